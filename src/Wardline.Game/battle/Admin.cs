using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>The controller of the "Ingame" scene: it starts the state, holds the scene's widgets and
/// tables, and plays the numbered effect sounds. The scene builder wires its fields.</summary>
public sealed partial class Admin : Component
{
    // ---- wired by the scene ----

    public GameTables Tables = null!;

    /// <summary>The dialog canvases, by canvas number.</summary>
    public List<Node> canvases = new();

    /// <summary>Goods texts: coin, ruby, devil stone, gacha ticket, stage ticket.</summary>
    public List<Text> goodsTmp = new();

    /// <summary>Texts of the battle: 0 the stage label, 1 the clear-window title, 2 the stage banner,
    /// 6 the record line, 7 the new-stage number, 8 the close countdown, 5 the stats summary.</summary>
    public List<Text> tmps = new();

    /// <summary>Sprite ids of the goods icons, in the goods icon order.</summary>
    public List<string> goodsSprites = new();

    /// <summary>Clip ids of the effect sounds, by sound number.</summary>
    public List<string> audios = new();

    public AudioSource fxAudio = null!;
    public AudioSource bgmAudio = null!;
    public Template dialogTemplate = null!;
    public CoinClass coinClass = new();

    public Image? defImg, mpImg;
    public Text? hpTmp, mpTmp;

    /// <summary>The loading pop-up of this scene.</summary>
    public Node? loding;

    public Entity_StageData entityStageData => Tables.entityStageData;
    public Entity_SM entitySm => Tables.entitySm;
    public Entity_TopStageData entityTopStageData => Tables.entityTopStageData;
    public Entity_Monster entityMonster => Tables.entityMonster;
    public Entity_DevilStone entityDevilStone => Tables.entityDevilStone;
    public Entity_Item entityItem => Tables.entityItem;
    public Entity_itemDropData entityItemDropData => Tables.entityItemDropData;
    public Entity_SpdData etitySpdData => Tables.etitySpdData;

    public override void Start()
    {
        coinClass.CoinListSetting();
        Tavrel.EventGameEnd.AddListener(this, GameEnd);
        Tavrel.Event_SuccessStage.AddListener(this, SuccessStage);
        Tavrel.Dialog = dialogTemplate;
        Tavrel.todayStartTime = Loop.Clock.Now;
        Tavrel.Admin = this;
        Tavrel.Start();
        Tavrel.StageLoad();
        Tavrel.DataLoad();
        Tavrel.OriginLineHp = Tavrel.GetDefLineHp();
        StartBattleSide();
        StartMenuSide();
        bgmAudio.Play();
    }

    public Node GetCanvas(int canvasNum) =>
        canvases[Math.Clamp(canvasNum, 0, canvases.Count - 1)];

    public void SetGoodsLabel(GoodsLabel label, string text)
    {
        int i = (int)label;
        if (i < goodsTmp.Count) goodsTmp[i].Content = text;
    }

    public void SetStageLabel(string text)
    {
        if (tmps.Count > 0) tmps[0].Content = text;
    }

    /// <summary>The text of the player's summary window.</summary>
    public Text? statsSummaryTmp;

    public void ShowStatsSummary(string text)
    {
        if (statsSummaryTmp != null) statsSummaryTmp.Content = text;
        else if (tmps.Count > 5) tmps[5].Content = text;
    }

    /// <summary>Plays effect sound <paramref name="sound"/> (0 to 13) once at the effect volume.</summary>
    public void SoundPlay(int sound)
    {
        if (sound < 0 || sound > 13 || sound >= audios.Count) return;
        fxAudio.PlayOneShot(audios[sound], Tavrel.FxVol);
    }

    /// <summary>Quits the application after <paramref name="time"/> seconds.</summary>
    public void AppQuit(float time) => Invoke(nameof(AppQuit), Loop.Quit, time);

    /// <summary>Erases the whole store and the engine's own stored settings.</summary>
    public void ResetGame() => Tavrel.ResetAllStores();

    public void SetLineHpFill(float fill)
    {
        if (defImg != null) defImg.FillAmount = Math.Clamp(fill, 0f, 1f);
    }

    public void SetMpFill(float fill)
    {
        if (mpImg != null) mpImg.FillAmount = Math.Clamp(fill, 0f, 1f);
    }

    public void SetMpHpLabels(string hp, string mp)
    {
        if (hpTmp != null) hpTmp.Content = hp;
        if (mpTmp != null) mpTmp.Content = mp;
    }

    /// <summary>The pet of slot <paramref name="grade"/> takes its place beside the wizard (allies come later).</summary>
    public void PlacePet(int grade) => _ = grade;

    /// <summary>The summon of slot <paramref name="grade"/> takes its place (allies come later).</summary>
    public void PlaceSummon(int grade) => _ = grade;

    /// <summary>The shield flashes when it stops a hit (the shield gauge comes with the magic).</summary>
    public void PlayShieldEffect() { }
}
