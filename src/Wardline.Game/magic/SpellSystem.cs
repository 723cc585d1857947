using System.Collections;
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
    private static readonly WaitForSeconds MeteorHold = new(0.5f);
    private static readonly WaitForSeconds BoltLife = new(0.45f);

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
                StartRoutine(CorBolt());
                break;
            case SpellType.B:
                Node.Position = Admin.spellTran.Position;
                Node.LocalScale = Vector3.One;
                StartRoutine(CorDir());
                break;
            case SpellType.D:
                StartRoutine(CorDir());
                break;
            case SpellType.E:
                durationTime = Tavrel.magicTimeReturn(4, 0);
                foreach (var e in particleSystems) e.Duration = durationTime;
                PlayFirstEmitter();
                StartRoutine(CorDir());
                break;
            case SpellType.F:
                PlayFirstEmitter();
                StartRoutine(CorMagicSword());
                break;
        }
    }

    private void PlayFirstEmitter()
    {
        if (particleSystems.Count == 0) return;
        particleSystems[0].Stop(clear: true);
        particleSystems[0].Play();
    }

    private IEnumerator CorDir()
    {
        yield return null;
        switch (spellType)
        {
            case SpellType.B:
                // The missile rises behind the wizard's hat before it turns on its target.
                var arcEnd = new Vector3(Tavrel.Random.Range(-480f, -450f), Tavrel.Random.Range(240f, 300f), 0);
                Node.TweenLocalMove(arcEnd, delayTime).SetEase(Ease.InOutQuad).SetTarget(this).OnComplete(() =>
                {
                    this.KillTweens();
                    StartSpell();
                });
                break;
            case SpellType.D:
                Node.LocalPosition = new Vector3(Tavrel.Random.Range(-490f, 282f), MeteorSkyY, 0);
                StartSpell();
                break;
            case SpellType.E:
                StartSpell();
                break;
        }
    }

    /// <summary>The meteor starts above the top of the view.</summary>
    public const float MeteorSkyY = 560f;

    public void StartSpell()
    {
        switch (spellType)
        {
            case SpellType.B:
                Admin.SoundPlay(2);
                StartRoutine(CorComboMissile());
                break;
            case SpellType.D: StartRoutine(CorSmallMateo()); break;
            case SpellType.E: StartRoutine(CorMagicPoison()); break;
        }
    }

    /// <summary>The bolt's flash lingers a moment where it struck, then goes back to its pool.</summary>
    private IEnumerator CorBolt()
    {
        yield return BoltLife;
        PoolDestroy();
    }

    private IEnumerator CorComboMissile()
    {
        var target = AttackNear();
        var aim = TargetPicker.LiveMonster(target) is { } first
            ? AimPoint(first.Node)
            : new Vector3(10f * Unit, Tavrel.Random.Range(-1f, 1f) * Unit, 0f);
        float t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            float step = comboMissileSpd * t * Unit;
            var monster = TargetPicker.LiveMonster(target);
            if (monster == null)
            {
                target = AttackNear();
                MoveToward(aim, step);
                if (Vector3.Distance(Node.Position, aim) < Unit || t > MaxFlightSeconds)
                {
                    PoolDestroy();
                    yield break;
                }
            }
            else
            {
                var at = AimPoint(monster.Node);
                MoveToward(at, step);
                if (Vector3.Distance(Node.Position, at) < Unit || t > MaxFlightSeconds)
                {
                    monster.FeedAttack(Tavrel.magicAtk(1), false);
                    Admin.ShowMagicFx(1, Node.Position);
                    PoolDestroy();
                    yield break;
                }
            }
            yield return null;
        }
    }

    private IEnumerator CorSmallMateo()
    {
        var p = TargetPicker.LiveMonster(AttackRandom()) is { } m ? m.Node.LocalPosition : new Vector3(10, -70, 0);
        Node.LocalPosition = new Vector3(p.X - 150, MeteorSkyY, 0);
        var landing = new Vector3(p.X, p.Y, 0);
        Node.TweenLocalMove(landing, 0.5f).SetEase(Ease.InQuad).SetTarget(this);
        yield return MeteorHold;
        var blast = Node.Position;
        PoolDestroy();
        Admin.SoundPlay(4);
        Admin.ShowMagicFx(3, blast);
        // The blast hurts every monster on the field close to it, each once.
        float reach = MeteorRadius * Node.Parent!.LossyScale.X;
        foreach (var monster in MonstersNear(blast, new Vector2(reach, reach), round: true))
            monster.FeedAttack(Tavrel.magicAtk(3), false);
    }

    private IEnumerator CorMagicPoison()
    {
        var p = TargetPicker.LiveMonster(AttackRandom()) is { } m ? m.Node.LocalPosition : new Vector3(10, -70, 0);
        Node.LocalPosition = new Vector3(p.X, p.Y, 0);
        var scale = Node.Parent!.LossyScale.X;
        float left = durationTime;
        while (left > 0f)
        {
            // A monster that stays in the cloud is hurt once a second; one that left the field is not in the list.
            foreach (var monster in MonstersNear(Node.Position, CloudHalfSize * scale, round: false))
                monster.FeedPoison(Tavrel.magicAtk(4));
            left -= Time.DeltaTime;
            yield return null;
        }
        PoolDestroy();
    }

    private IEnumerator CorMagicSword()
    {
        _struck.Clear();
        Node.LocalPosition = new Vector3(SwordFromX, Node.LocalPosition.Y, 0);
        float t = 0f;
        var scale = Node.Parent!.LossyScale.X;
        while (t < SwordSeconds)
        {
            t += Time.DeltaTime;
            float x = SwordFromX + (SwordToX - SwordFromX) * MathF.Min(1f, t / SwordSeconds);
            Node.LocalPosition = new Vector3(x, Node.LocalPosition.Y, 0);
            foreach (var monster in MonstersNear(Node.Position + SwordBladeOffset * scale, new Vector2(40, SwordReach) * scale, round: false))
            {
                if (_struck.Contains(monster)) continue;
                _struck.Add(monster);
                monster.FeedAttack(Tavrel.magicAtk(5), false);
                Admin.ShowMagicFx(5, monster.Node.Position + new Vector3(0, 60, 0));
            }
            yield return null;
        }
        _struck.Clear();
        PoolDestroy();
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
        StopAllRoutines();
        if (home != null) home.Arrange(Node);
        else Node.Destroy();
    }

    /// <summary>Any end of the stage takes a spell on the field back to its pool; a pooled one stays there.</summary>
    public void GameEnd()
    {
        if (Node.ActiveInHierarchy && Node.Parent == Admin.spellLayer) PoolDestroy();
    }
}
