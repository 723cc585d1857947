using System.Collections;
using System.Numerics;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.Animation;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>One enemy on the field: it reads its strength for the mode and stage when it starts, walks to
/// the defence line, hits it in melee or from afar (or, as the tower boss, on a timer), takes hits, and at
/// 0 HP drops a coin and goes back to its pool.</summary>
public sealed class Monster : Component
{
    public const string MonsterTag = "Monster", UntaggedTag = "Untagged";
    public const string MoveAnim = "Move", AttackAnim = "Attack", IdleAnim = "Idle";
    public const float KnockBackX = -400f;

    public MonsterType monsterType;
    public bool rebound;
    public int monsterNum;
    public float speed;
    public BigValue damage;
    public BigValue hp;
    public string hpStr = "", damageStr = "", coinStr = "";
    public Image hpbarImg = null!;
    public BigValue originHp;
    public Template coinObj = null!;
    public System.Numerics.BigInteger coinValue;
    public bool stageEndMonster;
    public float goalPos;
    public float atkCoolTime;
    public SkeletonAnimator? skeletonAnimation;
    public int order;
    public Template? arrowObj;
    public float addFigureValue = 1f, addAtkValue = 1f;
    public int hardStageLv;
    public int stageNum;
    public Node? stopMark;

    /// <summary>Inside a poison cloud's one-second lock-out.</summary>
    public bool magicPoisoning;

    /// <summary>On the field (in both lists); only then does it answer the end events and take hits.</summary>
    public bool OnField { get; private set; }

    private bool _knockedBack;
    private Admin Admin => Tavrel.Admin!;

    // Kept and replayed for every hit instead of made anew; their target is this monster, so only it
    // stops them.
    private readonly List<HitShake> _shakes = new(ShakesMade);

    /// <summary>Shakes made with the monster: about as many as can play on one monster at once at the worst
    /// the field allows (five magics and the wizard hitting the front monster: 20 within a shake's 0.3 s),
    /// so that a hit in a busy frame finds one kept. Which kept shake a hit replays makes no difference: a
    /// replayed tween runs after the ones started before it, as a new one would.</summary>
    private const int ShakesMade = 24;
    private Tweener<float>? _knockBack;
    private Tweener<Color>? _flash;

    public override void Awake()
    {
        skeletonAnimation = Node.GetComponentInChildren<SkeletonAnimator>(includeInactive: true);
        for (int i = 0; i < ShakesMade; i++) _shakes.Add(new HitShake(this));
        // The knock-back and the hit flash are made with the monster too, so a monster's first hit of the
        // line or flash in a busy frame builds nothing.
        _knockBack = MakeKnockBack().Pause();
        _flash = skeletonAnimation != null ? MakeFlash(skeletonAnimation).Pause() : null;
        // Registered once for the object's whole life: a reused monster must answer each end event once.
        Tavrel.EventGameEnd.AddListener(this, OnStageEnded);
        Tavrel.EventGameStop.AddListener(this, OnStageEnded);
        Tavrel.Event_SuccessStage.AddListener(this, OnStageEnded);
        Tavrel.Event_MonsterSlow.AddListener(this, SpellSlow);
    }

    public override void Start() => MonsterStart();

    private void OnStageEnded()
    {
        if (OnField) Pooling();
    }

    /// <summary>Reads HP, damage, speed and coin anew for the current mode and stage, then walks.</summary>
    public void MonsterStart()
    {
        if (!Tavrel.PlayGameing)
        {
            Pooling();
            return;
        }
        OnField = true;
        Node.Tag = MonsterTag;
        var admin = Admin;
        admin.Spawner.ReorderMonsterLayer();
        var row = admin.entityMonster.sheets[0].list[monsterNum];
        rebound = row.Rebound;
        var baseDamage = BigValue.Zero;
        if (admin.gameMode != GameMode.TopStageMode)
        {
            originHp = BigValue.Parse(row.Hp);
            baseDamage = BigValue.Parse(row.Damage);
        }
        float spd = Tavrel.GetGameSpd();
        switch (admin.gameMode)
        {
            case GameMode.Normal:
                Play(MoveAnim, true);
                hp = originHp = Tavrel.GetMonsterHp(monsterNum, GameMode.Normal);
                damage = Tavrel.GetMonsterDmg(monsterNum);
                LimitStageMonsterVal();
                break;
            case GameMode.ReStage:
                Play(MoveAnim, true);
                hp = originHp = Tavrel.GetMonsterHp(monsterNum, GameMode.ReStage);
                damage = Tavrel.GetMonsterDmg(monsterNum);
                break;
            case GameMode.HardStage:
            {
                Play(MoveAnim, true);
                hardStageLv = PrefsStore.GetInt(StoreKeys.HardStageClears(Tavrel.HardStage));
                int g = PrefsStore.GetInt(Tavrel.GetStage);
                hp = originHp = BigValue.Parse(row.Hp) * 1;
                int n = (int)(MathF.Floor((g - 1) * 0.5f) * addAtkValue * hardStageLv);
                damage = baseDamage * n;
                break;
            }
            case GameMode.TopStageMode:
                monsterType = MonsterType.Boss;
                hp = originHp = Tavrel.GetMonsterHp(monsterNum, GameMode.TopStageMode);
                damage = Tavrel.GetMonsterDmg(monsterNum);
                atkCoolTime = (float)admin.entityTopStageData.sheets[0].list[Tavrel.SelectStage].AtkTime;
                Node.LocalPosition = new Vector3(Node.LocalPosition.X, -70, 0);
                rebound = true;
                speed = 0;
                break;
        }
        hpStr = hp.ToString();
        damageStr = damage.ToString();
        FeedHpbar();
        if (admin.gameMode == GameMode.TopStageMode)
        {
            StartRoutine(CorTopModeAtk(), nameof(CorTopModeAtk));
            return;
        }
        speed = row.MoveSpeed * GameState.Current.Random.Range(1f, 1.5f) * spd;
        SetCoinData();
        // A kind the table does not name keeps the kind the monster had (the loader refuses such tables).
        if (Enum.TryParse<MonsterType>(row.Type, ignoreCase: false, out var kind) && Enum.IsDefined(kind)) monsterType = kind;
        if (monsterType == MonsterType.Range) goalPos = row.GoalPos;
        if (monsterType == MonsterType.Arrow) goalPos = row.GoalPos + GameState.Current.Random.Range(-100f, 100f);
        if (monsterType is MonsterType.Range or MonsterType.Arrow) atkCoolTime = row.AtkCoolTime;
        StartRoutine(CorMove(), nameof(CorMove));
    }

    private void SetCoinData()
    {
        var rows = Admin.entityStageData.sheets[0].list;
        GoodsText.TryParse(rows[PrefsStore.GetInt(Tavrel.GetStage)].coinValue, out coinValue);
        coinStr = coinValue.ToString();
    }

    private void Play(string name, bool loop)
    {
        if (skeletonAnimation == null) return;
        skeletonAnimation.TimeScale = Tavrel.GetGameSpd();
        skeletonAnimation.SetAnimation(name, loop, restart: !loop);
    }

    private IEnumerator CorMove()
    {
        while (true)
        {
            var p = Node.LocalPosition;
            Node.LocalPosition = new Vector3(p.X - speed * 50f * Time.DeltaTime, p.Y, p.Z);
            float line = Admin.defLine.LocalPosition.X, x = Node.LocalPosition.X;
            switch (monsterType)
            {
                // Ranged kinds stop goalPos units before the line and shoot from there.
                case MonsterType.Arrow when line + goalPos > x:
                    speed = 0;
                    AttackArrow();
                    yield break;
                case MonsterType.Range when line + goalPos > x:
                    speed = 0;
                    Attack();
                    yield break;
                case MonsterType.Normal when line > x && !_knockedBack:
                    HitDefLine();
                    break;
            }
            yield return null;
        }
    }

    public void AtkMotion() => Play(AttackAnim, true);

    public void HitDefLine()
    {
        AtkMotion();
        Tavrel.DefLineHit(damage);
        if (monsterType != MonsterType.Normal || !OnField) return;
        _knockedBack = true;
        // A shake still running would carry it back over the line once the knock-back ends.
        StopShakes();
        if (_knockBack is not { IsActive: true }) _knockBack = MakeKnockBack();
        _knockBack.Replay(KnockBackX);
    }

    private Tweener<float> MakeKnockBack() =>
        Node.TweenLocalMoveX(KnockBackX, 0.1f).SetTarget(this).SetAutoKill(false).OnComplete(EndKnockBack);

    private void EndKnockBack()
    {
        _knockedBack = false;
        Play(MoveAnim, true);
    }

    // A ranged monster's attacks are one kept step with one kept wait, so one that takes up its post in a
    // busy battle makes nothing: it shoots at once, then once every interval.
    private const string RangeAttackRoutine = "CorRangeAtk", ArrowAttackRoutine = "CorAtkArrow";
    private readonly Func<Wait?> _rangeAttack, _arrowAttack;
    private readonly WaitForSeconds _attackInterval = new(0f);

    public void Attack()
    {
        AtkMotion();
        _attackInterval.Seconds = atkCoolTime * Tavrel.GetGameSpd();
        RunSteps(_rangeAttack, RangeAttackRoutine);
    }

    public void AttackArrow()
    {
        AtkMotion();
        _attackInterval.Seconds = atkCoolTime * Tavrel.GetGameSpd();
        RunSteps(_arrowAttack, ArrowAttackRoutine);
    }

    private Wait? RangeAttack()
    {
        var admin = Admin;
        admin.EffectPools.TakeEnemyShot().Fly(this, Node.Position + ShotOffset, admin.defLine.Position + LineHitOffset, damage);
        return _attackInterval;
    }

    private Wait? ArrowAttack()
    {
        if (arrowObj != null)
        {
            var pools = Tavrel.PoolingSystem;
            var shots = Admin.Trans(TransSlot.Shots);
            var arrow = pools != null && pools.ArrowCheck() ? pools.Arrow.Take(shots) : arrowObj.Instantiate(shots);
            arrow.LocalScale = Vector3.One;
            arrow.Position = Node.Position + ShotOffset;
            arrow.RequireComponent<ArrowSystem>().Launch(damage);
        }
        return _attackInterval;
    }

    /// <summary>Shots leave from the monster's chest, not its feet, and land on the wall's face.</summary>
    private static readonly Vector3 ShotOffset = new(-20, 70, 0), LineHitOffset = new(30, 120, 0);

    private IEnumerator CorTopModeAtk()
    {
        if (skeletonAnimation != null) skeletonAnimation.OnEvent += OnSkeletonEvent;
        try
        {
            while (true)
            {
                Play(IdleAnim, true);
                yield return new WaitForSeconds(atkCoolTime);
                Play(AttackAnim, false);
                _attackEnded = false;
                yield return new WaitUntil(() => _attackEnded);
            }
        }
        finally
        {
            if (skeletonAnimation != null) skeletonAnimation.OnEvent -= OnSkeletonEvent;
        }
    }

    private bool _attackEnded;

    private void OnSkeletonEvent(string name)
    {
        if (name == "Attack" && OnField) Tavrel.DefLineHit(damage);
        else if (name == "AttackEnd") _attackEnded = true;
    }

    public void FeedAttack(in AttackDataClass attackDataClass)
    {
        if (!OnField) return;
        hp -= attackDataClass.AtkVal;
        if (attackDataClass.Critical)
        {
            Admin.Effects.ShowCriticalFx(Node.Position + HitOffset);
            Admin.SoundPlay(FxSound.CriticalHit);
        }
        ShowDamage(attackDataClass.AtkVal, attackDataClass.Critical);
        AfterHit();
    }

    public void FeedAttack(BigValue attack, bool critical)
    {
        if (!OnField) return;
        ShowDamage(attack, critical);
        hp -= attack;
        AfterHit();
    }

    private void AfterHit()
    {
        if (hp <= 0)
        {
            Die();
            return;
        }
        FeedShake();
        FeedHpbar();
        FeedColor(Color.Red, 0.5f);
    }

    private static readonly Vector3 HitOffset = new(0, 60, 0);

    private void ShowDamage(BigValue value, bool critical) =>
        Admin.Effects.ShowDamageText(hpbarImg.Node.Position, value, critical);

    public void FeedShake()
    {
        if (rebound || _knockedBack) return;
        IdleShake().Play(Node.LocalPosition.X);
    }

    private HitShake IdleShake()
    {
        for (int i = _shakes.Count - 1; i >= 0; i--)
        {
            var shake = _shakes[i];
            if (!shake.IsAlive) _shakes.RemoveAt(i);
            else if (!shake.IsPlaying) return shake;
        }
        var added = new HitShake(this);
        _shakes.Add(added);
        return added;
    }

    private void StopShakes()
    {
        foreach (var shake in _shakes) shake.Stop();
    }

    /// <summary>The jolt of one hit: 50 units away from the line in 0.1 s, then back by 50 in 0.2 s. Hits
    /// that come faster each play their own, overlapping as separate pushes do.</summary>
    private sealed class HitShake
    {
        private const float Push = 50f;
        private readonly Node _node;
        private readonly Tweener<float> _away, _back;

        public HitShake(Monster monster)
        {
            _node = monster.Node;
            _away = _node.TweenLocalMoveX(0f, 0.1f).SetTarget(monster).SetAutoKill(false).OnComplete(SwingBack).Pause();
            _back = _node.TweenLocalMoveX(0f, 0.2f).SetEase(Ease.OutCirc).SetTarget(monster).SetAutoKill(false).Pause();
        }

        public bool IsPlaying => _away.IsPlaying || _back.IsPlaying;
        public bool IsAlive => _away.IsActive && _back.IsActive;

        public void Play(float fromX) => _away.Replay(fromX + Push);

        public void Stop()
        {
            _away.Pause();
            _back.Pause();
        }

        private void SwingBack() => _back.Replay(_node.LocalPosition.X - Push);
    }

    public void FeedHpbar()
    {
        float share = originHp.IsZero ? 0f : (float)(hp * 100 / originHp).ToDouble() * 0.01f;
        hpbarImg.FillAmount = Math.Clamp(share, 0f, 1f);
    }

    public void FeedColor(Color color, float time)
    {
        _ = time;
        if (skeletonAnimation == null) return;
        skeletonAnimation.Tint = color;
        if (_flash is not { IsActive: true }) _flash = MakeFlash(skeletonAnimation);
        _flash.Replay(Color.White); // it ends on white exactly
    }

    private Tweener<Color> MakeFlash(SkeletonAnimator skeleton) =>
        skeleton.TweenColor(Color.White, 0.5f).SetEase(Ease.Linear).SetTarget(this).SetAutoKill(false);

    /// <summary>Magic 2 holds the monster still for <paramref name="seconds"/>.</summary>
    public void Stop(float seconds)
    {
        stopMark?.SetActive(true);
        float before = speed;
        speed = 0;
        var restore = TakeRestore(before, hideMark: true);
        restore.Scaled.Seconds = seconds;
        RunAfter(restore.Scaled, restore.Run, nameof(SpeedRestore));
    }

    /// <summary>The slow gauge halves the walk for the slow magic's duration.</summary>
    public void SpellSlow()
    {
        if (!OnField) return;
        float before = speed;
        speed *= 0.5f;
        int lv = PrefsStore.GetInt(StoreKeys.MagicEffectRow(6));
        var rows = Admin.Tables.entityMagic.sheets[6].list;
        float t = lv >= 0 && lv < rows.Count ? rows[lv].DurationTime : 0f;
        var restore = TakeRestore(before, hideMark: false);
        restore.Real.Seconds = t;
        RunAfter(restore.Real, restore.Run, nameof(SpeedRestore));
    }

    private static readonly WaitForSecondsRealtime PoisonLockOut = new(1f);

    /// <summary>A poison cloud's hit: at most once a second of real time while the monster stays inside.</summary>
    public void FeedPoison(BigValue attack)
    {
        if (!OnField || magicPoisoning) return;
        magicPoisoning = true;
        FeedAttack(attack, false);
        if (OnField) RunAfter(PoisonLockOut, _endPoisonLockOut, nameof(EndPoisonLockOut));
    }

    // Kept, so that a poison hit makes no new delegate.
    private readonly Action _endPoisonLockOut;

    public Monster()
    {
        _endPoisonLockOut = EndPoisonLockOut;
        _rangeAttack = RangeAttack;
        _arrowAttack = ArrowAttack;
    }

    private void EndPoisonLockOut() => magicPoisoning = false;

    /// <summary>Gives a stopped or slowed monster back the speed it had, once the magic's time is over. A
    /// stop and a slow may overlap, so each carries its own speed; ended ones are kept for the next.</summary>
    private sealed class SpeedRestore
    {
        private readonly Monster _monster;
        public readonly Action Run;
        public readonly WaitForSeconds Scaled = new(0f);
        public readonly WaitForSecondsRealtime Real = new(0f);
        public float Before;
        public bool HideMark;

        public SpeedRestore(Monster monster)
        {
            _monster = monster;
            Run = Restore;
        }

        private void Restore()
        {
            var monster = _monster;
            float before = Before;
            bool hideMark = HideMark;
            monster._spareRestores.Push(this);
            if (monster.Node.Tag != MonsterTag) return;
            monster.speed = before;
            if (hideMark) monster.stopMark?.SetActive(false);
        }
    }

    private readonly Stack<SpeedRestore> _spareRestores = new();

    private SpeedRestore TakeRestore(float before, bool hideMark)
    {
        var restore = _spareRestores.Count > 0 ? _spareRestores.Pop() : new SpeedRestore(this);
        restore.Before = before;
        restore.HideMark = hideMark;
        return restore;
    }

    public void Die()
    {
        var at = Node.Position;
        var mode = Admin.gameMode;
        OnField = false;
        Pooling();
        if (mode is GameMode.ReStage or GameMode.HardStage or GameMode.TopStageMode) Tavrel.StageEndCheck();
        if (mode == GameMode.Normal) LimitStageMonsterVal();
        Coin(at);
    }

    /// <summary>Drops the coin at <paramref name="at"/>, worth more at the higher game speeds.</summary>
    private void Coin(Vector3 at)
    {
        var admin = Admin;
        coinValue = BattleRules.DroppedCoin(coinValue, admin.gameSpdMode);
        admin.Effects.DropCoin(at, coinValue);
    }

    /// <summary>Takes the monster off the field, back into its pool (the tower boss is destroyed).</summary>
    public void Pooling()
    {
        OnField = false;
        _knockedBack = false;
        magicPoisoning = false;
        Node.Tag = UntaggedTag;
        StopShakes();
        _knockBack?.Pause();
        _flash?.Pause();
        StopAllRoutines();
        var admin = Tavrel.Admin;
        admin?.Spawner.LeaveField(this);
        stopMark?.SetActive(false);
        if (admin?.gameMode == GameMode.TopStageMode || Tavrel.PoolingSystem == null)
        {
            Node.Destroy();
            return;
        }
        Tavrel.PoolingSystem.ArrangeMonsterObject(Node, monsterNum);
    }

    /// <summary>Back from the pool onto the field at the entry, with the strength of the current stage.</summary>
    public void ReStart()
    {
        var admin = Admin;
        if (skeletonAnimation != null)
        {
            skeletonAnimation.SetAnimation(MoveAnim, true);
            skeletonAnimation.Tint = Color.White;
        }
        hpbarImg.FillAmount = 1f;
        Node.SetParent(admin.monsterUiSpawn);
        admin.Spawner.PlaceAtEntry(Node);
        admin.Spawner.EnterField(this);
        stopMark?.SetActive(false);
        stageEndMonster = false;
        Node.Tag = MonsterTag;
        MonsterStart();
    }

    /// <summary>The record line of the normal ladder: best stage, monsters on the field and the rules.</summary>
    public void LimitStageMonsterVal() => Admin.Effects.SetRecordLine();
}
