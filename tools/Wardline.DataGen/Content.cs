using Wardline.Data;

namespace Wardline.DataGen;

/// <summary>
/// The authored content of the game: names and texts (Korean, the game's own), and the value lists of
/// the systems that the curves measure the planned player with (content slots, equipment grades).
/// </summary>
public static class Content
{
    // ---- grades -------------------------------------------------------------------------------

    public static readonly string[] GradeKeys = Enum.GetNames<EquipGrade>();

    /// <summary>Grade labels, nouns that read "&lt;label&gt;의 &lt;item&gt;" ("전설의 귀걸이").</summary>
    public static readonly string[] GradeNames = { "수련", "견습", "숙련", "정예", "명장", "영웅", "고대", "신비", "찬란", "전설", "신화", "태초", "별빛", "성좌", "창세" };

    // ---- equipment -----------------------------------------------------------------

    public static readonly string[] EquipTypeKeys = Enum.GetNames<EquipType>();

    public static readonly string[] EquipNames =
        { "귀걸이", "왼손 반지", "팔찌", "목걸이", "허리띠", "오른손 반지", "휘장", "장화", "머리띠", "장갑", "마법 모자", "망토", "견갑", "가면" };

    public static readonly string[] EquipNamesE =
        { "Earring", "Left Ring", "Bracelet", "Necklace", "Belt", "Right Ring", "Badge", "Boots", "Headband", "Gloves", "Wizard Hat", "Mantle", "Pauldron", "Mask" };

    /// <summary>Lead-in of each type's bonus line: the cards append the value and "배"/"%".</summary>
    public static readonly string[] EquipDesc =
    {
        "공격력 ", "방어선 HP ", "최대 MP ", "치명타 확률 ", "치명타 피해 ", "공격 속도 ", "펫 회복 대기시간 ",
        "펫 회복량 ", "장신구 드랍 확률 ", "코인 버프 효과 ", "마법 충전 속도 ", "마법 공격력 ", "소환수 공격 대기시간 ", "소환수 공격력 ",
    };

    /// <summary>Multiplier types (attack, HP, crit damage, pet, magic, summon): 1.2 × 1.25^grade, so an
    /// L piece is about ×8.9 and an SSR piece about ×27 at level 1 (×53 at level 100).</summary>
    private static double Multiplier(double grade) => 1.2 * Math.Pow(1.25, grade);

    private static readonly double[] BraceletMp = { 2, 2, 3, 3, 4, 4, 5, 6, 7, 8, 10, 12, 14, 17, 20 };
    private static readonly double[] NecklaceCrit = { 1, 2, 3, 4, 5, 6, 7, 8, 10, 12, 14, 16, 18, 20, 25 };
    private static readonly double[] PercentOff = { 2, 4, 6, 8, 10, 12, 14, 16, 18, 20, 24, 28, 32, 36, 40 };
    private static readonly double[] HeadbandDrop = { 1.2, 1.5, 2, 2.5, 3, 3.5, 4, 5, 6, 7, 8, 9, 10, 11, 12 };
    private static readonly double[] GlovesCoin = { 2, 2, 3, 3, 4, 4, 5, 6, 7, 8, 10, 12, 14, 17, 20 };
    private static readonly double[] HatCharge = { 1.1, 1.2, 1.3, 1.4, 1.5, 1.6, 1.8, 2, 2.2, 2.5, 2.8, 3.1, 3.5, 4, 4.5 };

    /// <summary>The level-1 equipment value (<c>Data</c>) of a type and grade. Types 2, 3 and 9 are read
    /// as integers; types 6 and 12 are percentages off an interval and stay below 50 so that level 100
    /// (×1.99) stays below 100 %.</summary>
    public static double EquipData(int type, int grade) => type switch
    {
        0 or 1 or 4 or 7 or 11 or 13 => Math.Round(Multiplier(grade), 2),
        2 => BraceletMp[grade],
        3 => NecklaceCrit[grade],
        5 => Math.Round(1.1 + 0.1 * grade, 2),
        6 or 12 => PercentOff[grade],
        8 => HeadbandDrop[grade],
        9 => GlovesCoin[grade],
        10 => HatCharge[grade],
        _ => 1,
    };

    /// <summary>Equipment value between grades (the planned player's "average" gear).</summary>
    public static double EquipValueContinuous(int type, double grade)
    {
        grade = Math.Clamp(grade, 0, 14);
        int lo = (int)Math.Floor(grade);
        int hi = Math.Min(14, lo + 1);
        double f = grade - lo;
        return EquipData(type, lo) * (1 - f) + EquipData(type, hi) * f;
    }

    /// <summary>Ruby price of one level-up by grade.</summary>
    public static readonly int[] EquipUpgradePay = { 5, 8, 12, 18, 27, 40, 60, 90, 135, 200, 300, 450, 680, 1000, 1500 };

    /// <summary>Attack interval granted by an equipped right ring of each grade (read from sheet 0).</summary>
    public static float NextAtkTime(int grade) => (float)Math.Round(0.5 - 0.025 * grade, 3);

    // ---- content slots -------------------------------------------------------------

    public static readonly string[] ContentKinds = Enum.GetNames<ContentsType>();
    public static readonly string[] SlotKeys = Enum.GetNames<ContentSlot>();

    public static readonly string[][] ContentNames =
    {
        new[] { "마력탄", "불꽃탄", "얼음 송곳", "번개 구슬", "바람 칼날", "독침", "빛의 화살", "암흑 구체", "별똥별", "혜성", "용의 숨결", "성광", "심판의 창", "공허의 구", "태양의 파편", "창세의 빛" },
        new[] { "수습생 로브", "견습 마도사 로브", "숲의 로브", "파도의 로브", "모래바람 로브", "눈꽃 로브", "불꽃 로브", "폭풍 로브", "달빛 로브", "별빛 로브", "황금 로브", "용비늘 로브", "천상의 로브", "심연의 로브", "대마법사의 로브", "현자의 로브" },
        new[] { "나무 지팡이", "참나무 지팡이", "수정 지팡이", "은빛 지팡이", "흑요석 지팡이", "불사조 지팡이", "서리 지팡이", "뇌명 지팡이", "세계수 가지", "월광 지팡이", "성좌 지팡이", "용골 지팡이", "시간의 지팡이", "공허의 지팡이", "태양 지팡이", "근원의 지팡이" },
        new[] { "아기 부엉이", "꼬마 요정", "불도마뱀", "눈꽃 여우", "달토끼", "황금 두꺼비", "구름 고양이", "바람 매", "숲의 사슴", "별빛 나비", "얼음 펭귄", "천둥 늑대", "보석 거북", "불사조 새끼", "은빛 용", "빛의 정령왕" },
        new[] { "꼬마 골렘", "불의 정령", "물의 정령", "바람의 정령", "대지의 정령", "해골 마법사", "강철 골렘", "그림자 기사", "얼음 거인", "뇌룡", "수정 골렘", "화염 마신", "심해 크라켄", "천사 기사", "고룡", "창조의 거신" },
    };

    /// <summary>Value growth per slot of each kind: slot j starts at base × growth^j and its upgrades
    /// carry it to the next slot's start at its level limit. Staff grows slower (the full MP must stay
    /// inside 32 bits); pets are whole numbers (heal amounts).</summary>
    private static (double Base, double Growth) ContentCurve(int kind) => kind switch
    {
        0 => (1.0, 1.5),   // spell projectile: attack × value × 100
        1 => (1.0, 1.5),   // costume: line HP × value × 100
        2 => (1.0, 1.25),  // staff: MP × value
        3 => (10, 2.8),    // pet: HP healed per heal (integer)
        _ => (0.3, 1.5),   // summon: attack × value × 100 per summon shot
    };

    /// <summary>Highest upgrade level of slot j (reaching it opens the next slot).</summary>
    public static int SlotLimit(int slot) => 10 + 10 * slot;

    /// <summary>Start value of slot j.</summary>
    public static double SlotBase(int kind, int slot)
    {
        var (b, gr) = ContentCurve(kind);
        double v = b * Math.Pow(gr, slot);
        return kind == 3 ? Math.Round(v) : Curves.Round4(v);
    }

    /// <summary>Value added per level of slot j.</summary>
    public static double SlotStep(int kind, int slot)
    {
        double step = (SlotBase(kind, slot + 1) - SlotBase(kind, slot)) / SlotLimit(slot);
        return kind == 3 ? Math.Max(1, Math.Round(step)) : Curves.Round4(step);
    }

    /// <summary>Value of a content kind at a continuous progress (0 = slot A level 1, 16 = slot P at its limit).</summary>
    public static double ContentValueAt(int kind, double progress)
    {
        progress = Math.Clamp(progress, 0, 16);
        int slot = Math.Min(15, (int)Math.Floor(progress));
        double f = progress - slot;
        int lv = Math.Max(1, (int)Math.Round(f * SlotLimit(slot)));
        return SlotBase(kind, slot) + SlotStep(kind, slot) * lv;
    }

    /// <summary>Devil-stone price of the upgrade from level lv of slot j: base + lv × step.</summary>
    public static int SlotNeedPrice(int kind, int slot) => (int)Math.Round(20 * Math.Pow(1.45, slot) * KindPriceFactor(kind));
    public static int SlotNextPrice(int kind, int slot) => (int)Math.Round(5 * Math.Pow(1.45, slot) * KindPriceFactor(kind));
    private static double KindPriceFactor(int kind) => kind switch { 0 => 1, 1 => 0.8, 2 => 0.6, 3 => 0.7, _ => 0.9 };

    /// <summary>Devil stones to climb a kind from slot A level 1 to a continuous progress.</summary>
    public static double ContentCostTo(int kind, double progress)
    {
        progress = Math.Clamp(progress, 0, 16);
        double total = 0;
        for (int j = 0; j < 16 && j < progress; j++)
        {
            int lim = SlotLimit(j);
            // continuous level reached in slot j (1 = the slot's first level): n upgrades, each b + lv × s
            double toLv = progress >= j + 1 ? lim : Math.Max(1, (progress - j) * lim);
            double n = toLv - 1;
            total += n * SlotNeedPrice(kind, j) + SlotNextPrice(kind, j) * (n * (n + 1) / 2.0);
        }
        return total;
    }

    /// <summary>Pet heal intervals by slot, seconds.</summary>
    public static float PetWait(int slot) => (float)Math.Round(10 - 0.25 * slot, 2);

    // ---- monsters ------------------------------------------------------------------

    public sealed record MonsterDef(string Name, string Type, double Hp, double Damage, float Speed, float GoalPos, float Cool, bool Rebound);

    /// <summary>Field monsters: 0 a training dummy (schedule 0), 1..11 the ladder (joining at the stages
    /// of <see cref="Curves.MonsterUnlock"/>), 12 the boss that closes the replays, 13..15 elites of the
    /// hard stages (whose HP is the table value itself).</summary>
    public static readonly MonsterDef[] Monsters =
    {
        new("허수아비 골렘", "Normal", 20, 1, 0.8f, 0, 3, true),
        new("초록 슬라임", "Normal", 18, 1, 1.0f, 0, 3, false),
        new("동굴 박쥐", "Normal", 14, 1, 1.4f, 0, 3, false),
        new("고블린 투척병", "Range", 16, 1, 1.0f, 260, 3.2f, false),
        new("해골 병사", "Normal", 26, 1, 0.9f, 0, 3, false),
        new("버섯 정령", "Buff", 22, 1, 0.8f, 0, 3, false),
        new("코볼트 궁수", "Arrow", 18, 1, 1.1f, 360, 2.8f, false),
        new("달빛 늑대인간", "Normal", 30, 2, 1.3f, 0, 3, false),
        new("그림자 마도사", "Range", 24, 2, 0.9f, 320, 2.6f, false),
        new("바위 골렘", "Normal", 45, 3, 0.7f, 0, 3, true),
        new("화염 임프", "Arrow", 22, 2, 1.2f, 420, 2.2f, false),
        new("타락한 기사", "Normal", 40, 3, 1.0f, 0, 3, true),
        new("늪지의 군주", "Boss", 150, 5, 0.6f, 0, 3, true),
        new("저주받은 리치", "Boss", 20000, 8, 0.6f, 0, 3, true),
        new("고대 드래곤", "Boss", 300000, 12, 0.5f, 0, 3, true),
        new("심연의 마왕", "Boss", 5000000, 20, 0.5f, 0, 3, true),
    };

    private static readonly string[] GuardianAdjectives =
        { "녹슨", "굶주린", "서리의", "불타는", "울부짖는", "잠들지 않는", "저주받은", "황금빛", "그림자", "뒤틀린", "폭풍의", "고대의" };
    private static readonly string[] GuardianNouns =
        { "문지기", "거미 여왕", "석상", "망령", "미노타우로스", "키메라", "히드라" };

    /// <summary>The guardian of tower floor f (also the monster row f that the tower boss reads).</summary>
    public static string GuardianName(int floor)
    {
        int i = floor - 1;
        return GuardianAdjectives[i % GuardianAdjectives.Length] + " " + GuardianNouns[(i / GuardianAdjectives.Length) % GuardianNouns.Length];
    }

    // ---- regions and stage titles -------------------------------------------------------------

    /// <summary>A region every 50 stages; the background cycles meadow (0), canyon (1), lava land (2), and each
    /// region's name fits the background it is shown on.</summary>
    public static readonly string[] Regions =
    {
        "초록 들판", "붉은 협곡", "용암 지대", "황금 밀밭", "모래 사막", "불꽃 요새", "별빛 초원", "메마른 계곡", "화산 동굴",
        "바람의 언덕", "태양의 황야", "잿빛 분화구", "꽃피는 초원", "전갈 협곡", "마왕의 성채",
    };

    public static int RegionOf(int g) => g <= 0 ? 0 : (g - 1) / 50;
    public static string RegionName(int g) => Regions[RegionOf(g) % Regions.Length];
    public static int Background(int g) => RegionOf(g) % 3;

    public static string StageTitle(int g) =>
        g == 0 ? "수련장" : $"{RegionName(g)} {g}";

    // ---- magic (Parts 4.1 to 4.3) -------------------------------------------------------------

    public sealed record MagicDef(string Name, string Desc, float AtkSpd, int NeedMp, int NeedMpBase, string AtkStep, string AtkBase,
        int BuyPrice, int UpgradeFactor, int LimitLv, float DurStep, float DurBase, float Wait);

    /// <summary>The eight magics. Row 0 of a sheet holds the constants and the per-level steps, row 1 the
    /// base values. AtkPer is a factor of the ordinary hit (1.2 = 120 %). The effect gauges of
    /// the stop, slow and shield read row 0's duration, so those magics keep their duration in row 0 and
    /// 0 in row 1 (the slow and the shield do not level: limit 1).</summary>
    public static readonly MagicDef[] Magics =
    {
        new("낙뢰", "하늘에서 번개를 내리쳐 주변의 몬스터를 함께 공격합니다.", 0.12f, 6, 0, "0.04", "1.5", 5, 1, 100, 0, 0, 0),
        new("마력 유도탄", "적을 끝까지 쫓아가는 유도탄 세 발을 발사합니다.", 0.15f, 5, 0, "0.03", "1.2", 20, 1, 100, 0, 0, 0),
        new("시간 정지", "가장 가까운 몬스터의 시간을 멈춥니다.", 0.08f, 8, 0, "0", "0", 40, 3, 5, 3, 0, 0),
        new("유성 낙하", "작은 유성을 떨어뜨려 몬스터를 공격합니다.", 0.1f, 8, 0, "0.08", "3", 60, 2, 100, 0, 0, 0),
        new("독안개", "몬스터 발밑에 독안개를 피워 매초 피해를 줍니다.", 0.07f, 10, 0, "0.015", "0.6", 100, 2, 100, 0.05f, 3, 0),
        new("마검 소환", "마법의 검을 불러내어 전장을 가릅니다.", 0.09f, 9, 0, "0.06", "2.5", 150, 3, 100, 0, 0, 0),
        new("둔화의 장막", "모든 몬스터의 이동 속도를 절반으로 늦춥니다.", 0.06f, 12, 0, "0", "0", 200, 5, 1, 5, 0, 0),
        new("마법 방벽", "잠시 동안 방어선이 어떤 피해도 받지 않습니다.", 0.05f, 15, 5, "0", "0", 300, 5, 1, 4, 0, 0),
    };

    // ---- talk ---------------------------------------------------------------------------------

    public static readonly string[] Talk =
    {
        "어서 와, 견습생! 오늘도 방어선을 지켜보자고.",
        "방어선만 무사하면 마을도 무사하지.",
        "<#FFD400>코인<#FFFFFF>을 모아서 능력치를 올려 봐. 기본이 제일 중요해!",
        "슬라임은 말랑하지만 방심은 금물이야.",
        "지팡이를 쥐면 손끝이 찌릿찌릿해.",
        "벌써 지친 건 아니지? 마법사는 체력도 실력이야.",
        "몬스터가 <#FF4040>40마리<#FFFFFF>나 몰려오면 버틸 수가 없어. 빨리빨리 쓰러뜨리자!",
        "데빌스톤을 부수면 좋은 장신구가 떨어지기도 해.",
        "마법북을 모아서 새로운 마법을 배워 보자.",
        "낙뢰 한 방이면 뭉쳐 있는 녀석들은 한꺼번에 정리되지!",
        "오늘 점심은 마나 수프였어. 맛은... 묻지 마.",
        "고행자의 길은 힘들지만 보상이 두둑해.",
        "무한의 탑 꼭대기에는 뭐가 있을까? 언젠가 꼭 올라가 볼 거야.",
        "장신구는 합성하면 더 높은 등급이 돼. 다섯 개를 모아 봐!",
        "치명타가 터질 때의 그 짜릿함이란!",
        "방어선이 흔들려도 포기하지 마. 열 스테이지 전부터 다시 시작하면 돼.",
        "<size=110%>으랏차!<size=100%> 이 정도는 식은 죽 먹기지.",
        "펫이 방어선을 치료해 줄 거야. 든든하지?",
        "소환수는 내 든든한 전우야.",
        "스승님은 늘 말씀하셨지. 마나는 아껴 쓰라고.",
        "버프를 켜면 코인이 다섯 배! 놓치지 마.",
        "가끔은 하늘을 봐. 별똥별이 떨어질지도 몰라.",
        "마법 방벽이 있으면 잠깐은 무적이야.",
        "둔화의 장막으로 녀석들 발을 묶어 두자.",
        "해골 병사는 뼈만 남았는데도 참 끈질기단 말이야.",
        "늑대인간은 달이 뜨면 더 빨라진대.",
        "오늘의 목표: 어제보다 한 스테이지 더!",
        "<#7FD4FF>마력<#FFFFFF>이 차오르는 게 느껴져.",
        "바위 골렘은 밀려나지도 않아. 집중 공격이야!",
        "출석 보상은 매일 챙기는 거 알지?",
        "대마법사의 길은 멀고도 험하지. 그래도 한 걸음씩!",
        "쉿, 고블린이 뭔가 던질 준비를 하고 있어.",
    };

    // ---- quests --------------------------------------------------------------------

    public sealed record QuestDef(string Name, string Desc, int First, int Next, int Item, int Value);

    public static readonly QuestDef[] Quests =
    {
        new("능력치 강화", "능력치나 콘텐츠를 강화하세요.", 10, 5, 211, 10),
        new("코인 줍기", "전투에서 코인을 주우세요.", 100, 50, 212, 20),
        new("고행자의 길 입장", "고행자의 길에 입장하세요.", 1, 1, 211, 20),
        new("하드 스테이지 도전", "하드 스테이지에 도전하세요.", 1, 1, 212, 50),
        new("장신구 뽑기", "장신구를 뽑으세요.", 10, 10, 214, 1),
        new("접속 시간", "게임을 플레이하세요(분).", 10, 10, 211, 10),
        new("스테이지 클리어", "새로운 스테이지를 클리어하세요.", 10, 5, 215, 3),
        new("장신구 강화", "장신구를 강화하세요.", 5, 5, 212, 30),
        new("장신구 합성", "장신구를 합성하세요.", 3, 3, 214, 1),
        new("고행자의 길 클리어", "고행자의 길을 클리어하세요.", 1, 1, 211, 30),
        new("출석 체크", "출석 보상을 받으세요.", 1, 1, 214, 2),
        new("뽑기 달인", "장신구를 많이 뽑으세요.", 50, 50, 211, 50),
        new("꾸준한 수련", "오랫동안 플레이하세요(분).", 60, 60, 215, 10),
        new("광고 시청", "보상형 광고를 시청하세요.", 3, 3, 211, 20),
    };

    // ---- main quests ---------------------------------------------------------------

    /// <summary>Tasks 1..23, each worded after the check that completes it.</summary>
    public static readonly (string Desc, int Reward, int Value)[] MainQuests =
    {
        ("", 210, 0),
        ("<#FFD400>출석 보상<#FFFFFF>을 받으세요.", 211, 100),
        ("<#FFD400>스테이지<#FFFFFF>를 시작하세요.", 210, 500),
        ("능력치를 <#FFD400>4번<#FFFFFF> 강화하세요.", 212, 50),
        ("<#FFD400>데빌스톤 모드<#FFFFFF>를 시작하세요.", 211, 50),
        ("<#FFD400>3스테이지<#FFFFFF>에 도달하세요.", 210, 1000),
        ("장신구를 <#FFD400>1번<#FFFFFF> 뽑으세요.", 214, 3),
        ("반복 퀘스트 보상을 <#FFD400>1번<#FFFFFF> 받으세요.", 211, 50),
        ("일일 퀘스트 보상을 <#FFD400>1번<#FFFFFF> 받으세요.", 212, 100),
        ("장신구를 <#FFD400>1번<#FFFFFF> 강화하세요.", 211, 100),
        ("버프를 <#FFD400>4번<#FFFFFF> 사용하세요.", 214, 2),
        ("<#FFD400>낙뢰<#FFFFFF> 마법을 배우세요.", 215, 10),
        ("<#FFD400>4스테이지<#FFFFFF>에 도달하세요.", 210, 2000),
        ("데빌스톤 <#FFD400>2레벨<#FFFFFF>을 달성하세요.", 212, 200),
        ("<#FFD400>5스테이지<#FFFFFF>에 도달하세요.", 210, 3000),
        ("<#FFD400>낙뢰<#FFFFFF> 마법을 2레벨로 올리세요.", 215, 20),
        ("장신구를 <#FFD400>10번<#FFFFFF> 뽑으세요.", 214, 5),
        ("<#FFD400>11스테이지<#FFFFFF>에 도달하세요.", 211, 100),
        ("<#FFD400>마력 유도탄<#FFFFFF> 마법을 배우세요.", 215, 30),
        ("<#FFD400>12스테이지<#FFFFFF>에 도달하세요.", 212, 300),
        ("<#FFD400>15스테이지<#FFFFFF>에 도달하세요.", 211, 150),
        ("<#FFD400>20스테이지<#FFFFFF>에 도달하세요.", 214, 10),
        ("<#FFD400>고행자의 길<#FFFFFF>에 입장하세요.", 216, 3),
        ("<#FFD400>소탕권<#FFFFFF>으로 스테이지를 소탕하세요.", 211, 300),
    };

    /// <summary>Goods names of codes 210..216 (<c>Tavrel.GetCoinsImageNumber</c> names) and their reward kinds.</summary>
    public static readonly (string Name, int Kind)[] Goods =
    {
        ("Coin", 0), ("Ruby", 1), ("DevilStone", 2), ("Rune", 3), ("GachaTicket", 4), ("MagicBook", 5), ("StageTicket", 7),
    };
}
