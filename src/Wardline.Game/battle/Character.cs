using System.Collections;
using System.Numerics;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.Animation;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>The wizard behind the defence line. While a stage runs his attack gauge fills, he lunges and
/// fires at the monster nearest the line; ten shots fill the special gauge, which releases ten shots in a
/// row. Shots in flight when the stage ends never hit: they are taken off the field with the stage.</summary>
public sealed partial class Character : Component
{
    public const string StaffTipBone = "StaffTip";
    public const float LungeFromX = -522f;
    public const float ShotSpeed = 0.1f, HitDistance = 1.0f, MaxFlightSeconds = 30f;

    public CharacterType characterType = CharacterType.A;
    public Image atkCooltimeImg = null!;
    public Image atkSpeImg = null!;
    public Node speBtn = null!;
    public Vector3 charOriginPos;
    public float buffC = 1f;
    public Sequence atkSeq = null!;
    public bool isSpeAtk;
    public float gameSpd = 1f;
    public SkeletonAnimator? skeleton;

    /// <summary>The wizard's shots still in the air.</summary>
    /// <summary>One shot in the air: its monster (re-aimed when that one is gone), the spot it flies to when
    /// there is none, its time aloft and the frame it was fired on.</summary>
    private struct ShotFlight
    {
        public Node Spell;
        public Node? Target;
        public Vector3 Fallback;
        public float Time;
        public long FiredOnFrame;
    }

    // Every shot in the air is stepped by one routine, so firing one allocates nothing.
    // Room for every shot the wizard and a full field's hits can keep in the air at once.
    private readonly List<ShotFlight> _inFlight = new(64);
    private Routine? _flights;
    private int _flightClears;

    // Kept, so that an attack's gauge and its next call make no new delegate.
    private readonly Action _attack;
    private readonly Func<Wait?> _fillGauge;

    /// <summary>The routine that fills the attack gauge, once per attack.</summary>
    private const string GaugeRoutine = "CorAttack";

    public Character()
    {
        _attack = Attack;
        _fillGauge = FillGauge;
    }

    public override void Start()
    {
        atkSeq = Loop.Tweens.Sequence().SetAutoKill(false).SetTarget(this);
        float restX = Node.LocalPosition.X;
        atkSeq.Append(Node.TweenLocalMoveX(restX, 0.2f).From(LungeFromX));
        atkSeq.OnComplete(() =>
        {
            if (isSpeAtk) Invoke(nameof(Attack), _attack, Tavrel.NextAtkTime);
        });
        atkSeq.Pause();
        Tavrel.Character = this;
        Tavrel.EventGameEnd.AddListener(this, GameEnd);
        Tavrel.EventGameStop.AddListener(this, GameEnd);
        Tavrel.Event_SuccessStage.AddListener(this, GameEnd);
        Tavrel.Event_StageStart.AddListener(this, GameStart);
        Tavrel.Event_DevilStoneModeStart.AddListener(this, GameStart);
        atkSpeImg.FillAmount = 0f;
        atkCooltimeImg.FillAmount = 0f;
        charOriginPos = Node.LocalPosition;
        skeleton?.SetAnimation(Monster.IdleAnim, true);
    }

    public override void LateUpdate()
    {
        // Spells and shots leave from the tip of the staff.
        if (skeleton == null || skeleton.FindBone(StaffTipBone) < 0) return;
        var tip = skeleton.GetBoneWorldPosition(StaffTipBone);
        var admin = Tavrel.Admin;
        if (admin?.spellTran != null) admin.spellTran.Position = tip;
    }

    public void GameStart() => Attack();

    public void GameEnd()
    {
        speBtn.SetActive(false);
        CancelInvoke(nameof(Attack));
        // A lunge still running must not schedule an attack into the next stage.
        isSpeAtk = false;
        StopAllRoutines();
        atkSpeImg.FillAmount = 0f;
        atkCooltimeImg.FillAmount = 0f;
        ClearShotsInFlight();
        skeleton?.SetAnimation(Monster.IdleAnim, true);
    }

    /// <summary>The flights stopped with the character's routines; their shots go back to the pool.</summary>
    private void ClearShotsInFlight()
    {
        foreach (var flight in _inFlight) ReturnShot(flight.Spell);
        _inFlight.Clear();
        _flightClears++;
    }

    public void Attack()
    {
        if (!Tavrel.PlayGameing) return;
        StartGauge();
        if (atkSpeImg.FillAmount >= 1f)
        {
            if (PrefsStore.HasKey(StoreKeys.BuffRemaining(BuffType.BuffD))) SpeAttack();
            else speBtn.SetActive(true);
        }
    }

    /// <summary>Empties the gauge and fills it again, a step a frame from this one on, until it attacks.</summary>
    private void StartGauge()
    {
        _gauge = 0f;
        atkCooltimeImg.FillAmount = 0f;
        RunSteps(_fillGauge, GaugeRoutine);
    }

    private Wait? FillGauge()
    {
        buffC = PrefsStore.HasKey(StoreKeys.BuffRemaining(BuffType.BuffC)) ? 3f : 1f;
        // The gauge image clamps at 1, so the fill is counted here.
        _gauge += Tavrel.GetGameSpd() * Time.DeltaTime * Tavrel.CharAtkSpd() * buffC;
        atkCooltimeImg.FillAmount = _gauge;
        if (_gauge < 1f) return null;
        _gauge = 0f;
        NormalAttack();
        return Wait.End;
    }

    private float _gauge;

    public void NormalAttack()
    {
        atkSpeImg.FillAmount += 0.1f;
        isSpeAtk = true;
        atkSeq.Restart();
        skeleton?.SetAnimation(Monster.AttackAnim, false, restart: true);
        skeleton?.AddAnimation(Monster.IdleAnim, true);
        if (AttackNear() != null) NormalSpell();
    }

    public void NormalSpell()
    {
        var admin = Tavrel.Admin!;
        admin.SoundPlay(FxSound.Shot);
        var target = AttackNear();
        var pool = Tavrel.PoolingSystem!;
        Node shot;
        if (pool.DefSpellCheck()) shot = pool.DefSpell.Take(admin.spellTran);
        else shot = admin.spellProjectiles[admin.wizardShotIndex].Instantiate(admin.spellTran);
        shot.LocalScale = Vector3.One;
        shot.LocalPosition = Vector3.Zero;
        shot.LocalRotation = 0f;
        // The shot flies on the field, not with the hand that threw it.
        shot.SetParent(admin.Trans(TransSlot.Shots), worldPositionStays: true);
        var flight = new ShotFlight
        {
            Spell = shot,
            Target = target,
            Fallback = target != null && IsTarget(target)
                ? target.Position
                : new Vector3(10f * 100f, GameState.Current.Random.Range(-1f, 1f) * 100f, 0f),
            FiredOnFrame = Time.FrameCount,
        };
        // The first step is taken at once, the next ones from the next frame on.
        if (!StepFlight(ref flight)) return;
        _inFlight.Add(flight);
        if (_flights is not { IsRunning: true }) _flights = StartRoutine(CorFlights(), nameof(CorFlights));
    }

    private IEnumerator CorFlights()
    {
        while (true)
        {
            int clears = _flightClears;
            for (int i = 0; i < _inFlight.Count;)
            {
                var flight = _inFlight[i];
                if (flight.FiredOnFrame == Time.FrameCount) { i++; continue; }
                bool flying = StepFlight(ref flight);
                // A hit that ended the stage has sent every shot home already.
                if (clears != _flightClears) break;
                if (flying) _inFlight[i++] = flight;
                else _inFlight.RemoveAt(i);
            }
            yield return null;
        }
    }

    /// <summary>One frame of a shot's flight, in world units (a hundred canvas units each); false once it has
    /// landed (on its monster, or at its spot) and gone back to the pool.</summary>
    private bool StepFlight(ref ShotFlight flight)
    {
        var spell = flight.Spell;
        flight.Time += Time.DeltaTime;
        if (spell.IsDestroyed) return false;
        float step = ShotSpeed * Time.DeltaTime * 50f * 100f;
        var target = flight.Target;
        if (target == null || target.IsDestroyed || AttackNear() == null || !IsTarget(target))
        {
            flight.Target = AttackNear();
            MoveToward(spell, flight.Fallback, step);
            if (Vector3.Distance(spell.Position, flight.Fallback) <= HitDistance * 100f || flight.Time > MaxFlightSeconds)
            {
                ReturnShot(spell);
                return false;
            }
            return true;
        }
        var q = AimPoint(target);
        MoveToward(spell, q, step);
        if (Vector3.Distance(spell.Position, q) <= HitDistance * 100f || flight.Time > MaxFlightSeconds)
        {
            AttackFx(target);
            TargetPicker.Hit(target, Tavrel.NewAttack(target, 1f));
            ReturnShot(spell);
            return false;
        }
        return true;
    }

    /// <summary>What a shot can hit: a monster on the field, or the devil stone.</summary>
    private static bool IsTarget(Node node) => node.Tag == Monster.MonsterTag || node.GetComponent<IShotTarget>() != null;

    /// <summary>Shots aim at the body of a monster, not at its feet.</summary>
    private static Vector3 AimPoint(Node target) => target.Position + new Vector3(0, 70, 0);

    private static void MoveToward(Node node, Vector3 to, float maxStep)
    {
        var from = node.Position;
        var d = to - from;
        float len = d.Length();
        node.Position = len <= maxStep || len == 0f ? to : from + d / len * maxStep;
        if (len > 0f) node.LocalRotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
    }

    private static void ReturnShot(Node spell)
    {
        if (spell.IsDestroyed) return;
        if (Tavrel.PoolingSystem != null) Tavrel.PoolingSystem.ArrangeDefSpellObject(spell);
        else spell.Destroy();
    }

    public void AttackFx(Node target)
    {
        if (characterType != CharacterType.A) return;
        Tavrel.Admin!.Effects.ShowHitFx(AimPoint(target));
    }

    public void SpeAttack()
    {
        CancelInvoke(nameof(Attack));
        StopRoutine(GaugeRoutine);
        _gauge = 0f;
        atkSpeImg.FillAmount = 0f;
        speBtn.SetActive(false);
        StartRoutine(CorSpeAttack(), nameof(CorSpeAttack));
    }

    private static readonly WaitForSeconds SpeShotInterval = new(0.4f);

    private IEnumerator CorSpeAttack()
    {
        for (int i = 0; i < 10; i++)
        {
            atkCooltimeImg.FillAmount = 0f;
            atkSpeImg.FillAmount = 0f;
            isSpeAtk = false;
            atkSeq.Restart();
            NormalSpell();
            yield return SpeShotInterval;
        }
        StartGauge();
    }

    public Node? AttackNear() => TargetPicker.Near();

    public Node? AttackRandom() => TargetPicker.Random();

    /// <summary>What each magic of the bar does when the wizard casts it; set by the scene builder.</summary>
    public IWizardCasts Casts { get; set; } = null!;

    public void SpMagic(int magicNum) => Casts.SpMagic(magicNum);

    public void AttackMotion(bool reAttack)
    {
        _ = reAttack;
        isSpeAtk = true;
        atkSeq.Restart();
    }

    public void AttackSpeMotion()
    {
        isSpeAtk = false;
        atkSeq.Restart();
    }
}
