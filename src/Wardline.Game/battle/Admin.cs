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

    /// <summary>The dialog canvases, by canvas number (<see cref="CanvasSlot"/>).</summary>
    public List<Node> canvases = new();

    /// <summary>Goods texts, by <see cref="GoodsLabel"/>.</summary>
    public List<Text> goodsTmp = new();

    /// <summary>Texts of the battle, by <see cref="TmpSlot"/>; entries without a name stay empty.</summary>
    public List<Text> tmps = new();

    /// <summary>Sprite ids of the goods icons, in the goods icon order.</summary>
    public List<string> goodsSprites = new();

    /// <summary>The goods texts and icons under the names the reward entries and quests use.</summary>
    public List<Text> coinsTmp => goodsTmp;
    public List<string> coinsImg => goodsSprites;

    /// <summary>The gacha cards' backgrounds, plain to red.</summary>
    public IReadOnlyList<string> equipGradeBg => Content.SpriteIds.GachaCardBgs;

    /// <summary>Clip ids of the effect sounds, by sound number.</summary>
    public List<string> audios = new();

    public AudioSource fxAudio = null!;
    public AudioSource bgmAudio = null!;
    /// <summary>The music source, under the name the settings use.</summary>
    public AudioSource bgm => bgmAudio;
    public Template dialogTemplate = null!;
    public CoinClass coinClass = new();

    public Image defImg = null!, mpImg = null!;
    public Text hpTmp = null!, mpTmp = null!;

    // ---- the work of each concern, reached through its own member ----

    /// <summary>The main-screen windows, their pages, dots, bubble and loading overlay.</summary>
    public Meta.MenuWindows Menus { get; }

    /// <summary>The equipment and gacha windows.</summary>
    public Equipment.EquipmentScreens Equip { get; }

    /// <summary>The spells, the magic bar, the gauges and the allies' places.</summary>
    public Wardline.Magic.MagicScene Magic { get; }

    public Admin()
    {
        Menus = new(this);
        Equip = new(this);
        Magic = new(this);
        Online = new(this, () => SoundPlay(FxSound.Refused));
        Flow = new(this);
        Spawner = new(this);
        EffectPools = new(this);
        Effects = new(this);
        Sounds = new(this);
        Rewards = new(this);
        StoneMode = new(this);
        StageMenu = new(this);
    }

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
        StartDailySide();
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
        goodsTmp[(int)label].Content = text;
    }

    public void SetStageLabel(string text) => Tmp(TmpSlot.StageLabel).Content = text;

    public void ShowStatsSummary(string text) => Tmp(TmpSlot.StatsSummary).Content = StatsText.Readable(text);

    /// <summary>Plays effect sound <paramref name="sound"/> (0 to 13) once at the effect volume.</summary>
    public void SoundPlay(int sound) => Sounds.Play(sound);

    public void SoundPlay(FxSound sound) => Sounds.Play(sound);

    /// <summary>Quits the application after <paramref name="time"/> seconds.</summary>
    public void AppQuit(float time) => Invoke(nameof(AppQuit), Loop.Quit, time);

    /// <summary>Erases the whole store and the engine's own stored settings.</summary>
    public void ResetGame() => GameState.Current.ResetAllStores();

    public void SetLineHpFill(float fill) => defImg.FillAmount = Math.Clamp(fill, 0f, 1f);

    public void SetMpFill(float fill) => mpImg.FillAmount = Math.Clamp(fill, 0f, 1f);

    public void SetMpHpLabels(string hp, string mp)
    {
        hpTmp.Content = hp;
        mpTmp.Content = mp;
    }
}
