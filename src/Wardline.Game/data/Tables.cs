// The data tables: one class per table, with the row record `Param` holding the columns under their exact
// names and types, and the table's schema (column list) for the loader and writer. Rows are read-only once
// loaded (init-only properties): every game of the process shares them, and a row with other values is a
// copy (`row with { … }`). Big numbers are text (decimal digits); they are parsed at the reading sites.
// Every numeric column is sane from 0 up (see ColumnDef); the columns below narrow that where the game needs it.
namespace Wardline.Data;

/// <summary>Stat constants [GameTables.entityStat]: sheet = stat type (Atk, DefHp, SpellMp, CriPer,
/// CriAtk), row 0 the stat's constants; sheet 3 row k also gives the critical percentage at level k.</summary>
public sealed class EntityStat : EntityTable<EntityStat.Param>
{
    /// <summary>
    /// Being a record, two rows with the same column values compare equal even when they are
    /// different objects, so equality says nothing about where a row sits in its sheet. One row
    /// type serves the constants in row 0 and the per-level rows of sheet 3 alike, so code has to
    /// know from the sheet and row index which role it is reading.
    /// </summary>
    public sealed record Param
    {
        public int Num { get; init; }
        public float Value { get; init; }
        /// <summary>
        /// Without an initialiser this starts at 0, while the schema asks for at least 1. A row
        /// built in code with `new Param()` therefore has to set Limit to fall inside the declared
        /// range.
        /// </summary>
        public int Limit { get; init; }
        public int needCoin { get; init; }
        /// <summary>
        /// Text columns are initialised so that a row which never sets them holds a string rather
        /// than null.
        /// </summary>
        public string name { get; init; } = "";
        public string desc { get; init; } = "";
    }

    /// <summary>
    /// Each entry pairs a column name, written as a literal, with a lambda that reads the property.
    /// A new column needs both a property and an entry here, and renaming a property with a
    /// refactoring tool leaves the literal behind. `&lt;Param&gt;` is spelled out because the
    /// compiler can't infer the row type from an untyped lambda parameter. The object is built once
    /// for the type and then shared.
    /// </summary>
    public static readonly TableSchema<EntityStat, Param> Schema = new("EntityStat",
        Col.Int<Param>("Num", r => r.Num),
        Col.Float<Param>("Value", r => r.Value),
        Col.Int<Param>("Limit", r => r.Limit).AtLeast(1),
        Col.Int<Param>("needCoin", r => r.needCoin),
        Col.Text<Param>("name", r => r.name),
        Col.Text<Param>("desc", r => r.desc));
}

/// <summary>Stage rows [GameTables.entityStageData]: sheet 0, row = stage number (0..10000).</summary>
public sealed class Entity_StageData : EntityTable<Entity_StageData.Param>
{
    /// <summary>
    /// The amounts kept as text aren't held to the int ceiling of 2,147,483,647, but they have to
    /// be parsed before they are compared: as strings, "9" sorts after "10". Since stage 0 is a row
    /// too, the last stage, 10000, needs a sheet of 10001 rows.
    /// </summary>
    public sealed record Param
    {
        public int num { get; init; }
        public string StageTitle { get; init; } = "";
        public int StageBgImgNum { get; init; }
        public int monsterLimit { get; init; }
        public string coinValue { get; init; } = "";
        /// <summary>
        /// The default of 0 for this and spawnTimeMax lies outside the schema's range, so a row
        /// made in code must give both times.
        /// </summary>
        public float spawnTimeMin { get; init; }
        public float spawnTimeMax { get; init; }
        /// <summary>
        /// Declared with Col.Dec, unlike the eight other text amounts of this row, which use
        /// Col.Whole. Don't assume that the parsing used for coins and rewards fits this one as
        /// well.
        /// </summary>
        public string levelntensity { get; init; } = "";
        public string rewardCoin { get; init; } = "";
        public string rewardRuby { get; init; } = "";
        public string rewardDevilStone { get; init; } = "";
        public string rewardGacha { get; init; } = "";
        public string rewardMagicBook { get; init; } = "";
        public string rewardStageTicket { get; init; } = "";
        public int spawnNumMax { get; init; }
        public string statUpgradeCoin { get; init; } = "";
    }

    /// <summary>
    /// Above(0) shuts out zero itself, so 0.1 is a valid spawn time and 0 is not. A bound looks at
    /// one column alone, so that spawnTimeMin does not exceed spawnTimeMax is a matter of the data
    /// and is not expressed here. monsterLimit and spawnNumMax keep the general lower bound, so 0
    /// is allowed for them.
    /// </summary>
    public static readonly TableSchema<Entity_StageData, Param> Schema = new("Entity_StageData",
        Col.Int<Param>("num", r => r.num),
        Col.Text<Param>("StageTitle", r => r.StageTitle),
        Col.Int<Param>("StageBgImgNum", r => r.StageBgImgNum),
        Col.Int<Param>("monsterLimit", r => r.monsterLimit),
        Col.Whole<Param>("coinValue", r => r.coinValue),
        Col.Float<Param>("spawnTimeMin", r => r.spawnTimeMin).Above(0),
        Col.Float<Param>("spawnTimeMax", r => r.spawnTimeMax).Above(0),
        Col.Dec<Param>("levelntensity", r => r.levelntensity),
        Col.Whole<Param>("rewardCoin", r => r.rewardCoin),
        Col.Whole<Param>("rewardRuby", r => r.rewardRuby),
        Col.Whole<Param>("rewardDevilStone", r => r.rewardDevilStone),
        Col.Whole<Param>("rewardGacha", r => r.rewardGacha),
        Col.Whole<Param>("rewardMagicBook", r => r.rewardMagicBook),
        Col.Whole<Param>("rewardStageTicket", r => r.rewardStageTicket),
        Col.Int<Param>("spawnNumMax", r => r.spawnNumMax),
        Col.Whole<Param>("statUpgradeCoin", r => r.statUpgradeCoin));
}

/// <summary>Counted-stage schedules [GameTables.entitySm]: sheet = stage of the replay or hard list; row 0
/// holds the constants and row i is the i-th monster of the schedule.</summary>
public sealed class Entity_SM : EntityTable<Entity_SM.Param>
{
    /// <summary>
    /// Row 0 is not a monster, so a schedule of 20 monsters fills rows 0 to 20 and a loop over it
    /// starts at 1. Both kinds of row have the same type, and a column that a row doesn't set
    /// simply holds its default.
    /// </summary>
    public sealed record Param
    {
        public int num { get; init; }
        public int Limit { get; init; }
        public float SpawnTime { get; init; }
        public int SpawnMonster { get; init; }
        /// <summary>
        /// A different column from Reward_Value below. Both are int and the names differ only by
        /// the underscore, so the compiler can't catch a mix-up.
        /// </summary>
        public int RewardValue { get; init; }
        public int Reward { get; init; }
        public int Reward_Value { get; init; }
        public float Stage_HpValue { get; init; }
        public float Stage_AtkValue { get; init; }
        public int Stage_Val { get; init; }
        /// <summary>
        /// The five Reward_ amounts from here on are text, whereas RewardValue and Reward_Value are
        /// ints, so the two groups can't be added up without parsing.
        /// </summary>
        public string Reward_Coin { get; init; } = "";
        public string Reward_Ruby { get; init; } = "";
        public string Reward_DevilStone { get; init; } = "";
        public string Reward_Gacha { get; init; } = "";
        public string Reward_MagicBook { get; init; } = "";
    }

    /// <summary>
    /// No column is narrowed, so 0 is in range for all the numbers, SpawnTime and the two Stage_
    /// factors included. A reader that divides by one of them has to handle 0 itself. Narrowing a
    /// column here would bind the constants row as well as the monsters, because a bound belongs to
    /// the column and not to a kind of row.
    /// </summary>
    public static readonly TableSchema<Entity_SM, Param> Schema = new("Entity_SM",
        Col.Int<Param>("num", r => r.num),
        Col.Int<Param>("Limit", r => r.Limit),
        Col.Float<Param>("SpawnTime", r => r.SpawnTime),
        Col.Int<Param>("SpawnMonster", r => r.SpawnMonster),
        Col.Int<Param>("RewardValue", r => r.RewardValue),
        Col.Int<Param>("Reward", r => r.Reward),
        Col.Int<Param>("Reward_Value", r => r.Reward_Value),
        Col.Float<Param>("Stage_HpValue", r => r.Stage_HpValue),
        Col.Float<Param>("Stage_AtkValue", r => r.Stage_AtkValue),
        Col.Int<Param>("Stage_Val", r => r.Stage_Val),
        Col.Whole<Param>("Reward_Coin", r => r.Reward_Coin),
        Col.Whole<Param>("Reward_Ruby", r => r.Reward_Ruby),
        Col.Whole<Param>("Reward_DevilStone", r => r.Reward_DevilStone),
        Col.Whole<Param>("Reward_Gacha", r => r.Reward_Gacha),
        Col.Whole<Param>("Reward_MagicBook", r => r.Reward_MagicBook));
}

/// <summary>Tower floors [GameTables.entityTopStageData]: sheet 0, row = floor number (1..72).</summary>
public sealed class Entity_TopStageData : EntityTable<Entity_TopStageData.Param>
{
    /// <summary>
    /// Floor n is read at row n with no subtraction, so floor 72 needs a sheet of 73 rows. Row 0 is
    /// only there to keep the numbers aligned.
    /// </summary>
    public sealed record Param
    {
        public int num { get; init; }
        public string MonsterName { get; init; } = "";
        public string StageName { get; init; } = "";
        public int LimitStage { get; init; }
        /// <summary>
        /// An int here, although Entity_Monster keeps Hp as text. Scale it in a wider type: int
        /// arithmetic wraps by default, so 2,000,000,000 times 2 would come out as -294,967,296.
        /// </summary>
        public int Hp { get; init; }
        public int Atk { get; init; }
        public double AtkTime { get; init; }
        public double LimitTime { get; init; }
        public int RewardItemVal { get; init; }
        /// <summary>
        /// The reward columns form two pairs, joined by the final letter: NumA goes with ValueA and
        /// NumB with ValueB. The spelling "Rewar" is the same in the property and in the schema
        /// literal, and the two should only change together with the data.
        /// </summary>
        public int RewarItemTypeNumA { get; init; }
        public int RewarItemTypeValueA { get; init; }
        public int RewarItemTypeNumB { get; init; }
        public int RewarItemTypeValueB { get; init; }
        public float ImgSizeX { get; init; }
        public float ImgSizeY { get; init; }
        public float ScaleX { get; init; }
        public float ScaleY { get; init; }
        /// <summary>
        /// PosX and PosY come under the general lower bound of 0 like the sizes and scales, so a
        /// negative position is outside what the schema declares.
        /// </summary>
        public float PosX { get; init; }
        public float PosY { get; init; }
    }

    /// <summary>
    /// Hp starts at 1, so a floor's monster never begins with no health, while Atk may be 0.
    /// AtkTime and LimitTime must be strictly positive, which keeps an attack interval or a time
    /// limit of zero out of the table. The ScaleX and ScaleY columns are not narrowed, so a scale
    /// of 0 is in range.
    /// </summary>
    public static readonly TableSchema<Entity_TopStageData, Param> Schema = new("Entity_TopStageData",
        Col.Int<Param>("num", r => r.num),
        Col.Text<Param>("MonsterName", r => r.MonsterName),
        Col.Text<Param>("StageName", r => r.StageName),
        Col.Int<Param>("LimitStage", r => r.LimitStage),
        Col.Int<Param>("Hp", r => r.Hp).AtLeast(1),
        Col.Int<Param>("Atk", r => r.Atk),
        Col.Double<Param>("AtkTime", r => r.AtkTime).Above(0),
        Col.Double<Param>("LimitTime", r => r.LimitTime).Above(0),
        Col.Int<Param>("RewardItemVal", r => r.RewardItemVal),
        Col.Int<Param>("RewarItemTypeNumA", r => r.RewarItemTypeNumA),
        Col.Int<Param>("RewarItemTypeValueA", r => r.RewarItemTypeValueA),
        Col.Int<Param>("RewarItemTypeNumB", r => r.RewarItemTypeNumB),
        Col.Int<Param>("RewarItemTypeValueB", r => r.RewarItemTypeValueB),
        Col.Float<Param>("ImgSizeX", r => r.ImgSizeX),
        Col.Float<Param>("ImgSizeY", r => r.ImgSizeY),
        Col.Float<Param>("ScaleX", r => r.ScaleX),
        Col.Float<Param>("ScaleY", r => r.ScaleY),
        Col.Float<Param>("PosX", r => r.PosX),
        Col.Float<Param>("PosY", r => r.PosY));
}

/// <summary>Monsters [GameTables.entityMonster]: sheet 0, row = monster number.</summary>
public sealed class Entity_Monster : EntityTable<Entity_Monster.Param>
{
    /// <summary>
    /// Damage, Hp and Coin are text declared with Col.Dec. Coin differs in this from coinValue of
    /// Entity_StageData, which is declared with Col.Whole, so code that combines the two should not
    /// parse both by the whole-number rule.
    /// </summary>
    public sealed record Param
    {
        public int num { get; init; }
        public string name { get; init; } = "";
        public string Damage { get; init; } = "";
        public string Hp { get; init; } = "";
        public string Coin { get; init; } = "";
        public float MoveSpeed { get; init; }
        /// <summary>
        /// Free text as far as the schema is concerned: no list of allowed values is given here,
        /// and a C# string comparison with == is case-sensitive, so a changed spelling in the data
        /// would silently stop matching.
        /// </summary>
        public string Type { get; init; } = "";
        public float RewardPer { get; init; }
        public float GoalPos { get; init; }
        public float AtkCoolTime { get; init; }
        public bool Rebound { get; init; }
    }

    /// <summary>
    /// MoveSpeed is the one column with an upper bound, giving a range of 0 to 100 with 0 allowed.
    /// AtkCoolTime must be above 0, so a value passing the schema can serve as an interval or a
    /// divisor. RewardPer has no ceiling here, unlike the chance columns of Entity_Gacha, which
    /// stop at 100.
    /// </summary>
    public static readonly TableSchema<Entity_Monster, Param> Schema = new("Entity_Monster",
        Col.Int<Param>("num", r => r.num),
        Col.Text<Param>("name", r => r.name),
        Col.Dec<Param>("Damage", r => r.Damage),
        Col.Dec<Param>("Hp", r => r.Hp),
        Col.Dec<Param>("Coin", r => r.Coin),
        Col.Float<Param>("MoveSpeed", r => r.MoveSpeed).AtMost(100),
        Col.Text<Param>("Type", r => r.Type),
        Col.Float<Param>("RewardPer", r => r.RewardPer),
        Col.Float<Param>("GoalPos", r => r.GoalPos),
        Col.Float<Param>("AtkCoolTime", r => r.AtkCoolTime).Above(0),
        Col.Bool<Param>("Rebound", r => r.Rebound));
}

/// <summary>Devil-stone levels [GameTables.entityDevilStone]: sheet 0, row = level (1..200).</summary>
public sealed class Entity_DevilStone : EntityTable<Entity_DevilStone.Param>
{
    /// <summary>
    /// Levels start at 1 and are used directly as the row index, so level 200 needs 201 rows. The
    /// three rewards are flat columns paired by their digit: rewardItemNum2 belongs with
    /// rewardItemValue2. A loop over the slots therefore has to pick the properties by hand, and a
    /// fourth slot would mean two more properties and two more schema entries.
    /// </summary>
    public sealed record Param
    {
        public int num { get; init; }
        public string hp { get; init; } = "";
        public double fillTime { get; init; }
        public int rewardValue { get; init; }
        public int rewardItemNum1 { get; init; }
        public int rewardItemValue1 { get; init; }
        public int rewardItemNum2 { get; init; }
        public int rewardItemValue2 { get; init; }
        public int rewardItemNum3 { get; init; }
        public int rewardItemValue3 { get; init; }
    }

    /// <summary>
    /// Only fillTime is narrowed, to values above 0. The reward numbers and amounts may be 0, so a
    /// row need not fill all three slots to be in range.
    /// </summary>
    public static readonly TableSchema<Entity_DevilStone, Param> Schema = new("Entity_DevilStone",
        Col.Int<Param>("num", r => r.num),
        Col.Dec<Param>("hp", r => r.hp),
        Col.Double<Param>("fillTime", r => r.fillTime).Above(0),
        Col.Int<Param>("rewardValue", r => r.rewardValue),
        Col.Int<Param>("rewardItemNum1", r => r.rewardItemNum1),
        Col.Int<Param>("rewardItemValue1", r => r.rewardItemValue1),
        Col.Int<Param>("rewardItemNum2", r => r.rewardItemNum2),
        Col.Int<Param>("rewardItemValue2", r => r.rewardItemValue2),
        Col.Int<Param>("rewardItemNum3", r => r.rewardItemNum3),
        Col.Int<Param>("rewardItemValue3", r => r.rewardItemValue3));
}

/// <summary>Item-drop odds [GameTables.entityItemDropData]: sheet 0, row = devil-stone level.</summary>
public sealed class Entity_itemDropData : EntityTable<Entity_itemDropData.Param>
{
    public sealed record Param
    {
        public int lv { get; init; }
        public int ItemGradeLimit { get; init; }
        /// <summary>
        /// The fifteen grade columns run from here to SSR. GradeThresholds copies them into a new
        /// array on each call, so a caller may change its array without touching the shared row,
        /// but should keep the result when looping. Index 0 is D, index 6 is S and index 14 is SSR.
        /// A new grade must go into the properties, that array and the schema, and inserting it in
        /// the middle shifts the index of every later grade.
        /// </summary>
        public double D { get; init; }
        public double C { get; init; }
        public double B { get; init; }
        public double A { get; init; }
        public double AA { get; init; }
        public double AAA { get; init; }
        public double S { get; init; }
        public double SS { get; init; }
        public double SSS { get; init; }
        public double L { get; init; }
        public double LL { get; init; }
        public double LLL { get; init; }
        public double R { get; init; }
        public double SR { get; init; }
        public double SSR { get; init; }

        /// <summary>The fifteen grade thresholds in grade order (D … SSR).</summary>
        public double[] GradeThresholds() => new[] { D, C, B, A, AA, AAA, S, SS, SSS, L, LL, LLL, R, SR, SSR };
    }

    /// <summary>
    /// Each grade column may run from 0 to 100, both ends included. The limits are checked column
    /// by column, so nothing here says how the fifteen values relate to each other or what they add
    /// up to; that rests with the data and with the code that uses GradeThresholds.
    /// </summary>
    public static readonly TableSchema<Entity_itemDropData, Param> Schema = new("Entity_itemDropData",
        Col.Int<Param>("lv", r => r.lv),
        Col.Int<Param>("ItemGradeLimit", r => r.ItemGradeLimit),
        Col.Double<Param>("D", r => r.D).AtMost(100),
        Col.Double<Param>("C", r => r.C).AtMost(100),
        Col.Double<Param>("B", r => r.B).AtMost(100),
        Col.Double<Param>("A", r => r.A).AtMost(100),
        Col.Double<Param>("AA", r => r.AA).AtMost(100),
        Col.Double<Param>("AAA", r => r.AAA).AtMost(100),
        Col.Double<Param>("S", r => r.S).AtMost(100),
        Col.Double<Param>("SS", r => r.SS).AtMost(100),
        Col.Double<Param>("SSS", r => r.SSS).AtMost(100),
        Col.Double<Param>("L", r => r.L).AtMost(100),
        Col.Double<Param>("LL", r => r.LL).AtMost(100),
        Col.Double<Param>("LLL", r => r.LLL).AtMost(100),
        Col.Double<Param>("R", r => r.R).AtMost(100),
        Col.Double<Param>("SR", r => r.SR).AtMost(100),
        Col.Double<Param>("SSR", r => r.SSR).AtMost(100));
}

/// <summary>Content slots [GameTables.entityContents]: sheet = kind (Spell, Costume, Staff, Pet, Summon),
/// row = slot A..P.</summary>
public sealed class Entity_Contents : EntityTable<Entity_Contents.Param>
{
    /// <summary>
    /// Slots A to P are rows 0 to 15, so a sheet has sixteen of them. value and upgradeVal are text
    /// to be parsed, while both prices are ints and stay below the int ceiling.
    /// </summary>
    public sealed record Param
    {
        public string grade { get; init; } = "";
        public string name { get; init; } = "";
        public string value { get; init; } = "";
        public string upgradeVal { get; init; } = "";
        public int needPrice { get; init; }
        public int needNextUpgradePrice { get; init; }
        public int LimitUpgrade { get; init; }
        public float WaitTime { get; init; }
    }

    /// <summary>
    /// All five kinds share this schema, so a limit meant for one of them would bind the others
    /// too. None is set: WaitTime and LimitUpgrade may be 0, and a reader must not divide by them
    /// unchecked.
    /// </summary>
    public static readonly TableSchema<Entity_Contents, Param> Schema = new("Entity_Contents",
        Col.Text<Param>("grade", r => r.grade),
        Col.Text<Param>("name", r => r.name),
        Col.Dec<Param>("value", r => r.value),
        Col.Dec<Param>("upgradeVal", r => r.upgradeVal),
        Col.Int<Param>("needPrice", r => r.needPrice),
        Col.Int<Param>("needNextUpgradePrice", r => r.needNextUpgradePrice),
        Col.Int<Param>("LimitUpgrade", r => r.LimitUpgrade),
        Col.Float<Param>("WaitTime", r => r.WaitTime));
}

/// <summary>Magics [GameTables.entityMagic]: sheet = magic type 0..7; row 1 the base values, row 0 the step
/// per magic level (and the constants the bar and the screen read).</summary>
public sealed class Entity_magic : EntityTable<Entity_magic.Param>
{
    /// <summary>
    /// The order of the rows is easy to get wrong: the base values are in row 1 and the step per
    /// level in row 0. The same property thus means an absolute value in one row and an increment
    /// in the other.
    /// </summary>
    public sealed record Param
    {
        /// <summary>
        /// A double here, while most tables have an int num, so using it as an index needs a cast.
        /// </summary>
        public double num { get; init; }
        public string Name { get; init; } = "";
        public float AtkSpd { get; init; }
        public float WaitTime { get; init; }
        public int NeedMp { get; init; }
        public int UpgradeValue { get; init; }
        public int OpenValue { get; init; }
        public int BeyondValue { get; init; }
        /// <summary>
        /// Text declared with Col.Dec, so it needs parsing, whereas AtkAddValue next to it is a
        /// float that can be used directly.
        /// </summary>
        public string AtkPer { get; init; } = "";
        public float AtkAddValue { get; init; }
        public string Desc { get; init; } = "";
        public int NeedGetMagic { get; init; }
        public int limitLv { get; init; }
        public float DurationTime { get; init; }
    }

    /// <summary>
    /// The bounds on AtkSpd and WaitTime hold for row 0 as well, so even the step row must carry a
    /// positive number in both columns; a zero step can't be written there. DurationTime, NeedMp
    /// and limitLv may be 0.
    /// </summary>
    public static readonly TableSchema<Entity_magic, Param> Schema = new("Entity_magic",
        Col.Double<Param>("num", r => r.num),
        Col.Text<Param>("Name", r => r.Name),
        Col.Float<Param>("AtkSpd", r => r.AtkSpd).Above(0),
        Col.Float<Param>("WaitTime", r => r.WaitTime).Above(0),
        Col.Int<Param>("NeedMp", r => r.NeedMp),
        Col.Int<Param>("UpgradeValue", r => r.UpgradeValue),
        Col.Int<Param>("OpenValue", r => r.OpenValue),
        Col.Int<Param>("BeyondValue", r => r.BeyondValue),
        Col.Dec<Param>("AtkPer", r => r.AtkPer),
        Col.Float<Param>("AtkAddValue", r => r.AtkAddValue),
        Col.Text<Param>("Desc", r => r.Desc),
        Col.Int<Param>("NeedGetMagic", r => r.NeedGetMagic),
        Col.Int<Param>("limitLv", r => r.limitLv),
        Col.Float<Param>("DurationTime", r => r.DurationTime));
}

/// <summary>Equipment [GameTables.entityEquipData]: sheet = equipment type 0..13, row = grade 0..14; sheet 0
/// row t also names type t.</summary>
public sealed class Entity_EquipData : EntityTable<Entity_EquipData.Param>
{
    /// <summary>
    /// Sheet 0 does two jobs: its rows are the grades of type 0, and rows 0 to 13 also name the
    /// fourteen types. Row 5 of sheet 0 is thus both grade 5 of type 0 and the name of type 5, so
    /// editing or moving it affects both readings. Row 14 is a grade only.
    /// </summary>
    public sealed record Param
    {
        public int num { get; init; }
        public string grade { get; init; } = "";
        public string GradeName { get; init; } = "";
        public string name_K { get; init; } = "";
        public string name_E { get; init; } = "";
        public string Desc { get; init; } = "";
        public double Data { get; init; }
        public double UpgradeValue { get; init; }
        public int DefaultPay { get; init; }
        /// <summary>
        /// The spelling UgradePay is shared with the schema literal, so search for that form when
        /// tracing the column.
        /// </summary>
        public int UgradePay { get; init; }
        public int UpgradeItemNum { get; init; }
        public float NextAtkTime { get; init; }
    }

    /// <summary>
    /// NextAtkTime must be above 0 in every sheet, also for equipment types whose attack time
    /// nobody reads, because the fourteen types share one column definition. Leaving the cell at 0
    /// for such a type puts the row out of range.
    /// </summary>
    public static readonly TableSchema<Entity_EquipData, Param> Schema = new("Entity_EquipData",
        Col.Int<Param>("num", r => r.num),
        Col.Text<Param>("grade", r => r.grade),
        Col.Text<Param>("GradeName", r => r.GradeName),
        Col.Text<Param>("name_K", r => r.name_K),
        Col.Text<Param>("name_E", r => r.name_E),
        Col.Text<Param>("Desc", r => r.Desc),
        Col.Double<Param>("Data", r => r.Data),
        Col.Double<Param>("UpgradeValue", r => r.UpgradeValue),
        Col.Int<Param>("DefaultPay", r => r.DefaultPay),
        Col.Int<Param>("UgradePay", r => r.UgradePay),
        Col.Int<Param>("UpgradeItemNum", r => r.UpgradeItemNum),
        Col.Float<Param>("NextAtkTime", r => r.NextAtkTime).Above(0));
}

/// <summary>Gacha odds and levels [GameTables.entityGacha]: sheet 0; rows 0..14 grades, rows 0..29 levels.</summary>
public sealed class Entity_Gacha : EntityTable<Entity_Gacha.Param>
{
    /// <summary>
    /// Two lists lie side by side in one sheet. Row 5 holds both grade 5 and level 5, which have
    /// nothing to do with each other beyond the index. Rows 15 to 29 count as levels only, so a
    /// loop over grades must stop at 14 and not at the end of the sheet.
    /// </summary>
    public sealed record Param
    {
        public int num { get; init; }
        /// <summary>
        /// A float, while chrGachaPer is a double. A float 0.1 widened to double is about
        /// 0.1000000015, so sums and comparisons that mix the two can be slightly off.
        /// </summary>
        public float gachaPer { get; init; }
        public string name { get; init; } = "";
        public string grade { get; init; } = "";
        public double chrGachaPer { get; init; }
        public string chaName { get; init; } = "";
        public int exp { get; init; }
        public float bonusPer { get; init; }
    }

    /// <summary>
    /// The three chance columns are limited to 0 to 100 inclusive, each row on its own; the total
    /// over the grades is not expressed here. exp has no upper limit beyond that of int.
    /// </summary>
    public static readonly TableSchema<Entity_Gacha, Param> Schema = new("Entity_Gacha",
        Col.Int<Param>("num", r => r.num),
        Col.Float<Param>("gachaPer", r => r.gachaPer).AtMost(100),
        Col.Text<Param>("name", r => r.name),
        Col.Text<Param>("grade", r => r.grade),
        Col.Double<Param>("chrGachaPer", r => r.chrGachaPer).AtMost(100),
        Col.Text<Param>("chaName", r => r.chaName),
        Col.Int<Param>("exp", r => r.exp),
        Col.Float<Param>("bonusPer", r => r.bonusPer).AtMost(100));
}

/// <summary>Item catalogue [GameTables.entityItem]: sheet 0, row = item number (goods codes 210..223
/// index their own rows).</summary>
public sealed class Entity_Item : EntityTable<Entity_Item.Param>
{
    /// <summary>
    /// The row position is the item's number, so inserting or removing a row in the middle
    /// renumbers every later item. Goods codes up to 223 need a sheet of at least 224 rows. num and
    /// itemID are separate columns and don't take part in that lookup by position.
    /// </summary>
    public sealed record Param
    {
        public int num { get; init; }
        public int itemID { get; init; }
        public string Item_name { get; init; } = "";
        public int Item_Grade { get; init; }
        public int Item_Type { get; init; }
    }

    /// <summary>
    /// Item_Grade and Item_Type have no upper limit here, so a reader that uses them as an index
    /// has to check the range.
    /// </summary>
    public static readonly TableSchema<Entity_Item, Param> Schema = new("Entity_Item",
        Col.Int<Param>("num", r => r.num),
        Col.Int<Param>("itemID", r => r.itemID),
        Col.Text<Param>("Item_name", r => r.Item_name),
        Col.Int<Param>("Item_Grade", r => r.Item_Grade),
        Col.Int<Param>("Item_Type", r => r.Item_Type));
}

/// <summary>Shop products [GameTables.entityShop]: sheet = shop type, row = product type.</summary>
public sealed class Entity_Shop : EntityTable<Entity_Shop.Param>
{
    /// <summary>
    /// Three flags each go with a group of numbers: PlusItem with the plusItem columns, change with
    /// the change columns and dayLimit with dayLimitValue. The schema doesn't link them, so a row
    /// can have a flag off and still hold numbers; the flag has to be read first.
    /// </summary>
    public sealed record Param
    {
        /// <summary>
        /// Text here, unlike the int num of most tables; the product is found by its row, not by
        /// this column.
        /// </summary>
        public string num { get; init; } = "";
        public int Value { get; init; }
        public string desc { get; init; } = "";
        public string titleDesc { get; init; } = "";
        public bool PlusItem { get; init; }
        public int plusItemNum { get; init; }
        public int plusItemValue { get; init; }
        public bool change { get; init; }
        public int valueDay { get; init; }
        public int changeGetItemNum { get; init; }
        public int changeGetItemValue { get; init; }
        public int changePayItem { get; init; }
        public int changePayValue { get; init; }
        public bool dayLimit { get; init; }
        public int dayLimitValue { get; init; }
    }

    /// <summary>
    /// PlusItem and plusItemNum differ in their first letter's case, and the literals follow the
    /// properties exactly. The bool columns take no numeric bound, and all numbers may be 0.
    /// </summary>
    public static readonly TableSchema<Entity_Shop, Param> Schema = new("Entity_Shop",
        Col.Text<Param>("num", r => r.num),
        Col.Int<Param>("Value", r => r.Value),
        Col.Text<Param>("desc", r => r.desc),
        Col.Text<Param>("titleDesc", r => r.titleDesc),
        Col.Bool<Param>("PlusItem", r => r.PlusItem),
        Col.Int<Param>("plusItemNum", r => r.plusItemNum),
        Col.Int<Param>("plusItemValue", r => r.plusItemValue),
        Col.Bool<Param>("change", r => r.change),
        Col.Int<Param>("valueDay", r => r.valueDay),
        Col.Int<Param>("changeGetItemNum", r => r.changeGetItemNum),
        Col.Int<Param>("changeGetItemValue", r => r.changeGetItemValue),
        Col.Int<Param>("changePayItem", r => r.changePayItem),
        Col.Int<Param>("changePayValue", r => r.changePayValue),
        Col.Bool<Param>("dayLimit", r => r.dayLimit),
        Col.Int<Param>("dayLimitValue", r => r.dayLimitValue));
}

/// <summary>Daily quests [GameTables.entityQuest]: sheet = quest type 0..13, row 0; row 1 of sheet 0 the
/// day-complete reward.</summary>
public sealed class Entity_Quest : EntityTable<Entity_Quest.Param>
{
    /// <summary>
    /// Each quest type has a sheet of its own and uses row 0, so the type selects the sheet and not
    /// the row. Row 1 of sheet 0 is no quest: code that walks all rows of that sheet would take the
    /// day-complete reward for one.
    /// </summary>
    public sealed record Param
    {
        public int Num { get; init; }
        public string Name { get; init; } = "";
        public int FirstVal { get; init; }
        public int NextAddVal { get; init; }
        public int RewardItem { get; init; }
        public string Desc { get; init; } = "";
        /// <summary>
        /// The amount that goes with RewardItem, despite the different capital.
        /// </summary>
        public int rewardValue { get; init; }
    }

    public static readonly TableSchema<Entity_Quest, Param> Schema = new("Entity_Quest",
        Col.Int<Param>("Num", r => r.Num),
        Col.Text<Param>("Name", r => r.Name),
        Col.Int<Param>("FirstVal", r => r.FirstVal),
        Col.Int<Param>("NextAddVal", r => r.NextAddVal),
        Col.Int<Param>("RewardItem", r => r.RewardItem),
        Col.Text<Param>("Desc", r => r.Desc),
        Col.Int<Param>("rewardValue", r => r.rewardValue));
}

/// <summary>Main quests [GameTables.entityMainQuest]: sheet 0, row = task number (0..tutorialLimit).</summary>
public sealed class Entity_MainQuest : EntityTable<Entity_MainQuest.Param>
{
    /// <summary>
    /// Task numbers run from 0 up to and including tutorialLimit, so a limit of 10 means eleven
    /// tasks. The limit is a column like the others, so the type alone would let rows hold
    /// different values for it.
    /// </summary>
    public sealed record Param
    {
        public int num { get; init; }
        public int questNum { get; init; }
        public string Desc { get; init; } = "";
        public int reward { get; init; }
        public int rewardValue { get; init; }
        public int tutorialLimit { get; init; }
    }

    /// <summary>
    /// No column is narrowed: questNum, reward and rewardValue may all be 0, and whether a code
    /// exists in another table is not checked by this list.
    /// </summary>
    public static readonly TableSchema<Entity_MainQuest, Param> Schema = new("Entity_MainQuest",
        Col.Int<Param>("num", r => r.num),
        Col.Int<Param>("questNum", r => r.questNum),
        Col.Text<Param>("Desc", r => r.Desc),
        Col.Int<Param>("reward", r => r.reward),
        Col.Int<Param>("rewardValue", r => r.rewardValue),
        Col.Int<Param>("tutorialLimit", r => r.tutorialLimit));
}

/// <summary>Attendance rewards [GameTables.entityDayRewards]: sheet 0, row = calendar index 0..6.</summary>
public sealed class Entity_DayRewards : EntityTable<Entity_DayRewards.Param>
{
    /// <summary>
    /// The index counts from 0, so the first reward is row 0 and the seventh is row 6. num is text
    /// and is not the index.
    /// </summary>
    public sealed record Param
    {
        public string num { get; init; } = "";
        public int itemType { get; init; }
        public int itemNum { get; init; }
        public int itemValue { get; init; }
    }

    public static readonly TableSchema<Entity_DayRewards, Param> Schema = new("Entity_DayRewards",
        Col.Text<Param>("num", r => r.num),
        Col.Int<Param>("itemType", r => r.itemType),
        Col.Int<Param>("itemNum", r => r.itemNum),
        Col.Int<Param>("itemValue", r => r.itemValue));
}

/// <summary>Rewarded-ad entries [GameTables.entityAds]: sheet 0, row = entry type 0..5.</summary>
public sealed class Entity_Ads : EntityTable<Entity_Ads.Param>
{
    /// <summary>
    /// The entry type is the row index, so the six entries must keep their order; swapping two rows
    /// swaps their rewards and waiting times.
    /// </summary>
    public sealed record Param
    {
        public int num { get; init; }
        public string name { get; init; } = "";
        public float WaitDuraingTime { get; init; }
        public int item { get; init; }
        public int itemValue { get; init; }
    }

    /// <summary>
    /// WaitDuraingTime may be 0, in contrast to the times that other tables hold above 0.
    /// </summary>
    public static readonly TableSchema<Entity_Ads, Param> Schema = new("Entity_Ads",
        Col.Int<Param>("num", r => r.num),
        Col.Text<Param>("name", r => r.name),
        Col.Float<Param>("WaitDuraingTime", r => r.WaitDuraingTime),
        Col.Int<Param>("item", r => r.item),
        Col.Int<Param>("itemValue", r => r.itemValue));
}

/// <summary>Buffs [GameTables.entityBuff]: sheet 0, row = buff type 0..4.</summary>
public sealed class Entity_Buff : EntityTable<Entity_Buff.Param>
{
    /// <summary>
    /// A buff is found by its row, 0 to 4, while buffType is only text inside the row. Reordering
    /// rows therefore changes which buff a type number selects, even if the text moves along.
    /// </summary>
    public sealed record Param
    {
        public string buffType { get; init; } = "";
        public string titleName { get; init; } = "";
        public float durationTime { get; init; }
        public string desc { get; init; } = "";
        public int LimitLv { get; init; }
        public int repeatLv { get; init; }
        public int rewardItem { get; init; }
        public int rewardItemValue { get; init; }
        public float payDurationTime { get; init; }
    }

    /// <summary>
    /// durationTime must be above 0, but payDurationTime may be 0, so only the first is sure to
    /// give a buff some running time. LimitLv and repeatLv may be 0 too, so a reader that divides
    /// by repeatLv has to cover that case.
    /// </summary>
    public static readonly TableSchema<Entity_Buff, Param> Schema = new("Entity_Buff",
        Col.Text<Param>("buffType", r => r.buffType),
        Col.Text<Param>("titleName", r => r.titleName),
        Col.Float<Param>("durationTime", r => r.durationTime).Above(0),
        Col.Text<Param>("desc", r => r.desc),
        Col.Int<Param>("LimitLv", r => r.LimitLv),
        Col.Int<Param>("repeatLv", r => r.repeatLv),
        Col.Int<Param>("rewardItem", r => r.rewardItem),
        Col.Int<Param>("rewardItemValue", r => r.rewardItemValue),
        Col.Float<Param>("payDurationTime", r => r.payDurationTime));
}

/// <summary>Game-speed factors [GameTables.etitySpdData]: sheet 0; row 0 Spd2, row 1 Spd3.</summary>
public sealed class Entity_SpdData : EntityTable<Entity_SpdData.Param>
{
    /// <summary>
    /// The row is the speed's number minus 2: Spd2 is row 0 and Spd3 is row 1. Normal speed has no
    /// row here.
    /// </summary>
    public sealed record Param
    {
        public int num { get; init; }
        public string TitleDesc { get; init; } = "";
        public string Desc { get; init; } = "";
        public float Value { get; init; }
    }

    /// <summary>
    /// A factor of 0 would bring anything multiplied by it to a halt, so Value has to be above 0.
    /// Values below 1 still pass and would slow things down.
    /// </summary>
    public static readonly TableSchema<Entity_SpdData, Param> Schema = new("Entity_SpdData",
        Col.Int<Param>("num", r => r.num),
        Col.Text<Param>("TitleDesc", r => r.TitleDesc),
        Col.Text<Param>("Desc", r => r.Desc),
        Col.Float<Param>("Value", r => r.Value).Above(0));
}

/// <summary>The wizard's speech-bubble lines [GameTables.EntityTalk]: sheet 0, rows 1..29 are shown.</summary>
public sealed class Entity_Talk : EntityTable<Entity_Talk.Param>
{
    /// <summary>
    /// Row 0 is never shown, so 29 lines are in use. A random pick with an exclusive upper end has
    /// to run from 1 to 30.
    /// </summary>
    public sealed record Param
    {
        public string talk { get; init; } = "";
    }

    public static readonly TableSchema<Entity_Talk, Param> Schema = new("Entity_Talk",
        Col.Text<Param>("talk", r => r.talk));
}

/// <summary>Coin unit texts [GameTables.entityCoinval]; loaded, read by no operation.</summary>
public sealed class Entity_Coinval : EntityTable<Entity_Coinval.Param>
{
    public sealed record Param
    {
        public int num { get; init; }
        public string str { get; init; } = "";
    }

    /// <summary>
    /// str is declared as plain text and not as a number, so no numeric bound applies to it.
    /// </summary>
    public static readonly TableSchema<Entity_Coinval, Param> Schema = new("Entity_Coinval",
        Col.Int<Param>("num", r => r.num),
        Col.Text<Param>("str", r => r.str));
}
