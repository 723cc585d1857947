using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.Animation;

namespace Wardline.Magic;

/// <summary>A summon beside the wizard: while a stage runs it waits its interval, plays its attack and fires
/// a homing shot from its staff at the monster nearest the line (the devil stone in its mode). Its shots in
/// the air when the stage ends go back to their pool without hitting.</summary>
public sealed class SummonSystem : Component
{
    public const float Lunge = 40f, ShotStep = 0.2f, IdleStep = 0.1f, HitDistance = 1f;
    public const string IdleAnim = "Idle", AttackAnim = "Attack";

    public int summonType;
    public string porImg = "";
    public string atkStr = "";
    public Vector3 charOriginPos;
    public SkeletonAnimator? skeleton;

    /// <summary>Spare shots the summon keeps: more than this are seldom in the air at once.</summary>
    public const int ShotPoolSize = 4;

    /// <summary>Where a shot leaves when the rig has no staff tip: the summon's raised hand.</summary>
    private static readonly Vector3 HandOffset = new(30, 80, 0);

    /// <summary>
    /// Shots launched but not yet landed. One missing from this list would stay on the field when
    /// GameEnd stops its flight.
    /// </summary>
    private readonly List<Node> _inFlight = new();
    private Sequence? _motion;

    // The summon always fires the plain bolt, whatever the wizard's spell content makes of his own shot,
    // so its shots are its own pool's and not the wizard's.
    private ObjectPool _shots = null!;
    private Template _shotTemplate = null!;

    public override void Awake()
    {
        var holder = Node.AddChild("Shots");
        holder.SetActive(false);
        _shots = new ObjectPool(holder, ShotPoolSize);
        _shotTemplate = Tavrel.Admin!.Projectile(ProjectileSlot.Bolt);
        _shots.Fill(_shotTemplate);
    }

    public override void Start()
    {
        charOriginPos = Node.LocalPosition;
        Tavrel.EventGameEnd.AddListener(this, GameEnd);
        Tavrel.EventGameStop.AddListener(this, GameEnd);
        Tavrel.Event_SuccessStage.AddListener(this, GameEnd);
        Tavrel.Event_StageStart.AddListener(this, GameStart);
        Tavrel.Event_DevilStoneModeStart.AddListener(this, GameStart);
        skeleton?.SetAnimation(IdleAnim, true);
        Attack();
    }

    public void GameStart() => Attack();

    public void Attack()
    {
        if (!Tavrel.PlayGameing)
        {
            GameEnd();
            return;
        }
        // Start and two start events all come here, so a loop already running is dropped first.
        // Clearing the flag makes the new loop wait a full interval before its first shot.
        StopRoutine(AttackRoutine);
        _attackWaited = false;
        RunSteps(_attackStep ??= AttackStep, AttackRoutine);
    }

    // The attack loop is one kept step with one kept wait, set to the interval before each attack.
    private const string AttackRoutine = "CorAttack";
    private Func<Wait?>? _attackStep;
    private readonly WaitForSeconds _attackWait = new(0f);
    private bool _attackWaited;

    /// <summary>Attacks once the interval is over (not on the first call), then waits the interval again.</summary>
    private Wait? AttackStep()
    {
        if (_attackWaited) NormalAttack();
        _attackWaited = true;
        // Read before each wait, so a changed attack speed counts from the next interval.
        _attackWait.Seconds = Tavrel.GetSummonAtkSpd();
        return _attackWait;
    }

    public void GameEnd()
    {
        StopAllRoutines();
        // ReturnShot and not Land: Land removes from the list being walked, which would make this
        // loop throw.
        foreach (var shot in _inFlight) ReturnShot(shot);
        _inFlight.Clear();
        Node.LocalPosition = charOriginPos;
        skeleton?.SetAnimation(IdleAnim, true);
    }

    /// <summary>A summon replaced by another takes its shots in the air with it.</summary>
    public override void OnDestroy()
    {
        foreach (var shot in _inFlight)
            if (!shot.IsDestroyed) shot.Destroy();
        _inFlight.Clear();
    }

    public void NormalAttack()
    {
        // The lunge plays even when there is no monster to shoot at.
        AttackMotion(false);
        var target = AttackNear();
        if (target != null) NormalSpell(target);
    }

    public void AttackMotion(bool reAttack)
    {
        _ = reAttack;
        // Built on the first attack and replayed afterwards, which SetAutoKill(false) allows. Its
        // end points are fixed then: from a resting X of -300 it goes to -260 and back.
        if (_motion == null)
        {
            _motion = Loop.Tweens.Sequence().SetAutoKill(false).SetTarget(this);
            _motion.Append(Node.TweenLocalMoveX(charOriginPos.X + Lunge, 0.05f));
            _motion.Append(Node.TweenLocalMoveX(charOriginPos.X, 0.2f));
        }
        // An earlier lunge may still be under way, so the summon is put back before the replay.
        Node.LocalPosition = charOriginPos;
        _motion.Restart();
        skeleton?.SetAnimation(AttackAnim, false, restart: true);
        skeleton?.AddAnimation(IdleAnim, true);
    }

    public Node? AttackNear() => TargetPicker.Near();

    public void NormalSpell(Node target)
    {
        var admin = Tavrel.Admin!;
        var layer = admin.Trans(TransSlot.Shots);
        Node shot = _shots.HasObject ? _shots.Take(layer) : _shotTemplate.Instantiate(layer);
        var from = StaffTip();
        shot.LocalScale = Vector3.One;
        shot.LocalRotation = 0f;
        shot.Position = from;
        _inFlight.Add(shot);
        admin.Magic.PlayMagicSound(MagicSound.SummonShot);
        Fly(shot, target);
    }

    /// <summary>One shot in the air: it homes in a fixed step per frame, like the wizard's own. Ended
    /// flights are kept for the next shots; each carries its own shot, since several may fly at once.</summary>
    private sealed class ShotFlight
    {
        private readonly SummonSystem _summon;
        public readonly Func<Wait?> Step;
        public Node Spell = null!;
        public Node? Target;
        public Vector3 Aim;
        public float Time;

        public ShotFlight(SummonSystem summon)
        {
            _summon = summon;
            Step = Next;
        }

        private Wait? Next()
        {
            Time += _summon.Time.DeltaTime;
            if (Spell.IsDestroyed) return End();
            var target = Target;
            if (target == null || !TargetPicker.CanHit(target))
            {
                Target = _summon.AttackNear();
                if (MoveToward(Spell, Aim, IdleStep * SpellSystem.Unit) < HitDistance * SpellSystem.Unit || Time > SpellSystem.MaxFlightSeconds)
                {
                    _summon.Land(Spell);
                    return End();
                }
            }
            else
            {
                var at = target.Position + new Vector3(0, 70, 0);
                if (MoveToward(Spell, at, ShotStep * SpellSystem.Unit) < HitDistance * SpellSystem.Unit || Time > SpellSystem.MaxFlightSeconds)
                {
                    _summon.AttackFx(target);
                    TargetPicker.Hit(target, new AttackDataClass(Tavrel.SummonAttack(target), false, 1f));
                    _summon.Land(Spell);
                    return End();
                }
            }
            return null;
        }

        /// <summary>
        /// Comes after Land, which still needs Spell. Clearing the references keeps a spare flight
        /// from holding on to an old shot or monster.
        /// </summary>
        private Wait End()
        {
            Spell = null!;
            Target = null;
            _summon._spareFlights.Push(this);
            return Wait.End;
        }
    }

    private readonly Stack<ShotFlight> _spareFlights = new();

    private void Fly(Node spell, Node? target)
    {
        var flight = _spareFlights.Count > 0 ? _spareFlights.Pop() : new ShotFlight(this);
        flight.Spell = spell;
        flight.Target = target;
        flight.Aim = TargetPicker.CanHit(target)
            ? target!.Position
            : new Vector3(10f * SpellSystem.Unit, GameState.Current.Random.Range(-1f, 1f) * SpellSystem.Unit, 0f);
        flight.Time = 0f;
        RunSteps(flight.Step, nameof(ShotFlight));
    }

    public void AttackFx(Node target) => Tavrel.Admin!.Effects.ShowHitFx(target.Position + new Vector3(0, 70, 0));

    /// <summary>
    /// Moves the node, turns it to face its way and returns the distance left. From 110 units away
    /// a step of 20 leaves 90, which counts as a hit under the limit of 100. A length of 0 skips
    /// the division and keeps the rotation.
    /// </summary>
    private static float MoveToward(Node node, Vector3 to, float maxStep)
    {
        var from = node.Position;
        var d = to - from;
        float len = d.Length();
        node.Position = len <= maxStep || len == 0f ? to : from + d / len * maxStep;
        if (len > 0f) node.LocalRotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        return Vector3.Distance(node.Position, to);
    }

    private void Land(Node spell)
    {
        _inFlight.Remove(spell);
        ReturnShot(spell);
    }

    private void ReturnShot(Node spell)
    {
        if (!spell.IsDestroyed) _shots.Arrange(spell);
    }

    /// <summary>The tip of the summon's staff (its casting hand) in canvas units, where its shots leave.</summary>
    private Vector3 StaffTip() =>
        skeleton != null && skeleton.FindBone(BattleRigs.StaffTip) >= 0
            ? skeleton.GetBoneWorldPosition(BattleRigs.StaffTip)
            : Node.Position + HandOffset;
}
