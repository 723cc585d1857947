using System.Collections;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Stages;

/// <summary>The devil stone the wizard and his allies attack in the devil-stone mode. Every hit pays one
/// devil stone (a coin then flies to the goods bar) and rolls an item drop; the stone regains HP all the
/// time; breaking it pays the level's rewards and raises the level. Anything that hits reaches it through
/// <c>Tavrel.DevilStoneScript.FeedAttack</c>.</summary>
public sealed class DevilStone : Component, IShotTarget
{
    public int devilStoneLv;
    public BigValue devilStoneHp, orignHp;
    public float chargingSpd;
    public Image hpImg = null!;
    public Text hpStr = null!;
    public Text lvTmp = null!;
    public Image devilStoneImg = null!;
    public Image crackImg = null!;
    public IReadOnlyList<string> crackSprites = [];
    public Template coinTemplate = null!;
    public Template itemDropTemplate = null!;
    public Template breakFx = null!;
    public Vector3 originPos;
    /// <summary>The hit shake.</summary>
    public Sequence? feedSeq;
    /// <summary>The places on the field (canvas units) where item drops may lie; the scene gives them.</summary>
    public Vector2[] dropPlaces = [];
    private Node?[] _dropsLying = [];

    private static readonly WaitForSecondsRealtime RegenStep = new(0.1f);

    public override void Awake() => Tavrel.DevilStoneScript = this;

    public override void Start()
    {
        originPos = Node.LocalPosition;
        BuildFeedSeq();
    }

    /// <summary>The hit shake, built once and played again from rest by every hit.</summary>
    private void BuildFeedSeq()
    {
        feedSeq = Loop.Tweens.Sequence().SetAutoKill(false).SetTarget(this);
        feedSeq.Append(Node.TweenShakePosition(0.5f, 8f, 10, 90f));
        feedSeq.OnComplete(() => Node.LocalPosition = originPos);
        feedSeq.Pause();
    }

    public override void OnEnable()
    {
        Reload();
        StopRoutine(nameof(CorCharging));
        StartRoutine(CorCharging(), nameof(CorCharging));
    }

    private Entity_DevilStone.Param Row => Tavrel.Admin!.entityDevilStone.sheets[0].list[devilStoneLv];

    /// <summary>Level, full HP and regeneration from the stored level.</summary>
    private void Reload()
    {
        if (!PrefsStore.HasKey(Tavrel.DevilStoneLv)) PrefsStore.SetInt(Tavrel.DevilStoneLv, DevilStoneRules.FirstLevel);
        devilStoneLv = DevilStoneRules.Level(PrefsStore.GetInt(Tavrel.DevilStoneLv));
        lvTmp.Content = "Lv." + devilStoneLv;
        orignHp = devilStoneHp = Tavrel.DevilStoneHpCalculation(devilStoneLv);
        chargingSpd = DevilStoneRules.RegenPerSecond(Row);
        ShowHp();
    }

    private IEnumerator CorCharging()
    {
        while (true)
        {
            yield return RegenStep;
            devilStoneHp = BigValue.Min(orignHp, devilStoneHp + new BigValue(chargingSpd * 0.1));
            ShowHp();
        }
    }

    private void ShowHp()
    {
        hpImg.FillAmount = orignHp > BigValue.Zero ? (float)(double)(devilStoneHp / orignHp) : 0f;
        hpStr.Content = Tavrel.GetGoldUnitText(BigValue.Ceiling(BigValue.Max(devilStoneHp, BigValue.Zero)));
        int crack = DevilStoneRules.CrackStage(devilStoneHp, orignHp);
        crackImg.Node.SetActive(crack > 0 && crackSprites.Count >= crack);
        if (crack > 0 && crackSprites.Count >= crack) crackImg.SpriteId = crackSprites[crack - 1];
    }

    public void FeedAttack(AttackDataClass attack) => FeedAttack(attack.AtkVal);

    public void FeedAttack(BigValue attack)
    {
        if (!Node.ActiveInHierarchy) return;
        Node.LocalPosition = originPos;
        if (feedSeq is not { IsActive: true }) BuildFeedSeq();
        feedSeq!.Restart();
        FeedColor(Color.Red, HitFlashSeconds);
        devilStoneHp -= attack;
        if (devilStoneHp <= BigValue.Zero) Break();
        ShowHp();
        DropCoin();
        DropItem();
    }

    private void Break()
    {
        var admin = Tavrel.Admin!;
        switch (DevilStoneRules.OnBreak(devilStoneLv, PrefsStore.GetInt(Tavrel.GetStage)))
        {
            case StoneBreak.LastLevel:
                devilStoneHp = orignHp;
                Tavrel.SetDialog(BattleFlow.UpdateSoonText, CanvasSlot.Popups, DialogLayout.Toast, 2f);
                break;
            case StoneBreak.AboveStage:
                devilStoneHp = orignHp;
                Tavrel.SetDialog(DevilStoneRules.AboveStageText, CanvasSlot.Popups, DialogLayout.Toast, 2f);
                PrefsStore.SetInt(Tavrel.DevilStoneLv, DevilStoneRules.Level(PrefsStore.GetInt(Tavrel.GetStage)));
                Reload();
                break;
            default:
                using (PrefsStore.Batch())
                {
                    admin.StoneMode.ShowDevilStoneClear();
                    UpgradeStone();
                }
                Tavrel.MainQuestCheck();
                PlayBreak();
                break;
        }
    }

    /// <summary>Raises the level by one and starts the new stone full.</summary>
    public void UpgradeStone()
    {
        PrefsStore.SetInt(Tavrel.DevilStoneLv, DevilStoneRules.Level(devilStoneLv + 1));
        Reload();
        Tavrel.Admin!.SetStageTitle(true);
    }

    private void PlayBreak()
    {
        var fx = breakFx.Instantiate(Node.Parent);
        fx.LocalPosition = originPos + new Vector3(0, 120, 0);
    }

    /// <summary>Every hit flashes the stone red, as a struck monster does, fading back over this time.</summary>
    public const float HitFlashSeconds = 0.5f;

    // Kept and replayed, hit after hit: a fade ends on white exactly.
    private Tweener<Color>? _flash;

    /// <summary>Tints the stone, then fades back to white over <paramref name="time"/> seconds.</summary>
    public void FeedColor(Color color, float time)
    {
        devilStoneImg.Color = color;
        if (_flash is not { IsActive: true })
            _flash = devilStoneImg.TweenColor(Color.White, time).SetEase(Ease.Linear).SetTarget(this).SetAutoKill(false);
        _flash.Replay(Color.White, time, 0f);
    }

    /// <summary>One devil stone is credited at once; its coin then falls beside the stone and flies to the goods bar.</summary>
    private void DropCoin()
    {
        Tavrel.SetDevilStone(BigInteger.One);
        var admin = Tavrel.Admin!;
        var pool = Tavrel.PoolingSystem;
        var layer = admin.Trans(TransSlot.Effects);
        var coin = pool != null && pool.DevilStoneCheck() ? pool.DevilStone.TakeInactive(layer) : coinTemplate.Instantiate(layer);
        coin.SetActive(false);
        coin.LocalScale = Vector3.One;
        coin.Position = DropPoint();
        coin.SetActive(true);
    }

    /// <summary>A drop falls from the stone to the free place nearest it; with every place taken it is picked
    /// up for the player at once.</summary>
    private void DropItem()
    {
        var drop = itemDropTemplate.Instantiate(Tavrel.Admin!.Trans(TransSlot.Effects));
        drop.Position = DropPoint();
        if (_dropsLying.Length != dropPlaces.Length) _dropsLying = new Node?[dropPlaces.Length];
        Span<bool> taken = stackalloc bool[_dropsLying.Length];
        for (int i = 0; i < taken.Length; i++) taken[i] = _dropsLying[i] is { IsDestroyed: false };
        int place = DropSlots.Pick(dropPlaces, taken, drop.Position.X);
        if (place >= 0) _dropsLying[place] = drop;
        drop.RequireComponent<IDropLanding>().LandAt(place >= 0 ? dropPlaces[place] : null);
        drop.SetActive(true);
    }

    /// <summary>Where a drop starts: the stone's middle, up to 100 units to either side.</summary>
    private Vector3 DropPoint() => Node.Position + new Vector3(GameState.Current.Random.Range(-100f, 100f), 160f, 0);

    /// <summary>Where drops land: the ground in front of the stone's foot, clear of the controls below.</summary>
    public float GroundY => Node.Position.Y - 150f;
}
