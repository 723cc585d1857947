using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.Particles;

namespace Wardline.Magic;

/// <summary>One spell object on the field: the thunderbolt, a homing missile, the small meteor, the poison
/// cloud or the magic sword. It is set up anew every time it is enabled, hits only monsters on the field,
/// and goes back to its pool when its work is done or when the stage ends.</summary>
public sealed class SpellSystem : Component
{
    public enum TargetType { Random = 0, Near = 1, Far = 2 }

    public enum MoveType { Move = 0, Spawn = 1 }

    /// <summary>A hundred canvas units make one unit of the field's distances.</summary>
    public const float Unit = 100f;
    public const float MaxFlightSeconds = 30f;

    public SpellType spellType;
    public float comboMissileSpd = 0.5f;
    public float delayTime;
    public float durationTime;
    public List<ParticleEmitter> particleSystems = new();

    /// <summary>The pool this object returns to.</summary>
    public ObjectPool? home;

    /// <summary>Half the width and height of the poison cloud's ground patch, in battle-layer units.</summary>
    public static readonly Vector2 CloudHalfSize = new(95, 45);

    /// <summary>How far from its blast the meteor's explosion hurts, in battle-layer units.</summary>
    public const float MeteorRadius = 110f;

    /// <summary>The sword's path across the field, in battle-layer units, and how close to it a monster is cut.</summary>
    public const float SwordFromX = -420f, SwordToX = 650f, SwordSeconds = 0.7f, SwordReach = 70f;

    private readonly List<Monster> _struck = new();
    private static readonly WaitForSeconds BoltLife = new(0.45f);

    // A spell object is taken from its pool for every cast, so its routines are written as steps and calls
    // kept here: a cast starts them without making anything new.
    private readonly Action _poolDestroy, _aim, _arcLanded, _meteorBlast;
    private readonly Func<Wait?> _missileStep, _poisonStep, _swordStep;

    // What the running routine carries from one frame to the next.
    private Node? _target;
    private Vector3 _aimAt, _landing;
    private float _elapsed, _timeLeft;
    private float _scale;

    // The missile's rise and the meteor's fall are kept and replayed, cast after cast.
    private Tweener<Vector3>? _rise, _fall;

    public SpellSystem()
    {
        _poolDestroy = PoolDestroy;
        _aim = Aim;
        _arcLanded = ArcLanded;
        _meteorBlast = MeteorBlast;
        _missileStep = MissileStep;
        _poisonStep = PoisonStep;
        _swordStep = SwordStep;
    }

    /// <summary>The missile's rise and the meteor's fall are made when the spell object is woken, paused
    /// until a cast replays them.</summary>
    public override void Awake()
    {
        if (spellType == SpellType.B) _rise = MakeRise().Pause();
        if (spellType == SpellType.D) _fall = MakeFall().Pause();
    }

    private Tweener<Vector3> MakeRise() =>
        Node.TweenLocalMove(Vector3.Zero, 1f).SetEase(Ease.InOutQuad).SetAutoKill(false).OnComplete(_arcLanded);

    /// <summary>The meteor's fall; it blasts on the frame it lands.</summary>
    private Tweener<Vector3> MakeFall() =>
        Node.TweenLocalMove(Vector3.Zero, 0.5f).SetEase(Ease.InQuad).SetAutoKill(false).OnComplete(_meteorBlast);

    public override void Start()
    {
        Tavrel.EventGameEnd.AddListener(this, GameEnd);
        Tavrel.EventGameStop.AddListener(this, GameEnd);
        Tavrel.Event_SuccessStage.AddListener(this, GameEnd);
    }

    public override void OnEnable() => GetData();

    public override void OnDestroy()
    {
        Node.KillTweens();
        StopAllRoutines();
    }

    private static Admin Admin => Tavrel.Admin!;

    public void GetData()
    {
        Node.LocalRotation = 0f;
        switch (spellType)
        {
            case SpellType.A:
                // The bolt's flash lingers a moment where it struck, then goes back to its pool.
                RunAfter(BoltLife, _poolDestroy, "Bolt");
                break;
            case SpellType.B:
                Node.Position = Admin.spellTran.Position;
                Node.LocalScale = Vector3.One;
                RunAfter(null, _aim, nameof(Aim));
                break;
            case SpellType.D:
                RunAfter(null, _aim, nameof(Aim));
                break;
            case SpellType.E:
                durationTime = Tavrel.magicTimeReturn(4, 0);
                foreach (var e in particleSystems) e.Duration = durationTime;
                PlayFirstEmitter();
                RunAfter(null, _aim, nameof(Aim));
                break;
            case SpellType.F:
                PlayFirstEmitter();
                StartSword();
                break;
        }
    }

    private void PlayFirstEmitter()
    {
        if (particleSystems.Count == 0) return;
        particleSystems[0].Stop(clear: true);
        particleSystems[0].Play();
    }

    /// <summary>A frame after it appears, the spell picks its way: the missile rises first, the meteor takes
    /// the sky, the cloud settles.</summary>
    private void Aim()
    {
        switch (spellType)
        {
            case SpellType.B:
                // The missile rises behind the wizard's hat before it turns on its target.
                var arcEnd = new Vector3(GameState.Current.Random.Range(-480f, -450f), GameState.Current.Random.Range(240f, 300f), 0);
                if (_rise is not { IsActive: true }) _rise = MakeRise();
                _rise.Replay(arcEnd, delayTime, delay: 0f);
                break;
            case SpellType.D:
                Node.LocalPosition = new Vector3(GameState.Current.Random.Range(-490f, 282f), MeteorSkyY, 0);
                StartSpell();
                break;
            case SpellType.E:
                StartSpell();
                break;
        }
    }

    private void ArcLanded()
    {
        this.KillTweens();
        StartSpell();
    }

    /// <summary>The meteor starts above the top of the view.</summary>
    public const float MeteorSkyY = 560f;

    public void StartSpell()
    {
        switch (spellType)
        {
            case SpellType.B:
                Admin.SoundPlay(FxSound.Missile);
                StartMissile();
                break;
            case SpellType.D: StartMeteor(); break;
            case SpellType.E: StartPoison(); break;
        }
    }

    private void StartMissile()
    {
        _target = AttackNear();
        _aimAt = TargetPicker.CanHit(_target)
            ? AimPoint(_target!)
            : new Vector3(10f * Unit, GameState.Current.Random.Range(-1f, 1f) * Unit, 0f);
        _elapsed = 0f;
        RunSteps(_missileStep, nameof(MissileStep));
    }

    /// <summary>One frame of the missile's flight, faster the longer it flies: on its monster (another when
    /// that one is gone) or the devil stone, else on to where it aimed.</summary>
    private Wait? MissileStep()
    {
        _elapsed += Time.DeltaTime;
        float step = comboMissileSpd * _elapsed * Unit;
        var target = _target;
        if (target == null || !TargetPicker.CanHit(target))
        {
            _target = AttackNear();
            MoveToward(_aimAt, step);
            if (Vector3.Distance(Node.Position, _aimAt) < Unit || _elapsed > MaxFlightSeconds)
            {
                PoolDestroy();
                return Wait.End;
            }
        }
        else
        {
            var at = AimPoint(target);
            MoveToward(at, step);
            if (Vector3.Distance(Node.Position, at) < Unit || _elapsed > MaxFlightSeconds)
            {
                TargetPicker.Hit(target, new AttackDataClass(Tavrel.magicAtk(1), false, 1f));
                Admin.Magic.ShowMagicFx(1, Node.Position);
                PoolDestroy();
                return Wait.End;
            }
        }
        return null;
    }

    private void StartMeteor()
    {
        var p = TargetPicker.LiveMonster(AttackRandom()) is { } m ? m.Node.LocalPosition : new Vector3(10, -70, 0);
        Node.LocalPosition = new Vector3(p.X - 150, MeteorSkyY, 0);
        _landing = new Vector3(p.X, p.Y, 0);
        if (_fall is not { IsActive: true }) _fall = MakeFall();
        _fall.Replay(_landing);
    }

    private void MeteorBlast()
    {
        Node.LocalPosition = _landing;
        var blast = Node.Position;
        PoolDestroy();
        Admin.SoundPlay(FxSound.MeteorBlast);
        Admin.Magic.ShowMagicFx(3, blast);
        // The blast hurts every monster on the field close to it, each once.
        float reach = MeteorRadius * Node.Parent!.LossyScale.X;
        foreach (var monster in MonstersNear(blast, new Vector2(reach, reach), round: true))
            monster.FeedAttack(Tavrel.magicAtk(3), false);
    }

    private void StartPoison()
    {
        var p = TargetPicker.LiveMonster(AttackRandom()) is { } m ? m.Node.LocalPosition : new Vector3(10, -70, 0);
        Node.LocalPosition = new Vector3(p.X, p.Y, 0);
        _scale = Node.Parent!.LossyScale.X;
        _timeLeft = durationTime;
        RunSteps(_poisonStep, nameof(PoisonStep));
    }

    private Wait? PoisonStep()
    {
        if (_timeLeft <= 0f)
        {
            PoolDestroy();
            return Wait.End;
        }
        // A monster that stays in the cloud is hurt once a second; one that left the field is not in the list.
        foreach (var monster in MonstersNear(Node.Position, CloudHalfSize * _scale, round: false))
            monster.FeedPoison(Tavrel.magicAtk(4));
        _timeLeft -= Time.DeltaTime;
        return null;
    }

    private void StartSword()
    {
        _struck.Clear();
        Node.LocalPosition = new Vector3(SwordFromX, Node.LocalPosition.Y, 0);
        _elapsed = 0f;
        _scale = Node.Parent!.LossyScale.X;
        RunSteps(_swordStep, nameof(SwordStep));
    }

    /// <summary>One frame of the sword's sweep along its lane, cutting each monster it passes once.</summary>
    private Wait? SwordStep()
    {
        if (_elapsed >= SwordSeconds)
        {
            _struck.Clear();
            PoolDestroy();
            return Wait.End;
        }
        _elapsed += Time.DeltaTime;
        float x = SwordFromX + (SwordToX - SwordFromX) * MathF.Min(1f, _elapsed / SwordSeconds);
        Node.LocalPosition = new Vector3(x, Node.LocalPosition.Y, 0);
        foreach (var monster in MonstersNear(Node.Position + SwordBladeOffset * _scale, new Vector2(40, SwordReach) * _scale, round: false))
        {
            if (_struck.Contains(monster)) continue;
            _struck.Add(monster);
            monster.FeedAttack(Tavrel.magicAtk(5), false);
            Admin.Magic.ShowMagicFx(5, monster.Node.Position + new Vector3(0, 60, 0));
        }
        return null;
    }

    /// <summary>The sword cuts at the height of a monster's body, below its hilt.</summary>
    private static readonly Vector3 SwordBladeOffset = new(0, -SwordLaneAbove, 0);

    /// <summary>How far above a monster's feet the sword flies, in battle-layer units.</summary>
    public const float SwordLaneAbove = 40f;

    private readonly List<Monster> _near = new();

    /// <summary>The monsters on the field whose feet are within the box (or circle) around a point, in
    /// canvas units. A copy, so that a monster dying on a hit does not disturb the walk.</summary>
    private List<Monster> MonstersNear(Vector3 centre, Vector2 half, bool round)
    {
        _near.Clear();
        foreach (var m in Admin.monstersSortPos)
        {
            if (!m.OnField) continue;
            var d = m.Node.Position - centre;
            bool inside = round ? d.X * d.X + d.Y * d.Y < half.X * half.X : MathF.Abs(d.X) < half.X && MathF.Abs(d.Y) < half.Y;
            if (inside) _near.Add(m);
        }
        return _near;
    }

    private static Vector3 AimPoint(Node target) => target.Position + new Vector3(0, 70, 0);

    private void MoveToward(Vector3 to, float maxStep)
    {
        var from = Node.Position;
        var d = to - from;
        float len = d.Length();
        Node.Position = len <= maxStep || len == 0f ? to : from + d / len * maxStep;
        if (len > 0f) Node.LocalRotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
    }

    public Node? AttackNear() => TargetPicker.Near();

    public Node? AttackRandom() => TargetPicker.Random();

    /// <summary>Back to its pool: stopped, inactive, or destroyed when the pool is full.</summary>
    public void PoolDestroy()
    {
        this.KillTweens();
        _rise?.Pause();
        _fall?.Pause();
        StopAllRoutines();
        if (home != null) home.Arrange(Node);
        else Node.Destroy();
    }

    /// <summary>Any end of the stage takes a spell on the field back to its pool; a pooled one stays there.</summary>
    public void GameEnd()
    {
        if (Node.ActiveInHierarchy && Node.Parent == Admin.Magic.spellLayer) PoolDestroy();
    }
}
