/*
 * Exercises the gacha's arithmetic and bookkeeping directly, without the window. Tests that need
 * tables or a save start a game with TestGame.StartGame and dispose it at the end; Table reads
 * from the current GameState, so it can only be used after that start. Level and odds are checked
 * as lookups, while GachaDraw.Run and SpendBonusL are judged by the stored counters they move.
 * GachaResult.Roll is tried first with a fixed number, to pin the edges of a grade, and then with
 * a seeded generator over many cards, to compare the shares with the thresholds.
 */
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Equipment;
using Wardline.Online;

namespace Wardline.Game.Tests.Equipment;

/// <summary>The draws: level and odds, what a draw pays and grants, the roll's grade shares and the L guarantee.</summary>
public class GachaRulesTests
{
    private static Entity_Gacha Table => GameState.Current.Tables!.entityGacha;

    [Fact]
    public void The_level_is_the_first_row_above_the_experience_and_stays_at_the_last_row_beyond_it()
    {
        using var host = TestGame.StartGame();
        var rows = Table.sheets[0].list;
        // A row's exp is the first value that no longer belongs to its level: one point below the
        // first row's exp is still level 0, and the exp itself gives level 1.
        Assert.Equal(0, GachaRules.Level(Table, 0));
        Assert.Equal(0, GachaRules.Level(Table, rows[0].exp - 1));
        Assert.Equal(1, GachaRules.Level(Table, rows[0].exp));
        // Row 29 is the last, so reaching its exp has no next level to move to, and even
        // int.MaxValue must not run past the list.
        Assert.Equal(29, GachaRules.Level(Table, rows[29].exp - 1));
        Assert.Equal(29, GachaRules.Level(Table, rows[29].exp));
        Assert.Equal(29, GachaRules.Level(Table, int.MaxValue));

        // With the key removed, the check has to answer level 0 and also write the key back. The
        // reward then adds exactly the first row's exp, just enough for level 1.
        PrefsStore.DeleteKey(Tavrel.GachaValStr);
        Assert.Equal(0, Tavrel.GachaLvCheck());
        Assert.True(PrefsStore.HasKey(Tavrel.GachaValStr));
        Tavrel.GetItemRewards(GoodsCodes.GachaExp, rows[0].exp);
        Assert.Equal(1, Tavrel.GachaLvCheck());
    }

    /// <summary>
    /// AtLeast is cumulative and Exactly is its gap to the next better grade. At level 0, D has 100
    /// and C has 60, which leaves 40 for D alone. At level 3, C grows to 60 × 1.06 = 63.6 while D
    /// stays capped at 100, so D alone shrinks to 36.4. SSR has nothing above it, so both its
    /// figures are equal.
    /// </summary>
    [Theory]
    // level, grade, at least, exactly (percent)
    [InlineData(0, EquipGrade.D, 100, 40)]
    [InlineData(0, EquipGrade.C, 60, 22)]
    [InlineData(0, EquipGrade.A, 24, 9)]
    [InlineData(0, EquipGrade.SR, 0.05, 0.03)]
    [InlineData(0, EquipGrade.SSR, 0.02, 0.02)]
    [InlineData(3, EquipGrade.A, 25.44, 9.54)] // 24 × 1.06 less the 15 × 1.06 of AA and above
    [InlineData(3, EquipGrade.D, 100, 36.4)]
    public void The_odds_of_a_grade_are_the_chance_of_it_or_better_and_of_it_alone(int level, EquipGrade grade, double atLeast, double exactly)
    {
        using var host = TestGame.StartGame();
        var odds = GachaRules.Odds(Table, level)[(int)grade];
        Assert.Equal(grade, odds.Grade);
        Assert.Equal(atLeast, odds.AtLeast, 4);
        Assert.Equal(exactly, odds.Exactly, 4);
    }

    [Fact]
    public void At_every_level_the_exact_chances_of_the_fifteen_grades_add_up_to_the_whole_draw()
    {
        using var host = TestGame.StartGame();
        for (int level = 0; level < Table.sheets[0].list.Count; level++)
        {
            var odds = GachaRules.Odds(Table, level);
            Assert.Equal(EquipRules.GradeCount, odds.Length);
            // The sum alone would let a negative share hide behind one that is too large, so each
            // share is also held to its range.
            Assert.All(odds, o => Assert.InRange(o.Exactly, 0, 100));
            Assert.Equal(100, odds.Sum(o => o.Exactly), 6);
        }
    }

    [Fact]
    public void The_odds_list_names_its_figures_and_shows_every_grade_with_clean_numbers()
    {
        using var host = TestGame.StartGame();
        var lines = GachaRules.OddsText(Table, 3).Split('\n');
        Assert.Equal("<size=120%>뽑기레벨 : <#FFD464> Lv.3<size=100%>", lines[0]);
        Assert.Contains("이 등급 이상", lines[1]);
        Assert.Contains("이 등급만", lines[1]);
        // Two heading lines come first and then one line per grade in enum order, which is why a
        // grade is found at 2 + (int)grade and SSR on the last line.
        Assert.Equal(2 + EquipRules.GradeCount, lines.Length);
        Assert.Equal("<#ffffff>A등급 : 25.44% / <#00F3FF>9.54%", lines[2 + (int)EquipGrade.A]);
        Assert.Equal("<#ffffff>SSR등급 : 0.0212% / <#00F3FF>0.0212%", lines[^1]); // 0.02 × 1.06, no float noise
    }

    /// <summary>
    /// The columns are kind, cards drawn, points earned and devil stones granted. Kinds 3 and 5
    /// hand out cards but neither points nor stones.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(1, 11, 11, 500)]
    [InlineData(2, 60, 60, 3000)]
    [InlineData(3, 1, 0, 0)]
    [InlineData(5, 60, 0, 0)]
    public void A_draw_pays_first_then_grants_its_extras_points_and_cards(int kind, int cards, int points, int devilStones)
    {
        using var host = TestGame.StartGame();
        var k = GachaKind.Of(kind);
        Tavrel.SetRuby(1000);
        Tavrel.SetGachaTicket(1000);
        GachaRules.BonusLPoints();
        // The counters are compared with their values from before the draw, so the test does not
        // depend on them starting at zero.
        int drawnBefore = PrefsStore.GetInt(StoreKeys.QuestCount(QuestType.QuestTypeE));
        int tutorialBefore = PrefsStore.GetInt(Tavrel.MainQuestGachaStr);
        var result = GachaDraw.Run(k, 100, Table, host.Loop.Random);

        Assert.NotNull(result);
        Assert.Equal(cards, result.Count);
        // The price of 100 must leave only the currency this kind is paid with; the other stays at
        // 1000.
        Assert.Equal(k.PaidWithRuby ? 900 : 1000, (int)Tavrel.Ruby);
        Assert.Equal(k.PaidWithRuby ? 1000 : 900, (int)Tavrel.GachaTicket);
        Assert.Equal(devilStones, (int)Tavrel.DevilStone);
        // The same number of points goes to two separate totals, the gacha experience and the L
        // bonus.
        Assert.Equal(points, PrefsStore.GetInt(Tavrel.GachaValStr));
        Assert.Equal(points, PrefsStore.GetInt(Tavrel.BonusLValStr));
        // Which cards fall is random, so the pieces are summed over all types and grades and only
        // the total is compared.
        int owned = 0;
        foreach (var t in EquipRules.Types)
            foreach (var g in EquipRules.Grades) owned += EquipStore.Count(t, g);
        Assert.Equal(cards, owned);
        Assert.Equal(drawnBefore + cards, PrefsStore.GetInt(StoreKeys.QuestCount(QuestType.QuestTypeE)));
        Assert.Equal(drawnBefore + cards, PrefsStore.GetInt(StoreKeys.QuestCount(QuestType.QuestTypeL)));
        Assert.Equal(tutorialBefore + cards, PrefsStore.GetInt(Tavrel.MainQuestGachaStr));
        foreach (var c in result)
        {
            Assert.True(EquipStore.IsUnlocked(c.Type));
            Assert.True(PrefsStore.HasKey(StoreKeys.EquipLevel(c.Type, c.Grade)));
        }
    }

    [Fact]
    public void A_draw_the_player_cannot_pay_changes_nothing()
    {
        using var host = TestGame.StartGame();
        Tavrel.SetRuby(99);
        // One ruby short of the price, a draw returns null. Kind 4 is refused even at a price of 1
        // with 99 ruby at hand, because it does not draw on ruby.
        Assert.Null(GachaDraw.Run(GachaKind.Of(1), 100, Table, host.Loop.Random));
        Assert.Null(GachaDraw.Run(GachaKind.Of(4), 1, Table, host.Loop.Random));
        Assert.Equal(99, (int)Tavrel.Ruby);
        Assert.Equal(0, (int)Tavrel.DevilStone);
        Assert.Equal(0, PrefsStore.GetInt(Tavrel.GachaValStr));
        Assert.All(EquipRules.Types, t => Assert.False(EquipStore.IsUnlocked(t)));
    }

    /// <summary>The dice always answer the same number, so a roll lands where the test puts it.</summary>
    private sealed class FixedRoll(float roll) : IRandomSource
    {
        /// <summary>
        /// A pick by index gets its lowest value, so it lands on the first choice and only the
        /// float decides the grade.
        /// </summary>
        public int Range(int min, int maxExclusive) => min;
        public float Range(float min, float maxInclusive) => roll;
        public float Value => roll;
    }

    [Fact]
    public void The_roll_takes_the_highest_grade_whose_threshold_it_does_not_pass()
    {
        using var host = TestGame.StartGame();
        Assert.Equal(new GachaCard(EquipType.Earring, EquipGrade.SSR), GachaResult.Roll(Table, 0, new FixedRoll(0.01f)));
        Assert.Equal(EquipGrade.D, GachaResult.Roll(Table, 0, new FixedRoll(99.99f)).Grade);
        // The threshold itself still counts as C, and 0.001 more drops to D. Level 20's bonus
        // raises the threshold, so the very roll that gave D gives C again.
        float c = GachaRules.Threshold(Table, EquipGrade.C, 0);
        Assert.Equal(EquipGrade.C, GachaResult.Roll(Table, 0, new FixedRoll(c)).Grade);
        Assert.Equal(EquipGrade.D, GachaResult.Roll(Table, 0, new FixedRoll(c + 0.001f)).Grade);
        float bonus = Table.sheets[0].list[20].bonusPer;
        Assert.Equal(EquipGrade.C, GachaResult.Roll(Table, bonus, new FixedRoll(c + 0.001f)).Grade);
    }

    [Theory]
    [InlineData(0, 11UL)]
    [InlineData(20, 12UL)]
    public void A_hundred_thousand_cards_fall_into_the_grades_as_the_thresholds_say(int level, ulong seed)
    {
        using var host = TestGame.StartGame();
        float bonus = GachaRules.BonusPer(Table, level);
        // The fixed seed makes the sample the same on each run, so a failure here can be repeated.
        var random = new SeededRandom(seed);
        const int n = 120_000;
        var counts = new int[EquipRules.GradeCount];
        var types = new int[EquipRules.TypeCount];
        for (int i = 0; i < n; i++)
        {
            var card = GachaResult.Roll(Table, bonus, random);
            counts[(int)card.Grade]++;
            types[(int)card.Type]++;
        }
        for (int g = 0; g < EquipRules.GradeCount; g++)
        {
            // A grade's expected share is the strip between its own threshold and the next better
            // grade's, over a roll range from 0.01 to 100, which is 99.99 wide. For C at level 0
            // that is (60 - 38) / 99.99, about 0.22. The best grade ends at 0.01 since no roll
            // goes lower.
            double upper = g == 0 ? 100 : Math.Min(100, GachaRules.Threshold(Table, (EquipGrade)g, bonus));
            double lower = g == EquipRules.GradeCount - 1 ? 0.01 : Math.Min(100, GachaRules.Threshold(Table, (EquipGrade)(g + 1), bonus));
            double p = Math.Max(0, upper - Math.Max(lower, 0.01)) / 99.99;
            double observed = counts[g] / (double)n;
            // Five standard deviations are allowed, about 0.006 for a share of 0.22. The added
            // 1e-4 keeps some room for the rarest grades, whose deviation is close to zero.
            double tolerance = 5 * Math.Sqrt(p * (1 - p) / n) + 1e-4;
            Assert.True(Math.Abs(observed - p) <= tolerance, $"grade {(EquipGrade)g}: observed {observed:P3}, expected {p:P3}");
        }
        Assert.All(types, c => Assert.InRange(c / (double)n, 1 / 14.0 - 0.005, 1 / 14.0 + 0.005));
    }

    /// <summary>
    /// Keeps the posts in a list so the test can count and read them.
    /// </summary>
    private sealed class Posts : IChatPoster
    {
        public readonly List<string> Lines = new();
        public void SetGachaPost(string text) => Lines.Add(text);
    }

    [Fact]
    public void Six_hundred_L_points_buy_one_L_piece_and_the_rest_stays()
    {
        using var host = TestGame.StartGame();
        Assert.False(GachaDraw.SpendBonusL());
        // 1199 is two prices less one point: the first spend takes 600 and leaves 599, and the
        // second must fail without touching the rest.
        GachaRules.AddBonusLPoints(1199);
        Assert.True(GachaDraw.SpendBonusL());
        Assert.Equal(599, GachaRules.BonusLPoints());
        Assert.False(GachaDraw.SpendBonusL());
        Assert.Equal(599, GachaRules.BonusLPoints());

        var posts = new Posts();
        // The poster has to be in place before the reward, because the post is made while the
        // piece is granted.
        GameState.Current.ChatPoster = posts;
        Tavrel.GetItemRewards(GoodsCodes.BonusL, 1);
        // The type is picked at random. Single also fails when no type or more than one type
        // received an L piece.
        var type = EquipRules.Types.Single(t => EquipStore.Count(t, EquipGrade.L) == 1);
        Assert.Equal(1, EquipStore.Level(type, EquipGrade.L));
        Assert.True(EquipStore.IsUnlocked(type));
        Assert.Single(posts.Lines);
        Assert.StartsWith("<#0DD5CF>님이 L급확정등급(<#F7FF00>" + EquipTexts.DisplayName(GameState.Current.Tables?.entityEquipData, type) + ")", posts.Lines[0]);
    }

    [Fact]
    public void Posts_name_the_grade_in_its_colour()
    {
        // AAA is not announced, so the result is null. No game is started here: the item name is
        // passed in and the text is built without tables.
        Assert.Null(GachaPost.Card(new GachaCard(EquipType.Hat, EquipGrade.AAA), "모자"));
        Assert.Equal("<#0DD5CF>님이SR급 <#FF0000>모자<#0DD5CF>장신구를 획득했습니다.", GachaPost.Card(new GachaCard(EquipType.Hat, EquipGrade.SR), "모자"));
        Assert.Contains("<#FFB800>", GachaPost.Card(new GachaCard(EquipType.Hat, EquipGrade.L), "모자"));
        Assert.Contains("<#00F126>", GachaPost.Card(new GachaCard(EquipType.Hat, EquipGrade.S), "모자"));
    }
}
