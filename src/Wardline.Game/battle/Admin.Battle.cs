using System.Numerics;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Stages;

namespace Wardline.Battle;

/// <summary>The battle side of the controller: the field's slots and the face of the battle's work, which
/// lives in one object per concern.</summary>
public sealed partial class Admin
{
    public BattleFlow Flow { get; }
    public MonsterSpawner Spawner { get; }
    public EffectPools EffectPools { get; }
    public BattleEffects Effects { get; }
    public BattleSounds Sounds { get; }
    public BattleRewards Rewards { get; }
    public DevilStoneBattle StoneMode { get; }
    public StageMenu StageMenu { get; }

    public GameMode gameMode = GameMode.Normal;

    /// <summary>The running speed mode (shown at once on the speed button).</summary>
    public GameSpdMode gameSpdMode
    {
        get => Flow.Speed;
        set => Flow.Speed = value;
    }

    // ---- the field, wired by the battle field builder ----

    /// <summary>Monster templates by monster number, and tower-boss templates by floor.</summary>
    public List<Template> monster = new();
    public List<Template> topMonster = new();
    public Node monsterUiSpawn = null!;
    public readonly List<Monster> monstersSortPos = new();
    public readonly List<Monster> monstersSortPosY = new();
    public Node defLine = null!;
    public Node stageStopObj = null!;
    public Node gameEndObj = null!;
    public Node stageClear = null!;
    public Node normalStageClear = null!;
    public Node? topModeTimeGage;
    public Node gameSpdBtn = null!;

    /// <summary>The controls of the scene, by <see cref="BtnSlot"/>; the battle-entry controls are
    /// disabled while a stage runs.</summary>
    public List<Button?> btns = new();

    /// <summary>Shot templates, by <see cref="ProjectileSlot"/>.</summary>
    public List<Template> spellProjectiles = new();
    public Node spellTran = null!;

    /// <summary>Which entry of spellProjectiles the wizard fires (the spell content chooses it).</summary>
    public int wizardShotIndex = 1;
    public Node? devilStoneObj;

    /// <summary>The layers things are placed under, by <see cref="TransSlot"/>.</summary>
    public List<Node> trans = new();

    /// <summary>Effect templates, by <see cref="FxSlot"/>.</summary>
    public List<Template> fxSet = new();
    public Template hpTmpObj = null!;
    public Template stageRewardObj = null!;

    /// <summary>By <see cref="CoinsObjSlot"/>.</summary>
    public List<Node> coinsObj = new();

    public Text CoinLabel => goodsTmp[(int)GoodsLabel.Coin];
    public Vector3 CoinLabelRest;

    private void StartBattleSide()
    {
        CoinLabelRest = CoinLabel.Node.LocalPosition;
        Tavrel.SetStageBgImg(GameMode.Normal);
    }

    /// <summary>Enters a stage by the start controls' number: 1 the ladder, 2 a replay, 3 a hard stage,
    /// 4 a tower floor; any other number starts the mode left from the last stage.</summary>
    public void GameStart(int modeNum) => Flow.GameStart(BattleFlow.ModeOfNumber(modeNum));

    public void GameStart(GameMode mode) => Flow.GameStart(mode);

    public void GameStop() => Flow.GameStop();

    /// <summary>Listener of the failure event.</summary>
    public void GameEnd() => Flow.GameEnd();

    /// <summary>Listener of the clear of a counted stage.</summary>
    public void SuccessStage() => Flow.SuccessStage();

    public void SetStageTitle(bool stageOnOff, GameMode mode = GameMode.Normal)
    {
        _ = mode; // the banner follows the running mode
        Flow.SetStageTitle(stageOnOff);
    }

    public void GameSpeedCheck(int num) => Flow.GameSpeedCheck(num);

    public void MonsterPoolingCheck(int monsterNum, int stageNum) => Spawner.MonsterPoolingCheck(monsterNum, stageNum);

    public void CheckMonstersPosY() => Spawner.CheckMonstersPosY();

    public void SetClearReward() => Rewards.SetClearReward();

    public void DevilStoneModeStart() => StoneMode.DevilStoneModeStart();

    public void StageContentsOpen(int type) => StageMenu.StageContentsOpen(type);

    // The window side opens these two windows through their own objects.
}
