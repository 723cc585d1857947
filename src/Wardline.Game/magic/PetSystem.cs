/*
 * Heals the defence line on a repeating timer while a stage runs. Start hooks the stage events
 * and, 0.3 seconds later, Setup loads the pet's values and then starts the heal loop or leaves the
 * pet idle, depending on Tavrel.PlayGameing. The loop runs as one named routine, which the start
 * and end handlers stop by that name. GetData can also be called alone, as MagicScene does for a
 * pet already in place, and leaves the running loop untouched.
 */
using Wardline.Data;
using System.Collections;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.Animation;
using Wardline.Engine.UI;

namespace Wardline.Magic;

/// <summary>A pet beside the wizard: while a stage runs it heals the defence line on its timer, hops and
/// glows with the heal.</summary>
public sealed class PetSystem : Component
{
    public const string IdleAnim = "Idle", ActionAnim = "MotionA";

    public int petType;
    public Text? decTmp, titleTmp;
    public float waitTime;
    public BigValue value;
    public string valueStr = "";
    public SkeletonAnimator? skeleton;
    public int lv;

    public override void Start()
    {
        Tavrel.Event_StageStart.AddListener(this, StartGame);
        Tavrel.EventGameEnd.AddListener(this, GameEnd);
        Tavrel.EventGameStop.AddListener(this, GameEnd);
        Tavrel.Event_SuccessStage.AddListener(this, GameEnd);
        skeleton?.SetAnimation(IdleAnim, true);
        Invoke(nameof(Setup), Setup, 0.3f);
    }

    private void Setup()
    {
        GetData();
        GameCheck();
    }

    /// <summary>
    /// The heal grows by the row's step per level: value 10, step 3 and level 4 give 10 + 3 × 4 =
    /// 22. The next heal uses the new value.
    /// </summary>
    public void GetData()
    {
        var row = GameState.Current.Tables!.entityContents.sheets[(int)ContentsType.Pet].list[petType];
        lv = PrefsStore.GetInt(StoreKeys.ContentLevel(ContentsType.Pet, (ContentSlot)(petType)));
        waitTime = row.WaitTime;
        // Text that is not a whole number leaves step at 0, so the level then adds nothing.
        int.TryParse(row.upgradeVal, out int step);
        value = MagicRules.PetHeal(BigValue.Parse(row.value), step, lv);
        valueStr = value.ToString();
        Tavrel.petValue = value;
    }

    public void GameCheck()
    {
        if (Tavrel.PlayGameing) StartGame();
        else GameEnd();
    }

    public void StartGame()
    {
        // Stopping first keeps a repeated start from running two loops and healing twice; the wait
        // begins again.
        StopRoutine(nameof(CorStartGame));
        StartRoutine(CorStartGame(), nameof(CorStartGame));
    }

    public void GameEnd()
    {
        StopRoutine(nameof(CorStartGame));
        skeleton?.SetAnimation(IdleAnim, true);
    }

    // Kept: the pause before each heal.
    private readonly WaitForSeconds _healWait = new(0f);

    private IEnumerator CorStartGame()
    {
        while (Tavrel.PlayGameing)
        {
            // Read afresh each round, so a changed heal time counts from the next wait.
            _healWait.Seconds = Tavrel.GetPetHealTime(petType);
            yield return _healWait;
            // The stage may have ended during the wait.
            if (!Tavrel.PlayGameing) yield break;
            SetHp();
            Dir();
            SetFx();
        }
    }

    /// <summary>
    /// The shoes' multiplier is applied at each heal, so value and Tavrel.petValue exclude it.
    /// </summary>
    public void SetHp() => Tavrel.DefLineChange(value * BigValue.Parse(Tavrel.equipDataClass.Of(EquipType.Shoes)));

    public void Dir()
    {
        skeleton?.SetAnimation(ActionAnim, false, restart: true);
        skeleton?.AddAnimation(IdleAnim, true);
    }

    /// <summary>Where the heal glows: on the pet's body, above its feet (canvas units).</summary>
    private static readonly System.Numerics.Vector3 HealGlowAbove = new(0, 35, 0);

    /// <summary>The heal glows on the pet that healed.</summary>
    public void SetFx()
    {
        var admin = Tavrel.Admin!;
        var pools = Tavrel.PoolingSystem!;
        var node = pools.PetHealCheck() ? pools.PetHeal.TakeInactive(admin.Magic.spellLayer) : admin.Magic.petHealFx.Instantiate(admin.Magic.spellLayer);
        node.LocalScale = System.Numerics.Vector3.One;
        // Placed while still inactive, so the glow wakes at the pet.
        node.Position = Node.Position + HealGlowAbove;
        node.SetActive(true);
        admin.Magic.PlayMagicSound(MagicSound.PetHeal);
    }
}
