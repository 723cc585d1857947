namespace Wardline.Battle;

// The named entries of the game scene's lists on Admin. Each list keeps its list form (other screens index
// it by number); an entry the code uses has a name here, the scene builder fills it by that name, and the
// start-up check (Admin.CheckSceneSlots) refuses a scene that leaves one empty.

/// <summary>Entries of <see cref="Admin.tmps"/>, the battle's texts.</summary>
public enum TmpSlot
{
    StageLabel = 0,
    ClearTitle = 1,
    StageBanner = 2,
    StatsSummary = 5,
    RecordLine = 6,
    NewStageNumber = 7,
    CloseCountdown = 8,
}

/// <summary>Entries of <see cref="Admin.canvases"/>, by the canvas number dialogs are given.</summary>
public enum CanvasSlot
{
    Hud = 0,
    Popups = 1,
    Top = 2,
}

/// <summary>Entries of <see cref="Admin.btns"/>: the battle's start control, the devil-stone mode's
/// toggle and the buff bar's button, shown only while no buff runs.</summary>
public enum BtnSlot
{
    Start = 0,
    DevilStoneToggle = 1,
    BuffBar = 2,
}

/// <summary>Entries of <see cref="Admin.trans"/>, the layers things are placed under.</summary>
public enum TransSlot
{
    /// <summary>Dropped coins, hit effects and spells.</summary>
    Effects = 1,
    /// <summary>Enemy shots, arrows and the wizard's shots in flight.</summary>
    Shots = 2,
    /// <summary>Where the summon stands, behind the wizard.</summary>
    Summon = 3,
    /// <summary>Where the pet sits.</summary>
    Pet = 5,
    /// <summary>The costume object, on the wizard.</summary>
    Costume = 8,
    /// <summary>The staff the wizard holds, drawn over him.</summary>
    Staff = 9,
    DamageTexts = 10,
}

/// <summary>Entries of <see cref="Admin.fxSet"/>.</summary>
public enum FxSlot
{
    CriticalBurst = 0,
    HitSpark = 1,
    CriticalFlash = 2,
}

/// <summary>Entries of <see cref="Admin.spellProjectiles"/>; the wizard's own shot is the entry the
/// spell content picks (<see cref="Admin.wizardShotIndex"/>).</summary>
public enum ProjectileSlot
{
    EnemyShot = 0,
    Bolt = 1,
    Fireball = 2,
}

/// <summary>Entries of <see cref="Admin.coinsObj"/>.</summary>
public enum CoinsObjSlot
{
    /// <summary>The coin counter's icon, where dropped coins fly.</summary>
    CoinCounter = 0,
    /// <summary>The devil-stone counter's icon, where the stone's coins fly.</summary>
    DevilStoneCounter = 1,
}
