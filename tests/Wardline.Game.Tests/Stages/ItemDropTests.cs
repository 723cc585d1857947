/*
 * Checks equipment drops from hits on the devil stone, with the grade roll and the choice of a
 * landing place tested as plain functions and the drop itself in a headless game. The scene tests
 * enter devil stone mode, end the character's game, rewrite one drop row so that a roll succeeds,
 * and then call FeedAttack. Results are read from the counts in PrefsStore and from the
 * ItemDropSystem nodes under the Effects slot. Both are reached through static state, so a host
 * has to be running first. Step and Advance move the game on, giving a drop time to land before it
 * is tapped.
 */
using System.Numerics;
using Wardline.Core;
using Wardline.Data;
using Wardline.Equipment;
using Wardline.Game.Tests.Data;
using Wardline.Game.Tests.Battle;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Scenes;
using Wardline.Stages;

namespace Wardline.Game.Tests.Stages;

public class ItemDropTests
{
    /// <summary>
    /// The grade numbers act as separate ceilings and are not summed: a roll of 60 drops nothing,
    /// although D, C, B and A add up to 76. AA is set to 90 so that a rule which ignored the limit
    /// would answer AA for that same roll.
    /// </summary>
    private static Entity_itemDropData.Param Row(int limit) => new()
    {
        ItemGradeLimit = limit, D = 50, C = 20, B = 5, A = 1, AA = 90, // AA lies above the limit of 3
    };

    /// <summary>
    /// The lowest allowed ceiling that the roll does not exceed wins, so 4 passes A = 1 and stops
    /// at B = 5. The headband is added to each ceiling, not multiplied in: 50 + 10 just reaches a
    /// roll of 60, while ten percent more would give only 55.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, EquipGrade.A)]
    [InlineData(1f, 0f, EquipGrade.A)]      // on the threshold
    [InlineData(4f, 0f, EquipGrade.B)]
    [InlineData(30f, 0f, EquipGrade.D)]
    [InlineData(60f, 0f, null)]             // above every allowed threshold: nothing drops
    [InlineData(60f, 10f, EquipGrade.D)]    // the headband lifts every threshold
    [InlineData(99f, 100f, EquipGrade.A)]   // a headband of 100 passes every roll at the best allowed grade
    public void The_roll_takes_the_best_grade_the_level_allows(float roll, float headband, EquipGrade? grade) =>
        Assert.Equal(grade, ItemDropRules.RollGrade(roll, Row(3), headband));

    /// <summary>
    /// Feeds one hit and returns the drop it made. Devil stone mode must already be running and no
    /// other drop may be lying.
    /// </summary>
    private static ItemDropSystem Drop(Wardline.Scenes.GameHost host)
    {
        var admin = Tavrel.Admin!;
        // The with expression makes a changed copy, so the row takes effect only once WithRow and
        // the new Tables value put it in place. Only D is raised; the better grades keep their
        // ceilings, which is why callers read the grade from the drop instead of expecting D.
        var every = admin.entityItemDropData.sheets[0].list[1] with { D = 100 }; // every roll drops
        admin.Tables = admin.Tables with { entityItemDropData = admin.entityItemDropData.WithRow(0, 1, every) };
        PrefsStore.SetInt(Tavrel.DevilStoneLv, 1);
        var stone = admin.devilStoneObj!.RequireComponent<DevilStone>();
        stone.FeedAttack(new BigValue(1));
        host.Step(2);
        // OfType discards the nulls of children without the component, and Single throws unless
        // exactly one live drop is there.
        return admin.Trans(Wardline.Battle.TransSlot.Effects).Children
            .Select(c => c.GetComponent<ItemDropSystem>()).OfType<ItemDropSystem>().Single(d => !d.Node.IsDestroyed);
    }

    [Fact]
    public void A_tapped_drop_goes_into_the_equipment_counts_and_unlocks_its_tab()
    {
        using var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.GetStage, 60);
        Tavrel.Admin!.DevilStoneModeStart();
        Tavrel.Character!.GameEnd(); // only the hit of the test drops
        host.Step(2);
        var drop = Drop(host);
        Assert.NotEqual(EquipType.Mask, drop.equipType);
        // Kept before the taps, because they name the store keys checked after the drop is
        // destroyed.
        var (type, grade) = (drop.equipType, drop.equipGrade);
        host.Advance(1.2f);
        drop.Getitem();
        drop.Getitem(); // a second tap takes nothing more
        host.Step();
        Assert.True(PrefsStore.GetBool(StoreKeys.EquipOwned(type)));
        // The save starts empty, so a second tap that paid again would show here as 2.
        Assert.Equal(1, PrefsStore.GetInt(StoreKeys.EquipCount(type, grade)));
        Assert.Equal(1, PrefsStore.GetInt(StoreKeys.EquipLevel(type, grade)));
        Assert.True(drop.Node.IsDestroyed);
        Assert.Contains(BattleHarness.ShownDialogs(host), d => d.Contains("아이템을 획득했습니다."));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_item_buff_a_drop_is_taken_a_second_after_landing_else_it_vanishes_after_a_minute(bool buff)
    {
        using var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.GetStage, 60);
        // 600 seconds of buff easily outlast the landing and the pickup.
        if (buff) PrefsStore.SetFloat(StoreKeys.BuffRemaining(BuffType.BuffE), 600f);
        Tavrel.Admin!.DevilStoneModeStart();
        Tavrel.Character!.GameEnd(); // only the hit of the test drops
        host.Step(2);
        var drop = Drop(host);
        var key = StoreKeys.EquipCount(drop.equipType, drop.equipGrade);
        // After 1.5 seconds the drop still lies there in both cases; one second later only the
        // buffed one is gone, which places the automatic pickup between the two checks.
        host.Advance(1.5f);
        Assert.False(drop.Node.IsDestroyed);
        host.Advance(1f);
        Assert.Equal(buff, drop.Node.IsDestroyed);
        Assert.Equal(buff ? 1 : 0, PrefsStore.GetInt(key));
        // Waiting out the full time removes the unbuffed drop without paying for it, and shows
        // that the buffed one is not paid a second time.
        host.Advance(ItemDropRules.WaitSeconds);
        Assert.True(drop.Node.IsDestroyed);
        Assert.Equal(buff ? 1 : 0, PrefsStore.GetInt(key));
    }

    /// <summary>
    /// Distance is measured along x. From 250 the place at 200 is 50 away and wins; once it is
    /// taken, 0 at a distance of 250 beats -200 at 450. With no free place the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false, false }, 250f, 0)]
    [InlineData(new[] { true, false, false }, 250f, 1)]
    [InlineData(new[] { false, false, false }, -1000f, 2)]
    [InlineData(new[] { true, true, true }, 0f, -1)]
    public void A_drop_takes_the_free_place_nearest_where_it_fell(bool[] taken, float fromX, int expected)
    {
        Vector2[] places = [new(200, 0), new(0, 0), new(-200, 0)];
        Assert.Equal(expected, DropSlots.Pick(places, taken, fromX));
    }

    /// <summary>
    /// Leaves the scene ready but feeds no hit, so each test decides how many drops fall. The
    /// caller owns the host and must dispose it.
    /// </summary>
    private static GameHost StoneWhereEveryRollDrops()
    {
        var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.GetStage, 60);
        Tavrel.Admin!.DevilStoneModeStart();
        Tavrel.Character!.GameEnd(); // only the hits of the test drop
        host.Step(2);
        var admin = Tavrel.Admin!;
        var every = admin.entityItemDropData.sheets[0].list[1] with { D = 100 };
        admin.Tables = admin.Tables with { entityItemDropData = admin.entityItemDropData.WithRow(0, 1, every) };
        PrefsStore.SetInt(Tavrel.DevilStoneLv, 1);
        return host;
    }

    /// <summary>
    /// The list is a snapshot, so its entries can still be asked for IsDestroyed after a tap has
    /// removed one.
    /// </summary>
    private static List<ItemDropSystem> LyingDrops() => Tavrel.Admin!.Trans(Wardline.Battle.TransSlot.Effects).Children
        .Select(c => c.GetComponent<ItemDropSystem>()).OfType<ItemDropSystem>().Where(d => !d.Node.IsDestroyed).ToList();

    // What a drop covers on the screen: its glow and its grade line.
    private static UiRect Footprint(ItemDropSystem drop)
    {
        var glow = UiRect.OnCanvas(drop.Node.Find("Glow")!);
        var grade = UiRect.OnCanvas(drop.gradeTmp.Node);
        return new UiRect(Vector2.Min(glow.Min, grade.Min), Vector2.Max(glow.Max, grade.Max));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not count as
    /// overlapping.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Counts pieces, not kinds, so two drops of the same type and grade add 2. It equals the
    /// pickups of a test only because the save starts empty.
    /// </summary>
    private static int CollectedPieces() => Enum.GetValues<EquipType>()
        .Sum(t => Enum.GetValues<EquipGrade>().Sum(g => PrefsStore.GetInt(StoreKeys.EquipCount(t, g))));

    [Fact]
    public void Drops_lie_apart_and_clear_of_the_magic_bar_and_once_the_ground_is_full_a_new_one_is_picked_up()
    {
        using var host = StoneWhereEveryRollDrops();
        var stone = Tavrel.Admin!.devilStoneObj!.RequireComponent<DevilStone>();
        int places = StageField.DropPlaces.Length;
        // Two hits more than there are places: the first ones fill the ground and the last two
        // must go straight into the counts. The step after each hit lets a drop claim its place
        // before the next one falls.
        for (int i = 0; i < places + 2; i++)
        {
            stone.FeedAttack(new BigValue(1));
            host.Step();
        }
        host.Advance(1.2f); // every drop has landed

        var drops = LyingDrops();
        Assert.Equal(places, drops.Count);
        Assert.Equal(2, CollectedPieces());
        var bar = host.Get("Canvas0/MagicBar");
        var barRects = new[] { UiRect.OnCanvas(bar), UiRect.OnCanvas(bar.Find("Pause")!) };
        var rects = drops.Select(Footprint).ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            Assert.DoesNotContain(barRects, b => Overlap(b, rects[i]));
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"drops {i} and {j} overlap: {rects[i]} {rects[j]}");
        }
    }

    [Fact]
    public void A_tap_picks_the_drop_under_the_pointer_and_no_other()
    {
        using var host = StoneWhereEveryRollDrops();
        var stone = Tavrel.Admin!.devilStoneObj!.RequireComponent<DevilStone>();
        for (int i = 0; i < 3; i++)
        {
            stone.FeedAttack(new BigValue(1));
            host.Step();
        }
        host.Advance(1.2f);
        var drops = LyingDrops();
        Assert.Equal(3, drops.Count);

        var tapped = drops[1];
        var at = new Vector2(tapped.Node.Position.X + 50, tapped.Node.Position.Y + 40); // near the glow's corner
        // The pointer arrives released, is pressed and is released again, with a frame after each
        // change so that the loop sees every state.
        host.Loop.Pointer.Set(at, false);
        host.Step();
        host.Loop.Pointer.Set(at, true);
        host.Step();
        host.Loop.Pointer.Set(at, false);
        host.Step();

        Assert.True(tapped.Node.IsDestroyed);
        Assert.False(drops[0].Node.IsDestroyed);
        Assert.False(drops[2].Node.IsDestroyed);
        Assert.Equal(1, CollectedPieces());
    }
}
