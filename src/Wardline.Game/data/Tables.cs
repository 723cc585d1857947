// The data tables: one class per table, with the row class `Param` holding the columns
// under their exact names and types, and the table's schema (column list) for the loader and writer.
// Big numbers are text (decimal digits); they are parsed at the reading sites.
namespace Wardline.Data;

/// <summary>Stat constants [Admin.entityStat]: sheet = stat type (Atk, DefHp, SpellMp, CriPer,
/// CriAtk), row 0 the stat's constants; sheet 3 row k also gives the critical percentage at level k.</summary>
public sealed class EntityStat : EntityTable<EntityStat.Param>
{
    /// <summary>
    /// Row class, nested so that the table's base type can be closed over it while the short name
    /// Param still resolves to this table's own row inside the schema. It has to stay a class: the
    /// schema's setters assign through their row argument, and with a struct they would change only
    /// a copy.
    /// </summary>
    public sealed class Param
    {
        public int Num;
        /// <summary>
        /// A float carries about seven significant decimal digits and holds whole numbers exactly
        /// only up to 16,777,216, so a larger constant put in this column may be rounded.
        /// </summary>
        public float Value;
        /// <summary>
        /// Limit and needCoin are 32-bit integers, unlike the coin amounts kept as text in the
        /// stage table, so neither can exceed 2,147,483,647.
        /// </summary>
        public int Limit;
        public int needCoin;
        /// <summary>
        /// The initializer gives a newly created row a non-null string, so a reader can use the
        /// text columns before a setter has run on them.
        /// </summary>
        public string name = "";
        public string desc = "";
    }

    /// <summary>
    /// Binds a column name to a getter and a setter for one field. The lambdas capture nothing, so
    /// this single static instance serves any number of rows. The names are string literals, so
    /// renaming a field in code leaves its column name unchanged, and a new field stays outside the
    /// schema until it gets an entry here. The explicit type argument on the Col calls is needed
    /// because the compiler cannot infer the row type from an untyped lambda parameter.
    /// </summary>
    public static readonly TableSchema<EntityStat, Param> Schema = new("EntityStat",
        Col.Int<Param>("Num", r => r.Num, (r, v) => r.Num = v),
        Col.Float<Param>("Value", r => r.Value, (r, v) => r.Value = v),
        Col.Int<Param>("Limit", r => r.Limit, (r, v) => r.Limit = v),
        Col.Int<Param>("needCoin", r => r.needCoin, (r, v) => r.needCoin = v),
        Col.Text<Param>("name", r => r.name, (r, v) => r.name = v),
        Col.Text<Param>("desc", r => r.desc, (r, v) => r.desc = v));
}

/// <summary>Stage rows [Admin.entityStageData]: sheet 0, row = stage number (0..10000).</summary>
public sealed class Entity_StageData : EntityTable<Entity_StageData.Param>
{
    /// <summary>
    /// The stage number is the row's position, so a full table with stages 0 to 10000 has 10,001
    /// rows. Inserting or removing a row in the middle renumbers the stages after it, whatever
    /// their num column says.
    /// </summary>
    public sealed class Param
    {
        public int num;
        public string StageTitle = "";
        public int StageBgImgNum;
        public int monsterLimit;
        /// <summary>
        /// Text rather than a number because the amount may outgrow the built-in integer types: a
        /// long ends at 9,223,372,036,854,775,807, which has 19 digits. Code that does arithmetic
        /// on it must parse it first, and comparing the strings directly would order "9" after
        /// "10".
        /// </summary>
        public string coinValue = "";
        /// <summary>
        /// The lower and upper ends of the spawn time are two independent columns. The row stores
        /// both as given, so keeping the minimum at or below the maximum is a matter for the data.
        /// </summary>
        public float spawnTimeMin;
        public float spawnTimeMax;
        /// <summary>
        /// The only text amount in this row declared with Col.Dec instead of Col.Whole, so a reader
        /// should not assume it parses as an integer. The spelling is also the column name, so
        /// correct it in both places or in neither.
        /// </summary>
        public string levelntensity = "";
        public string rewardCoin = "";
        public string rewardRuby = "";
        public string rewardDevilStone = "";
        public string rewardGacha = "";
        public string rewardMagicBook = "";
        public string rewardStageTicket = "";
        /// <summary>
        /// A plain integer among text amounts; its schema entry is Col.Int, so this field needs no
        /// parsing by the reader.
        /// </summary>
        public int spawnNumMax;
        public string statUpgradeCoin = "";
    }

    /// <summary>
    /// Text, Whole and Dec columns all sit on string fields, so the compiler accepts any of the
    /// three for any string. Picking the wrong one here is not caught at build time, whereas
    /// Col.Int on a string field would fail to compile. Check the kind by hand when adding an
    /// amount.
    /// </summary>
    public static readonly TableSchema<Entity_StageData, Param> Schema = new("Entity_StageData",
        Col.Int<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Text<Param>("StageTitle", r => r.StageTitle, (r, v) => r.StageTitle = v),
        Col.Int<Param>("StageBgImgNum", r => r.StageBgImgNum, (r, v) => r.StageBgImgNum = v),
        Col.Int<Param>("monsterLimit", r => r.monsterLimit, (r, v) => r.monsterLimit = v),
        Col.Whole<Param>("coinValue", r => r.coinValue, (r, v) => r.coinValue = v),
        Col.Float<Param>("spawnTimeMin", r => r.spawnTimeMin, (r, v) => r.spawnTimeMin = v),
        Col.Float<Param>("spawnTimeMax", r => r.spawnTimeMax, (r, v) => r.spawnTimeMax = v),
        Col.Dec<Param>("levelntensity", r => r.levelntensity, (r, v) => r.levelntensity = v),
        Col.Whole<Param>("rewardCoin", r => r.rewardCoin, (r, v) => r.rewardCoin = v),
        Col.Whole<Param>("rewardRuby", r => r.rewardRuby, (r, v) => r.rewardRuby = v),
        Col.Whole<Param>("rewardDevilStone", r => r.rewardDevilStone, (r, v) => r.rewardDevilStone = v),
        Col.Whole<Param>("rewardGacha", r => r.rewardGacha, (r, v) => r.rewardGacha = v),
        Col.Whole<Param>("rewardMagicBook", r => r.rewardMagicBook, (r, v) => r.rewardMagicBook = v),
        Col.Whole<Param>("rewardStageTicket", r => r.rewardStageTicket, (r, v) => r.rewardStageTicket = v),
        Col.Int<Param>("spawnNumMax", r => r.spawnNumMax, (r, v) => r.spawnNumMax = v),
        Col.Whole<Param>("statUpgradeCoin", r => r.statUpgradeCoin, (r, v) => r.statUpgradeCoin = v));
}

/// <summary>Counted-stage schedules [Admin.entitySm]: sheet = stage of the replay or hard list; row 0
/// holds the constants and row i is the i-th monster of the schedule.</summary>
public sealed class Entity_SM : EntityTable<Entity_SM.Param>
{
    /// <summary>
    /// One class serves two kinds of row. Row 0 carries constants for the whole schedule and the
    /// monsters start at row 1, so a schedule of 30 monsters takes 31 rows and its last monster is
    /// at index 30, not 29. A loop over the monsters must therefore start at 1.
    /// </summary>
    public sealed class Param
    {
        public int num;
        public int Limit;
        public float SpawnTime;
        public int SpawnMonster;
        /// <summary>
        /// RewardValue, Reward and Reward_Value are three separate integer columns whose names
        /// differ by little more than an underscore. Since their types match, reading or binding
        /// the wrong one compiles without complaint.
        /// </summary>
        public int RewardValue;
        public int Reward;
        public int Reward_Value;
        /// <summary>
        /// The two stage factors are floats, while the monster table holds its Damage and Hp as
        /// text. Code combining them has to parse the text first and choose the numeric type for
        /// the product.
        /// </summary>
        public float Stage_HpValue;
        public float Stage_AtkValue;
        public int Stage_Val;
        /// <summary>
        /// From here the rewards are text amounts with the underscore spelling. The stage table has
        /// similar columns without the underscore, such as rewardCoin, so the two sets cannot be
        /// read through the same field names.
        /// </summary>
        public string Reward_Coin = "";
        public string Reward_Ruby = "";
        public string Reward_DevilStone = "";
        public string Reward_Gacha = "";
        public string Reward_MagicBook = "";
    }

    /// <summary>
    /// Getter, setter and column name must refer to the same field in a line. With several
    /// neighbouring columns of one type, as here, a copied line with one part left unchanged still
    /// compiles and would load or write one field in place of another.
    /// </summary>
    public static readonly TableSchema<Entity_SM, Param> Schema = new("Entity_SM",
        Col.Int<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Int<Param>("Limit", r => r.Limit, (r, v) => r.Limit = v),
        Col.Float<Param>("SpawnTime", r => r.SpawnTime, (r, v) => r.SpawnTime = v),
        Col.Int<Param>("SpawnMonster", r => r.SpawnMonster, (r, v) => r.SpawnMonster = v),
        Col.Int<Param>("RewardValue", r => r.RewardValue, (r, v) => r.RewardValue = v),
        Col.Int<Param>("Reward", r => r.Reward, (r, v) => r.Reward = v),
        Col.Int<Param>("Reward_Value", r => r.Reward_Value, (r, v) => r.Reward_Value = v),
        Col.Float<Param>("Stage_HpValue", r => r.Stage_HpValue, (r, v) => r.Stage_HpValue = v),
        Col.Float<Param>("Stage_AtkValue", r => r.Stage_AtkValue, (r, v) => r.Stage_AtkValue = v),
        Col.Int<Param>("Stage_Val", r => r.Stage_Val, (r, v) => r.Stage_Val = v),
        Col.Whole<Param>("Reward_Coin", r => r.Reward_Coin, (r, v) => r.Reward_Coin = v),
        Col.Whole<Param>("Reward_Ruby", r => r.Reward_Ruby, (r, v) => r.Reward_Ruby = v),
        Col.Whole<Param>("Reward_DevilStone", r => r.Reward_DevilStone, (r, v) => r.Reward_DevilStone = v),
        Col.Whole<Param>("Reward_Gacha", r => r.Reward_Gacha, (r, v) => r.Reward_Gacha = v),
        Col.Whole<Param>("Reward_MagicBook", r => r.Reward_MagicBook, (r, v) => r.Reward_MagicBook = v));
}

/// <summary>Tower floors [Admin.entityTopStageData]: sheet 0, row = floor number (1..72).</summary>
public sealed class Entity_TopStageData : EntityTable<Entity_TopStageData.Param>
{
    /// <summary>
    /// Floors are numbered from 1, so floor 1 is row 1 and floor 72 is row 72. A table covering
    /// them all needs 73 rows, with row 0 present to keep the positions aligned but not standing
    /// for a floor.
    /// </summary>
    public sealed class Param
    {
        public int num;
        public string MonsterName = "";
        public string StageName = "";
        public int LimitStage;
        /// <summary>
        /// Hp and Atk are 32-bit integers here, whereas the monster table keeps its Hp and Damage
        /// as text. A floor's value is therefore capped at 2,147,483,647, and code that handles
        /// both kinds of enemy must convert one of the forms.
        /// </summary>
        public int Hp;
        public int Atk;
        /// <summary>
        /// The tower times are doubles, while the monster table's AtkCoolTime is a float. Assigning
        /// one of these to a float needs an explicit cast and loses precision.
        /// </summary>
        public double AtkTime;
        public double LimitTime;
        public int RewardItemVal;
        /// <summary>
        /// Two reward pairs, A and B, are laid out as separate columns instead of a list, so a
        /// third would need new fields and new schema entries. The spelling without the d is shared
        /// by field and column name and has to stay in step.
        /// </summary>
        public int RewarItemTypeNumA;
        public int RewarItemTypeValueA;
        public int RewarItemTypeNumB;
        public int RewarItemTypeValueB;
        /// <summary>
        /// Six floats in X and Y pairs for size, scale and position. They have the same type, so
        /// the compiler cannot tell a swapped X and Y apart.
        /// </summary>
        public float ImgSizeX;
        public float ImgSizeY;
        public float ScaleX;
        public float ScaleY;
        public float PosX;
        public float PosY;
    }

    /// <summary>
    /// Declares doubles with Col.Double and floats with Col.Float, matching the fields. The two are
    /// not interchangeable: a Col.Float getter over a double field would need a narrowing
    /// conversion that C# does not make implicitly.
    /// </summary>
    public static readonly TableSchema<Entity_TopStageData, Param> Schema = new("Entity_TopStageData",
        Col.Int<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Text<Param>("MonsterName", r => r.MonsterName, (r, v) => r.MonsterName = v),
        Col.Text<Param>("StageName", r => r.StageName, (r, v) => r.StageName = v),
        Col.Int<Param>("LimitStage", r => r.LimitStage, (r, v) => r.LimitStage = v),
        Col.Int<Param>("Hp", r => r.Hp, (r, v) => r.Hp = v),
        Col.Int<Param>("Atk", r => r.Atk, (r, v) => r.Atk = v),
        Col.Double<Param>("AtkTime", r => r.AtkTime, (r, v) => r.AtkTime = v),
        Col.Double<Param>("LimitTime", r => r.LimitTime, (r, v) => r.LimitTime = v),
        Col.Int<Param>("RewardItemVal", r => r.RewardItemVal, (r, v) => r.RewardItemVal = v),
        Col.Int<Param>("RewarItemTypeNumA", r => r.RewarItemTypeNumA, (r, v) => r.RewarItemTypeNumA = v),
        Col.Int<Param>("RewarItemTypeValueA", r => r.RewarItemTypeValueA, (r, v) => r.RewarItemTypeValueA = v),
        Col.Int<Param>("RewarItemTypeNumB", r => r.RewarItemTypeNumB, (r, v) => r.RewarItemTypeNumB = v),
        Col.Int<Param>("RewarItemTypeValueB", r => r.RewarItemTypeValueB, (r, v) => r.RewarItemTypeValueB = v),
        Col.Float<Param>("ImgSizeX", r => r.ImgSizeX, (r, v) => r.ImgSizeX = v),
        Col.Float<Param>("ImgSizeY", r => r.ImgSizeY, (r, v) => r.ImgSizeY = v),
        Col.Float<Param>("ScaleX", r => r.ScaleX, (r, v) => r.ScaleX = v),
        Col.Float<Param>("ScaleY", r => r.ScaleY, (r, v) => r.ScaleY = v),
        Col.Float<Param>("PosX", r => r.PosX, (r, v) => r.PosX = v),
        Col.Float<Param>("PosY", r => r.PosY, (r, v) => r.PosY = v));
}

/// <summary>Monsters [Admin.entityMonster]: sheet 0, row = monster number.</summary>
public sealed class Entity_Monster : EntityTable<Entity_Monster.Param>
{
    /// <summary>
    /// Other tables can refer to a monster by its row position, so reordering these rows changes
    /// which monster such a number selects. New monsters are best appended at the end.
    /// </summary>
    public sealed class Param
    {
        public int num;
        public string name = "";
        /// <summary>
        /// Damage, Hp and Coin are decimal text, so a value may carry a fraction. An integer parse
        /// that suits the stage table's coinValue would throw on something like "12.5".
        /// </summary>
        public string Damage = "";
        public string Hp = "";
        public string Coin = "";
        public float MoveSpeed;
        /// <summary>
        /// Type is free text, not an enum, so code comparing it depends on exact spelling and case,
        /// and a typing error in the data shows up only when the program runs.
        /// </summary>
        public string Type = "";
        public float RewardPer;
        public float GoalPos;
        public float AtkCoolTime;
        public bool Rebound;
    }

    /// <summary>
    /// Coin is declared as Dec here while the stage table declares coinValue as Whole. Keep that
    /// difference in mind when copying a column line from one table to the other.
    /// </summary>
    public static readonly TableSchema<Entity_Monster, Param> Schema = new("Entity_Monster",
        Col.Int<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Text<Param>("name", r => r.name, (r, v) => r.name = v),
        Col.Dec<Param>("Damage", r => r.Damage, (r, v) => r.Damage = v),
        Col.Dec<Param>("Hp", r => r.Hp, (r, v) => r.Hp = v),
        Col.Dec<Param>("Coin", r => r.Coin, (r, v) => r.Coin = v),
        Col.Float<Param>("MoveSpeed", r => r.MoveSpeed, (r, v) => r.MoveSpeed = v),
        Col.Text<Param>("Type", r => r.Type, (r, v) => r.Type = v),
        Col.Float<Param>("RewardPer", r => r.RewardPer, (r, v) => r.RewardPer = v),
        Col.Float<Param>("GoalPos", r => r.GoalPos, (r, v) => r.GoalPos = v),
        Col.Float<Param>("AtkCoolTime", r => r.AtkCoolTime, (r, v) => r.AtkCoolTime = v),
        Col.Bool<Param>("Rebound", r => r.Rebound, (r, v) => r.Rebound = v));
}

/// <summary>Devil-stone levels [Admin.entityDevilStone]: sheet 0, row = level (1..200).</summary>
public sealed class Entity_DevilStone : EntityTable<Entity_DevilStone.Param>
{
    /// <summary>
    /// Levels run from 1 to 200 and the level is used directly as the row index, with no
    /// subtraction. Level 200 is thus the 201st row, and row 0 only fills the position before the
    /// first level.
    /// </summary>
    public sealed class Param
    {
        public int num;
        /// <summary>
        /// Text because the amount may exceed what an int can hold; it is declared as decimal, so
        /// parse it with a type that accepts a fraction.
        /// </summary>
        public string hp = "";
        public double fillTime;
        public int rewardValue;
        /// <summary>
        /// Three numbered pairs of item number and amount follow, flattened so that each half is
        /// its own named column. A reader that wants to loop over them must gather the fields
        /// itself, and must keep number and amount of the same suffix together.
        /// </summary>
        public int rewardItemNum1;
        public int rewardItemValue1;
        public int rewardItemNum2;
        public int rewardItemValue2;
        public int rewardItemNum3;
        public int rewardItemValue3;
    }

    /// <summary>
    /// Only hp is text here; the remaining columns are int or double and reach the reader already
    /// typed.
    /// </summary>
    public static readonly TableSchema<Entity_DevilStone, Param> Schema = new("Entity_DevilStone",
        Col.Int<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Dec<Param>("hp", r => r.hp, (r, v) => r.hp = v),
        Col.Double<Param>("fillTime", r => r.fillTime, (r, v) => r.fillTime = v),
        Col.Int<Param>("rewardValue", r => r.rewardValue, (r, v) => r.rewardValue = v),
        Col.Int<Param>("rewardItemNum1", r => r.rewardItemNum1, (r, v) => r.rewardItemNum1 = v),
        Col.Int<Param>("rewardItemValue1", r => r.rewardItemValue1, (r, v) => r.rewardItemValue1 = v),
        Col.Int<Param>("rewardItemNum2", r => r.rewardItemNum2, (r, v) => r.rewardItemNum2 = v),
        Col.Int<Param>("rewardItemValue2", r => r.rewardItemValue2, (r, v) => r.rewardItemValue2 = v),
        Col.Int<Param>("rewardItemNum3", r => r.rewardItemNum3, (r, v) => r.rewardItemNum3 = v),
        Col.Int<Param>("rewardItemValue3", r => r.rewardItemValue3, (r, v) => r.rewardItemValue3 = v));
}

/// <summary>Item-drop odds [Admin.entityItemDropData]: sheet 0, row = devil-stone level.</summary>
public sealed class Entity_itemDropData : EntityTable<Entity_itemDropData.Param>
{
    /// <summary>
    /// The row index is the devil-stone level, the same number that selects a row in the
    /// devil-stone table, so the two tables have to cover the same levels for a lookup in both to
    /// succeed.
    /// </summary>
    public sealed class Param
    {
        public int lv;
        public int ItemGradeLimit;
        /// <summary>
        /// The declaration order is the grade order that GradeThresholds repeats: D lands at index
        /// 0, A at 3, S at 6, L at 9, R at 12 and SSR at 14. Adding a grade means changing this
        /// line, that array and the schema together, and inserting one in the middle shifts the
        /// index of the grades after it. The method builds a new array on each call, so changing
        /// the result leaves the row untouched, and a tight loop should keep the array instead of
        /// calling again.
        /// </summary>
        public double D, C, B, A, AA, AAA, S, SS, SSS, L, LL, LLL, R, SR, SSR;

        /// <summary>The fifteen grade thresholds in grade order (D … SSR).</summary>
        public double[] GradeThresholds() => new[] { D, C, B, A, AA, AAA, S, SS, SSS, L, LL, LLL, R, SR, SSR };
    }

    /// <summary>
    /// The fifteen grade columns are bound one by one, in the same order as the array from
    /// GradeThresholds. The schema and that method do not consult each other, so a grade added to
    /// only one of them would be loaded but not returned, or returned without being loaded.
    /// </summary>
    public static readonly TableSchema<Entity_itemDropData, Param> Schema = new("Entity_itemDropData",
        Col.Int<Param>("lv", r => r.lv, (r, v) => r.lv = v),
        Col.Int<Param>("ItemGradeLimit", r => r.ItemGradeLimit, (r, v) => r.ItemGradeLimit = v),
        Col.Double<Param>("D", r => r.D, (r, v) => r.D = v),
        Col.Double<Param>("C", r => r.C, (r, v) => r.C = v),
        Col.Double<Param>("B", r => r.B, (r, v) => r.B = v),
        Col.Double<Param>("A", r => r.A, (r, v) => r.A = v),
        Col.Double<Param>("AA", r => r.AA, (r, v) => r.AA = v),
        Col.Double<Param>("AAA", r => r.AAA, (r, v) => r.AAA = v),
        Col.Double<Param>("S", r => r.S, (r, v) => r.S = v),
        Col.Double<Param>("SS", r => r.SS, (r, v) => r.SS = v),
        Col.Double<Param>("SSS", r => r.SSS, (r, v) => r.SSS = v),
        Col.Double<Param>("L", r => r.L, (r, v) => r.L = v),
        Col.Double<Param>("LL", r => r.LL, (r, v) => r.LL = v),
        Col.Double<Param>("LLL", r => r.LLL, (r, v) => r.LLL = v),
        Col.Double<Param>("R", r => r.R, (r, v) => r.R = v),
        Col.Double<Param>("SR", r => r.SR, (r, v) => r.SR = v),
        Col.Double<Param>("SSR", r => r.SSR, (r, v) => r.SSR = v));
}

/// <summary>Content slots [Admin.entityContents]: sheet = kind (Spell, Costume, Staff, Pet, Summon),
/// row = slot A..P.</summary>
public sealed class Entity_Contents : EntityTable<Entity_Contents.Param>
{
    /// <summary>
    /// The same columns serve all five kinds, and the sheet alone tells which kind a row belongs
    /// to. Slots A to P make sixteen rows per sheet. Nothing in the row records its kind, so a
    /// caller passing rows around has to carry the sheet number along.
    /// </summary>
    public sealed class Param
    {
        public string grade = "";
        public string name = "";
        /// <summary>
        /// Both value and upgradeVal are decimal text, so adding upgrades to the base value
        /// requires parsing the two first; the + operator on the raw fields would join them, giving
        /// "105" from "10" and "5".
        /// </summary>
        public string value = "";
        public string upgradeVal = "";
        /// <summary>
        /// The prices and the upgrade limit are ints, so multiplying a price by a count can
        /// overflow silently in an unchecked context. Widen to long before the multiplication when
        /// the count can be large.
        /// </summary>
        public int needPrice;
        public int needNextUpgradePrice;
        public int LimitUpgrade;
        public float WaitTime;
    }

    /// <summary>
    /// The slot letter is not a column: it comes only from the row's position, so these entries
    /// give no way to detect rows that were reordered.
    /// </summary>
    public static readonly TableSchema<Entity_Contents, Param> Schema = new("Entity_Contents",
        Col.Text<Param>("grade", r => r.grade, (r, v) => r.grade = v),
        Col.Text<Param>("name", r => r.name, (r, v) => r.name = v),
        Col.Dec<Param>("value", r => r.value, (r, v) => r.value = v),
        Col.Dec<Param>("upgradeVal", r => r.upgradeVal, (r, v) => r.upgradeVal = v),
        Col.Int<Param>("needPrice", r => r.needPrice, (r, v) => r.needPrice = v),
        Col.Int<Param>("needNextUpgradePrice", r => r.needNextUpgradePrice, (r, v) => r.needNextUpgradePrice = v),
        Col.Int<Param>("LimitUpgrade", r => r.LimitUpgrade, (r, v) => r.LimitUpgrade = v),
        Col.Float<Param>("WaitTime", r => r.WaitTime, (r, v) => r.WaitTime = v));
}

/// <summary>Magics [Admin.entityMagic]: sheet = magic type 0..7; row 1 the base values, row 0 the step
/// per magic level (and the constants the bar and the screen read).</summary>
public sealed class Entity_magic : EntityTable<Entity_magic.Param>
{
    /// <summary>
    /// What a field means depends on the row it is read from: in row 1 it is a base value, in row 0
    /// the amount added per magic level or a constant. The base is the second row, not the first,
    /// so taking the first row as the starting values would give the step instead.
    /// </summary>
    public sealed class Param
    {
        /// <summary>
        /// A double in this table, although the other tables with a num column use int or text.
        /// Using it as an index needs a cast, which drops any fraction.
        /// </summary>
        public double num;
        public string Name = "";
        public float AtkSpd;
        public float WaitTime;
        public int NeedMp;
        public int UpgradeValue;
        public int OpenValue;
        public int BeyondValue;
        /// <summary>
        /// Decimal text, while AtkAddValue next to it is a float, so the two need different
        /// handling before they can be combined.
        /// </summary>
        public string AtkPer = "";
        public float AtkAddValue;
        public string Desc = "";
        public int NeedGetMagic;
        public int limitLv;
        public float DurationTime;
    }

    /// <summary>
    /// One schema covers both the step row and the base row, because they share columns; the
    /// difference between them lies only in how readers pick the row.
    /// </summary>
    public static readonly TableSchema<Entity_magic, Param> Schema = new("Entity_magic",
        Col.Double<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Text<Param>("Name", r => r.Name, (r, v) => r.Name = v),
        Col.Float<Param>("AtkSpd", r => r.AtkSpd, (r, v) => r.AtkSpd = v),
        Col.Float<Param>("WaitTime", r => r.WaitTime, (r, v) => r.WaitTime = v),
        Col.Int<Param>("NeedMp", r => r.NeedMp, (r, v) => r.NeedMp = v),
        Col.Int<Param>("UpgradeValue", r => r.UpgradeValue, (r, v) => r.UpgradeValue = v),
        Col.Int<Param>("OpenValue", r => r.OpenValue, (r, v) => r.OpenValue = v),
        Col.Int<Param>("BeyondValue", r => r.BeyondValue, (r, v) => r.BeyondValue = v),
        Col.Dec<Param>("AtkPer", r => r.AtkPer, (r, v) => r.AtkPer = v),
        Col.Float<Param>("AtkAddValue", r => r.AtkAddValue, (r, v) => r.AtkAddValue = v),
        Col.Text<Param>("Desc", r => r.Desc, (r, v) => r.Desc = v),
        Col.Int<Param>("NeedGetMagic", r => r.NeedGetMagic, (r, v) => r.NeedGetMagic = v),
        Col.Int<Param>("limitLv", r => r.limitLv, (r, v) => r.limitLv = v),
        Col.Float<Param>("DurationTime", r => r.DurationTime, (r, v) => r.DurationTime = v));
}

/// <summary>Equipment [Admin.entityEquipData]: sheet = equipment type 0..13, row = grade 0..14; sheet 0
/// row t also names type t.</summary>
public sealed class Entity_EquipData : EntityTable<Entity_EquipData.Param>
{
    /// <summary>
    /// With 14 types and 15 grades the table holds 210 type and grade combinations. Sheet 0 does
    /// double duty: its row 3 is grade 3 of type 0 and also supplies the name of type 3. Changing a
    /// name there can therefore affect two places.
    /// </summary>
    public sealed class Param
    {
        public int num;
        public string grade = "";
        public string GradeName = "";
        public string name_K = "";
        public string name_E = "";
        public string Desc = "";
        /// <summary>
        /// Data and UpgradeValue are doubles, so no parsing is needed, but whole numbers above 2 to
        /// the power 53 are no longer exact.
        /// </summary>
        public double Data;
        public double UpgradeValue;
        public int DefaultPay;
        /// <summary>
        /// The spelling is shared with the column name in the schema, so renaming one without the
        /// other breaks the match between field and column.
        /// </summary>
        public int UgradePay;
        public int UpgradeItemNum;
        public float NextAtkTime;
    }

    public static readonly TableSchema<Entity_EquipData, Param> Schema = new("Entity_EquipData",
        Col.Int<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Text<Param>("grade", r => r.grade, (r, v) => r.grade = v),
        Col.Text<Param>("GradeName", r => r.GradeName, (r, v) => r.GradeName = v),
        Col.Text<Param>("name_K", r => r.name_K, (r, v) => r.name_K = v),
        Col.Text<Param>("name_E", r => r.name_E, (r, v) => r.name_E = v),
        Col.Text<Param>("Desc", r => r.Desc, (r, v) => r.Desc = v),
        Col.Double<Param>("Data", r => r.Data, (r, v) => r.Data = v),
        Col.Double<Param>("UpgradeValue", r => r.UpgradeValue, (r, v) => r.UpgradeValue = v),
        Col.Int<Param>("DefaultPay", r => r.DefaultPay, (r, v) => r.DefaultPay = v),
        Col.Int<Param>("UgradePay", r => r.UgradePay, (r, v) => r.UgradePay = v),
        Col.Int<Param>("UpgradeItemNum", r => r.UpgradeItemNum, (r, v) => r.UpgradeItemNum = v),
        Col.Float<Param>("NextAtkTime", r => r.NextAtkTime, (r, v) => r.NextAtkTime = v));
}

/// <summary>Gacha odds and levels [Admin.entityGacha]: sheet 0; rows 0..14 grades, rows 0..29 levels.</summary>
public sealed class Entity_Gacha : EntityTable<Entity_Gacha.Param>
{
    /// <summary>
    /// Two lists share these rows. Rows 0 to 14 are read as grades and rows 0 to 29 as levels, so
    /// row 5 describes both grade 5 and level 5, while rows 15 to 29 matter for levels only.
    /// Removing a row for one list also shifts the other.
    /// </summary>
    public sealed class Param
    {
        public int num;
        /// <summary>
        /// A float, whereas chrGachaPer is a double. Sums of such odds pick up rounding error, so
        /// compare a total against a bound with a tolerance rather than for equality.
        /// </summary>
        public float gachaPer;
        public string name = "";
        public string grade = "";
        public double chrGachaPer;
        public string chaName = "";
        public int exp;
        public float bonusPer;
    }

    /// <summary>
    /// Declares one set of columns for both lists, so a row past the last grade still has the grade
    /// columns; the schema does not mark them as absent.
    /// </summary>
    public static readonly TableSchema<Entity_Gacha, Param> Schema = new("Entity_Gacha",
        Col.Int<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Float<Param>("gachaPer", r => r.gachaPer, (r, v) => r.gachaPer = v),
        Col.Text<Param>("name", r => r.name, (r, v) => r.name = v),
        Col.Text<Param>("grade", r => r.grade, (r, v) => r.grade = v),
        Col.Double<Param>("chrGachaPer", r => r.chrGachaPer, (r, v) => r.chrGachaPer = v),
        Col.Text<Param>("chaName", r => r.chaName, (r, v) => r.chaName = v),
        Col.Int<Param>("exp", r => r.exp, (r, v) => r.exp = v),
        Col.Float<Param>("bonusPer", r => r.bonusPer, (r, v) => r.bonusPer = v));
}

/// <summary>Item catalogue [Admin.entityItem]: sheet 0, row = item number (goods codes 210..223
/// index their own rows).</summary>
public sealed class Entity_Item : EntityTable<Entity_Item.Param>
{
    /// <summary>
    /// The row position is the item number, and goods codes use the same numbering: code 215 reads
    /// row 215 with no offset. The table therefore has to reach at least row 223, and removing an
    /// earlier row would make those codes point at other items.
    /// </summary>
    public sealed class Param
    {
        public int num;
        /// <summary>
        /// Kept apart from num and from the row position, so do not index the table with it unless
        /// the data is known to keep them equal.
        /// </summary>
        public int itemID;
        public string Item_name = "";
        public int Item_Grade;
        public int Item_Type;
    }

    public static readonly TableSchema<Entity_Item, Param> Schema = new("Entity_Item",
        Col.Int<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Int<Param>("itemID", r => r.itemID, (r, v) => r.itemID = v),
        Col.Text<Param>("Item_name", r => r.Item_name, (r, v) => r.Item_name = v),
        Col.Int<Param>("Item_Grade", r => r.Item_Grade, (r, v) => r.Item_Grade = v),
        Col.Int<Param>("Item_Type", r => r.Item_Type, (r, v) => r.Item_Type = v));
}

/// <summary>Shop products [Admin.entityShop]: sheet = shop type, row = product type.</summary>
public sealed class Entity_Shop : EntityTable<Entity_Shop.Param>
{
    /// <summary>
    /// The three bool columns PlusItem, change and dayLimit are stored independently of the integer
    /// columns beside them. The row does not tie them together, so a false flag may sit next to a
    /// non-zero number, and a reader has to test the flag itself.
    /// </summary>
    public sealed class Param
    {
        /// <summary>
        /// Text here, while most tables make num an int, so it cannot serve as an index without
        /// parsing; product lookup goes by row position.
        /// </summary>
        public string num = "";
        public int Value;
        public string desc = "";
        public string titleDesc = "";
        public bool PlusItem;
        public int plusItemNum;
        public int plusItemValue;
        public bool change;
        public int valueDay;
        public int changeGetItemNum;
        public int changeGetItemValue;
        public int changePayItem;
        public int changePayValue;
        public bool dayLimit;
        public int dayLimitValue;
    }

    /// <summary>
    /// PlusItem and plusItemNum differ in the case of the first letter, and the literals repeat
    /// that exactly. A column lookup that respects case would miss a literal written in the other
    /// style.
    /// </summary>
    public static readonly TableSchema<Entity_Shop, Param> Schema = new("Entity_Shop",
        Col.Text<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Int<Param>("Value", r => r.Value, (r, v) => r.Value = v),
        Col.Text<Param>("desc", r => r.desc, (r, v) => r.desc = v),
        Col.Text<Param>("titleDesc", r => r.titleDesc, (r, v) => r.titleDesc = v),
        Col.Bool<Param>("PlusItem", r => r.PlusItem, (r, v) => r.PlusItem = v),
        Col.Int<Param>("plusItemNum", r => r.plusItemNum, (r, v) => r.plusItemNum = v),
        Col.Int<Param>("plusItemValue", r => r.plusItemValue, (r, v) => r.plusItemValue = v),
        Col.Bool<Param>("change", r => r.change, (r, v) => r.change = v),
        Col.Int<Param>("valueDay", r => r.valueDay, (r, v) => r.valueDay = v),
        Col.Int<Param>("changeGetItemNum", r => r.changeGetItemNum, (r, v) => r.changeGetItemNum = v),
        Col.Int<Param>("changeGetItemValue", r => r.changeGetItemValue, (r, v) => r.changeGetItemValue = v),
        Col.Int<Param>("changePayItem", r => r.changePayItem, (r, v) => r.changePayItem = v),
        Col.Int<Param>("changePayValue", r => r.changePayValue, (r, v) => r.changePayValue = v),
        Col.Bool<Param>("dayLimit", r => r.dayLimit, (r, v) => r.dayLimit = v),
        Col.Int<Param>("dayLimitValue", r => r.dayLimitValue, (r, v) => r.dayLimitValue = v));
}

/// <summary>Daily quests [Admin.entityQuest]: sheet = quest type 0..13, row 0; row 1 of sheet 0 the
/// day-complete reward.</summary>
public sealed class Entity_Quest : EntityTable<Entity_Quest.Param>
{
    /// <summary>
    /// A quest type's data is row 0 of its own sheet, so type 5 is sheet 5, row 0. Sheet 0 alone
    /// has a meaningful second row, the day-complete reward, so a loop over all rows of that sheet
    /// would wrongly count it as another quest.
    /// </summary>
    public sealed class Param
    {
        public int Num;
        public string Name = "";
        public int FirstVal;
        public int NextAddVal;
        public int RewardItem;
        public string Desc = "";
        public int rewardValue;
    }

    /// <summary>
    /// Num starts with a capital here and rewardValue does not, unlike several other tables, so
    /// copy names from this row class and not from a neighbouring one.
    /// </summary>
    public static readonly TableSchema<Entity_Quest, Param> Schema = new("Entity_Quest",
        Col.Int<Param>("Num", r => r.Num, (r, v) => r.Num = v),
        Col.Text<Param>("Name", r => r.Name, (r, v) => r.Name = v),
        Col.Int<Param>("FirstVal", r => r.FirstVal, (r, v) => r.FirstVal = v),
        Col.Int<Param>("NextAddVal", r => r.NextAddVal, (r, v) => r.NextAddVal = v),
        Col.Int<Param>("RewardItem", r => r.RewardItem, (r, v) => r.RewardItem = v),
        Col.Text<Param>("Desc", r => r.Desc, (r, v) => r.Desc = v),
        Col.Int<Param>("rewardValue", r => r.rewardValue, (r, v) => r.rewardValue = v));
}

/// <summary>Main quests [Admin.entityMainQuest]: sheet 0, row = task number (0..tutorialLimit).</summary>
public sealed class Entity_MainQuest : EntityTable<Entity_MainQuest.Param>
{
    /// <summary>
    /// The first task is row 0 and the limit is included, so a limit of 20 means 21 rows.
    /// </summary>
    public sealed class Param
    {
        public int num;
        public int questNum;
        public string Desc = "";
        public int reward;
        public int rewardValue;
        /// <summary>
        /// The bound on the task numbers is itself a column, and so exists on all rows of the
        /// table. A reader must settle on the row it takes the limit from.
        /// </summary>
        public int tutorialLimit;
    }

    public static readonly TableSchema<Entity_MainQuest, Param> Schema = new("Entity_MainQuest",
        Col.Int<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Int<Param>("questNum", r => r.questNum, (r, v) => r.questNum = v),
        Col.Text<Param>("Desc", r => r.Desc, (r, v) => r.Desc = v),
        Col.Int<Param>("reward", r => r.reward, (r, v) => r.reward = v),
        Col.Int<Param>("rewardValue", r => r.rewardValue, (r, v) => r.rewardValue = v),
        Col.Int<Param>("tutorialLimit", r => r.tutorialLimit, (r, v) => r.tutorialLimit = v));
}

/// <summary>Attendance rewards [Admin.entityDayRewards]: sheet 0, row = calendar index 0..6.</summary>
public sealed class Entity_DayRewards : EntityTable<Entity_DayRewards.Param>
{
    /// <summary>
    /// Seven rows cover the calendar, with index 0 for the first and 6 for the last. A day counted
    /// from 1 must be reduced by one before the lookup, otherwise day 7 would ask for a row past
    /// the end.
    /// </summary>
    public sealed class Param
    {
        public string num = "";
        public int itemType;
        public int itemNum;
        public int itemValue;
    }

    /// <summary>
    /// num is bound as text and the other three as ints, so only the label would need parsing if a
    /// number were wanted from it.
    /// </summary>
    public static readonly TableSchema<Entity_DayRewards, Param> Schema = new("Entity_DayRewards",
        Col.Text<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Int<Param>("itemType", r => r.itemType, (r, v) => r.itemType = v),
        Col.Int<Param>("itemNum", r => r.itemNum, (r, v) => r.itemNum = v),
        Col.Int<Param>("itemValue", r => r.itemValue, (r, v) => r.itemValue = v));
}

/// <summary>Rewarded-ad entries [Admin.entityAds]: sheet 0, row = entry type 0..5.</summary>
public sealed class Entity_Ads : EntityTable<Entity_Ads.Param>
{
    /// <summary>
    /// The entry type is the row index, and six rows, 0 to 5, cover the types. Adding a type at the
    /// end leaves the existing numbers alone.
    /// </summary>
    public sealed class Param
    {
        public int num;
        public string name = "";
        /// <summary>
        /// The field and its column literal share this spelling; keep them in step.
        /// </summary>
        public float WaitDuraingTime;
        public int item;
        public int itemValue;
    }

    public static readonly TableSchema<Entity_Ads, Param> Schema = new("Entity_Ads",
        Col.Int<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Text<Param>("name", r => r.name, (r, v) => r.name = v),
        Col.Float<Param>("WaitDuraingTime", r => r.WaitDuraingTime, (r, v) => r.WaitDuraingTime = v),
        Col.Int<Param>("item", r => r.item, (r, v) => r.item = v),
        Col.Int<Param>("itemValue", r => r.itemValue, (r, v) => r.itemValue = v));
}

/// <summary>Buffs [Admin.entityBuff]: sheet 0, row = buff type 0..4.</summary>
public sealed class Entity_Buff : EntityTable<Entity_Buff.Param>
{
    /// <summary>
    /// Indexed by buff type 0 to 4. The buffType column is text, so it is not the index and does
    /// not select the row.
    /// </summary>
    public sealed class Param
    {
        public string buffType = "";
        public string titleName = "";
        /// <summary>
        /// There are two separate durations, this one and payDurationTime, both floats, so a mix-up
        /// between them is not caught by the compiler.
        /// </summary>
        public float durationTime;
        public string desc = "";
        public int LimitLv;
        public int repeatLv;
        public int rewardItem;
        public int rewardItemValue;
        public float payDurationTime;
    }

    public static readonly TableSchema<Entity_Buff, Param> Schema = new("Entity_Buff",
        Col.Text<Param>("buffType", r => r.buffType, (r, v) => r.buffType = v),
        Col.Text<Param>("titleName", r => r.titleName, (r, v) => r.titleName = v),
        Col.Float<Param>("durationTime", r => r.durationTime, (r, v) => r.durationTime = v),
        Col.Text<Param>("desc", r => r.desc, (r, v) => r.desc = v),
        Col.Int<Param>("LimitLv", r => r.LimitLv, (r, v) => r.LimitLv = v),
        Col.Int<Param>("repeatLv", r => r.repeatLv, (r, v) => r.repeatLv = v),
        Col.Int<Param>("rewardItem", r => r.rewardItem, (r, v) => r.rewardItem = v),
        Col.Int<Param>("rewardItemValue", r => r.rewardItemValue, (r, v) => r.rewardItemValue = v),
        Col.Float<Param>("payDurationTime", r => r.payDurationTime, (r, v) => r.payDurationTime = v));
}

/// <summary>Game-speed factors [Admin.etitySpdData]: sheet 0; row 0 Spd2, row 1 Spd3.</summary>
public sealed class Entity_SpdData : EntityTable<Entity_SpdData.Param>
{
    /// <summary>
    /// Row index and speed are offset by two: row 0 holds Spd2 and row 1 holds Spd3. A reader
    /// starting from the speed number has to subtract 2 first.
    /// </summary>
    public sealed class Param
    {
        public int num;
        public string TitleDesc = "";
        public string Desc = "";
        public float Value;
    }

    public static readonly TableSchema<Entity_SpdData, Param> Schema = new("Entity_SpdData",
        Col.Int<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Text<Param>("TitleDesc", r => r.TitleDesc, (r, v) => r.TitleDesc = v),
        Col.Text<Param>("Desc", r => r.Desc, (r, v) => r.Desc = v),
        Col.Float<Param>("Value", r => r.Value, (r, v) => r.Value = v));
}

/// <summary>The wizard's speech-bubble lines [Admin.EntityTalk]: sheet 0, rows 1..29 are shown.</summary>
public sealed class Entity_Talk : EntityTable<Entity_Talk.Param>
{
    /// <summary>
    /// Rows 1 to 29 give 29 lines to show, with row 0 left out. With Random.Next, whose upper bound
    /// is exclusive, the matching range would be Next(1, 30).
    /// </summary>
    public sealed class Param
    {
        public string talk = "";
    }

    public static readonly TableSchema<Entity_Talk, Param> Schema = new("Entity_Talk",
        Col.Text<Param>("talk", r => r.talk, (r, v) => r.talk = v));
}

/// <summary>Coin unit texts [Admin.entityCoinval]; assigned to the controller, read by no operation.</summary>
public sealed class Entity_Coinval : EntityTable<Entity_Coinval.Param>
{
    /// <summary>
    /// Pairs an integer with a text; as with the other row classes, a column added here needs its
    /// own schema entry as well.
    /// </summary>
    public sealed class Param
    {
        public int num;
        public string str = "";
    }

    public static readonly TableSchema<Entity_Coinval, Param> Schema = new("Entity_Coinval",
        Col.Int<Param>("num", r => r.num, (r, v) => r.num = v),
        Col.Text<Param>("str", r => r.str, (r, v) => r.str = v));
}
