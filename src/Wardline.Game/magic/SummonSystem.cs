using System.Collections;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.Animation;

namespace Wardline.Magic;

/// <summary>A summon beside the wizard: while a stage runs it waits its interval, plays its attack and fires
/// a homing shot at the monster nearest the line. Its shots in the air when the stage ends go back to
/// their pool without hitting.</summary>
public sealed class SummonSystem : Component
{
    public const float Lunge = 40f, ShotStep = 0.2f, IdleStep = 0.1f, HitDistance = 1f;
    public const string IdleAnim = "Idle", AttackAnim = "Attack";

    public int summonType;
    public string porImg = "";
    public string atkStr = "";
    public Vector3 charOriginPos;
    public SkeletonAnimator? skeleton;

    private readonly List<Node> _inFlight = new();
    private Sequence? _motion;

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
        StopRoutine(nameof(CorAttack));
        StartRoutine(CorAttack(), nameof(CorAttack));
    }

    public void GameEnd()
    {
        StopAllRoutines();
        foreach (var shot in _inFlight) ReturnShot(shot);
        _inFlight.Clear();
        Node.LocalPosition = charOriginPos;
        skeleton?.SetAnimation(IdleAnim, true);
    }

    private IEnumerator CorAttack()
    {
        while (true)
        {
            yield return new WaitForSeconds(Tavrel.GetSummonAtkSpd());
            NormalAttack();
        }
    }

    public void NormalAttack()
    {
        AttackMotion(false);
        var target = AttackNear();
        if (target != null) NormalSpell(target);
    }

    public void AttackMotion(bool reAttack)
    {
        _ = reAttack;
        if (_motion == null)
        {
            _motion = Loop.Tweens.Sequence().SetAutoKill(false).SetTarget(this);
            _motion.Append(Node.TweenLocalMoveX(charOriginPos.X + Lunge, 0.05f));
            _motion.Append(Node.TweenLocalMoveX(charOriginPos.X, 0.2f));
        }
        Node.LocalPosition = charOriginPos;
        _motion.Restart();
        skeleton?.SetAnimation(AttackAnim, false, restart: true);
        skeleton?.AddAnimation(IdleAnim, true);
    }

    public Node? AttackNear() => TargetPicker.Near();

    public void NormalSpell(Node target)
    {
        var admin = Tavrel.Admin!;
        var pools = Tavrel.PoolingSystem!;
        var from = Node.Position + new Vector3(30, 80, 0);
        Node shot = pools.DefSpellCheck() ? pools.DefSpell.Take(admin.trans[2]) : admin.spellProjectiles[admin.wizardShotIndex].Instantiate(admin.trans[2]);
        shot.LocalScale = Vector3.One;
        shot.LocalRotation = 0f;
        shot.Position = from;
        _inFlight.Add(shot);
        admin.PlayMagicSound(MagicSound.SummonShot);
        StartRoutine(CorSpellStart(shot, target));
    }

    /// <summary>The shot homes in a fixed step per frame, like the wizard's own.</summary>
    private IEnumerator CorSpellStart(Node spell, Node? target)
    {
        var aim = target != null && target.Tag == Monster.MonsterTag
            ? target.Position
            : new Vector3(10f * SpellSystem.Unit, Tavrel.Random.Range(-1f, 1f) * SpellSystem.Unit, 0f);
        float t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            if (spell.IsDestroyed) yield break;
            var monster = TargetPicker.LiveMonster(target);
            if (monster == null)
            {
                target = AttackNear();
                if (MoveToward(spell, aim, IdleStep * SpellSystem.Unit) < HitDistance * SpellSystem.Unit || t > SpellSystem.MaxFlightSeconds)
                {
                    Land(spell);
                    yield break;
                }
            }
            else
            {
                var at = monster.Node.Position + new Vector3(0, 70, 0);
                if (MoveToward(spell, at, ShotStep * SpellSystem.Unit) < HitDistance * SpellSystem.Unit || t > SpellSystem.MaxFlightSeconds)
                {
                    AttackFx(monster.Node);
                    monster.FeedAttack(Tavrel.SummonAttack(monster.Node), false);
                    Land(spell);
                    yield break;
                }
            }
            yield return null;
        }
    }

    public void AttackFx(Node target) => Tavrel.Admin!.ShowHitFx(target.Position + new Vector3(0, 70, 0));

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

    private static void ReturnShot(Node spell)
    {
        if (spell.IsDestroyed) return;
        if (Tavrel.PoolingSystem != null) Tavrel.PoolingSystem.ArrangeDefSpellObject(spell);
        else spell.Destroy();
    }
}
