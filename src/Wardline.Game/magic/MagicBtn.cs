using Wardline.Data;
using System.Collections;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Magic;

/// <summary>One magic on the battle bar. It charges while a stage runs; when full and the MP suffices it
/// rises and glows, then casts on a tap, or at once when the magic is automatic. A cast spends its MP first
/// and charging starts again 0.3 s later. The copies shown on the magic book never charge.</summary>
public sealed class MagicBtn : Component
{
    public const string PausedKey = "BtnCheck";

    /// <summary>A full gauge short of MP looks again this often instead of every frame; MP refills one
    /// point a second, so a cast is at most this late.</summary>
    public const float MpRecheckSeconds = 0.25f;

    public MagicType magicType;
    public Image bgImg = null!, fillImg = null!;
    public int magicLv;
    public Text magicLvTmp = null!, titleTmp = null!;
    public float atkSpd;
    public int needMp;
    public bool ready;
    public Button magicBtn = null!;
    public Node onFx = null!;
    public Node btn = null!;
    public List<Image> img = new();

    /// <summary>The charge, counted here because the gauge image clamps at 1.</summary>
    public float Gauge { get; private set; }

    private int Magic => (int)magicType;
    private Tweener<float>? _rise;
    private Tweener<System.Numerics.Vector3>? _pulse;
    private static readonly WaitForSeconds MpRecheck = new(MpRecheckSeconds);

    // The charge runs as one routine of this name at a time; its step and the delayed calls are kept, so
    // a charge and a cast make no new delegate.
    private const string ChargeRoutine = "Charge";
    private bool _charging;
    private float? _chargeEquipment;
    private readonly Func<Wait?> _chargeStep;
    private readonly Action _gameStart, _getItem;

    public MagicBtn()
    {
        _chargeStep = Charge;
        _gameStart = GameStart;
        _getItem = GetItem;
    }

    public override void Start()
    {
        magicBtn.Interactable = false;
        ready = false;
        Tavrel.EventGameEnd.AddListener(this, GameEnd);
        Tavrel.EventGameStop.AddListener(this, GameEnd);
        Tavrel.Event_SuccessStage.AddListener(this, GameEnd);
        Tavrel.Event_StageStart.AddListener(this, GameStart);
        Tavrel.Event_DevilStoneModeStart.AddListener(this, GameStart);
        Tavrel.Event_CheckMagic.AddListener(this, GetItem);
        ImgSetting();
        GetData();
    }

    public override void OnEnable()
    {
        OnDir(false);
        SetGauge(0f);
        Invoke(nameof(GetItem), _getItem, 0.1f);
        if (Tavrel.PlayGameing) Invoke(nameof(GameStart), _gameStart, 0.15f);
    }

    /// <summary>A copy on the magic book shows the magic but never charges.</summary>
    public bool IsDisplayCopy => Tavrel.Admin is { } admin && Node.Parent == admin.Magic.ContentsRoot(ContentsRootSlot.BookBar);

    public void GetData()
    {
        var admin = Tavrel.Admin;
        if (admin == null || Magic >= MagicTypes.CollectionCount) return;
        foreach (var image in img) image.SpriteId = admin.magicImg[Magic];
        titleTmp.Content = MagicValues.Step(Magic).Name;
        magicLvTmp.Content = "Lv." + MagicValues.Level(Magic);
    }

    public void GetItem()
    {
        if (!PrefsStore.GetBool(StoreKeys.MagicSetup((MagicType)(Magic))))
        {
            Node.Destroy();
            return;
        }
        if (Magic >= MagicTypes.CollectionCount) return;
        magicLv = MagicValues.Level(Magic);
        magicLvTmp.Content = "Lv : " + magicLv;
        var step = MagicValues.Step(Magic);
        atkSpd = step.AtkSpd;
        needMp = step.NeedMp;
    }

    /// <summary>The button's frame is the scene's magic-button picture (entry 0); the gauge over the magic's
    /// picture is a plain light, so that the picture shows through it.</summary>
    public void ImgSetting()
    {
        var admin = Tavrel.Admin;
        if (admin == null || admin.magicImages.Count == 0) return;
        bgImg.SpriteId = admin.magicImages[0];
    }

    public void OnDir(bool on)
    {
        onFx.SetActive(on);
        // A charged button breathes so that the eye finds it.
        _pulse ??= onFx.TweenScale(1.15f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this).SetAutoKill(false);
        if (on) _pulse.Play();
        else _pulse.Pause();
        float y = on ? 20f : 0f;
        if (_rise is not { IsActive: true })
            _rise = btn.TweenLocalMoveY(y, 0.2f).SetEase(Ease.OutBack).SetTarget(this).SetAutoKill(false);
        _rise.Replay(y);
    }

    public void GameStart()
    {
        if (IsDisplayCopy || Node.IsDestroyed || !Node.ActiveInHierarchy) return;
        if (PrefsStore.GetBool(PausedKey)) return;
        // A magic with nothing to act on at the devil stone stays lowered and uncharged there, spending nothing.
        if (!ActsInThisMode) return;
        // One charge at a time: a start while charging (a stage start and a re-enable together) restarts it.
        if (_charging) StopRoutine(ChargeRoutine);
        _charging = true;
        _chargeEquipment = null;
        RunSteps(_chargeStep, ChargeRoutine);
    }

    private bool ActsInThisMode =>
        Magic >= MagicTypes.CollectionCount || MagicKinds.Of(magicType).CastsOnDevilStone || Tavrel.Admin?.gameMode != GameMode.DevilStoneMode;

    public void GameEnd()
    {
        OnDir(false);
        CancelInvoke(nameof(GameStart));
        StopAllRoutines();
        _charging = false;
        ready = false;
        magicBtn.Interactable = false;
        SetGauge(0f);
    }

    /// <summary>One step of the charge: the gauge fills a frame at a time; once full it casts (or waits for
    /// the player's tap) if the MP is there, and looks at the MP again a moment later if not.</summary>
    private Wait? Charge()
    {
        if (_chargeEquipment is not { } chargeEquipment)
        {
            OnDir(false);
            // The hat's charge bonus: a value of 0 would never charge, so it is read as 1.
            var equip = Tavrel.equipDataClass;
            if (BigValue.Parse(equip.Of(EquipType.Hat)).IsZero) equip.EquipVal[(int)EquipType.Hat] = "1";
            _chargeEquipment = chargeEquipment = (float)BigValue.Parse(equip.Of(EquipType.Hat)).ToDouble();
        }
        if (!Tavrel.PlayGameing)
        {
            _charging = false;
            return Wait.End;
        }
        if (Gauge < 1f)
            SetGauge(MathF.Min(1f, Gauge + MagicRules.ChargeStep(Time.DeltaTime, atkSpd, chargeEquipment, Tavrel.GetGameSpd())));
        if (Gauge < 1f) return null;
        if (needMp > Tavrel.Mp) return MpRecheck;
        _charging = false;
        OnDir(true);
        if (PrefsStore.GetBool(StoreKeys.MagicReady((MagicType)(Magic)))) CheckMonster();
        else
        {
            magicBtn.Interactable = true;
            ready = true;
        }
        return Wait.End;
    }

    /// <summary>The player's tap on a charged button.</summary>
    public void MagicReady()
    {
        if (!ready) return;
        ready = false;
        OnDir(false);
        magicBtn.Interactable = false;
        CheckMonster();
    }

    /// <summary>Casts a charged magic, as its row of <see cref="MagicKinds"/> says; the numbers past the
    /// collection cast nothing.</summary>
    public void CheckMonster()
    {
        if (Magic >= MagicTypes.CollectionCount) return;
        var kind = MagicKinds.Of(magicType);
        if (kind.WaitsForMonster) MagicA();
        else if (!kind.CastsOnDevilStone && Tavrel.Admin?.gameMode == GameMode.DevilStoneMode) return;
        else Cast(kind.PaysLevelledMp ? Tavrel.NeedMagicMp(Magic) : needMp);
    }

    /// <summary>The thunderbolt waits for something to strike: with no monster in view (and no devil stone)
    /// it holds at 0.99 and looks again 0.1 s later, spending nothing.</summary>
    public void MagicA()
    {
        if (TargetPicker.Near() != null)
        {
            Cast(needMp);
            return;
        }
        OnDir(false);
        SetGauge(0.99f);
        Invoke(nameof(GameStart), _gameStart, 0.1f);
    }

    /// <summary>Pays the MP, casts, empties the gauge and charges again 0.3 s later.</summary>
    private void Cast(BigInteger mp)
    {
        OnDir(false);
        Tavrel.MpConsume(mp);
        SetGauge(0f);
        Invoke(nameof(GameStart), _gameStart, 0.3f);
        Tavrel.Character?.SpMagic(Magic);
    }

    /// <summary>Throws away a charged cast: the MP is spent, nothing is cast. The bar offers no control for it,
    /// since the bar spends MP only on a cast that can hit.</summary>
    public void Restart()
    {
        OnDir(false);
        magicBtn.Interactable = false;
        ready = false;
        SetGauge(0f);
        Invoke(nameof(GameStart), _gameStart, 0.3f);
        Tavrel.MpConsume(needMp);
    }

    /// <summary>Pauses (or resumes) the charging of this button, as the bar's pause control asks.</summary>
    public void SetPaused(bool paused)
    {
        if (paused)
        {
            CancelInvoke(nameof(GameStart));
            if (_charging) StopRoutine(ChargeRoutine);
            _charging = false;
        }
        else if (Tavrel.PlayGameing && !ready) Invoke(nameof(GameStart), _gameStart, 0.1f);
    }

    private void SetGauge(float value)
    {
        Gauge = value;
        fillImg.FillAmount = value;
    }
}
