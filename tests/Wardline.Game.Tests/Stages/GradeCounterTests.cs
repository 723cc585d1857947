/*
 * Checks the counters behind composing and handing over graded items, using a game without a scene
 * because the rules work on stored counts alone. Composing takes five of one grade and adds one of
 * the next; handing over takes one item if there is room. Weapon items are counted in PrefsStore,
 * grade items and items in PlainStore.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Equipment;

namespace Wardline.Game.Tests.Stages;

public class GradeCounterTests
{
    [Theory]
    [InlineData(GradeItemType.S, 4, false, 4, 0)]
    [InlineData(GradeItemType.S, 5, true, 0, 1)]
    [InlineData(GradeItemType.S, 12, true, 7, 1)]
    [InlineData(GradeItemType.ML, 9, false, 9, 0)]   // the highest grade has no next one
    public void Five_of_a_grade_compose_into_one_of_the_next(GradeItemType grade, int held, bool done, int left, int next)
    {
        using var game = TestGame.SceneLessGame();
        PrefsStore.SetInt(StoreKeys.WeaponItem(CharacterType.B, grade), held);
        int raised = 0;
        Tavrel.Event_WpItemReData.AddListener(() => raised++);
        // One call composes once: 12 held leaves 7 and adds 1, although 10 would be enough for
        // two.
        Assert.Equal(done, GradeCounters.ComposeWeaponItem(CharacterType.B, grade));
        Assert.Equal(left, PrefsStore.GetInt(StoreKeys.WeaponItem(CharacterType.B, grade)));
        // ML is the last grade, so there is no next counter to read for it.
        if (grade < GradeItemType.ML) Assert.Equal(next, PrefsStore.GetInt(StoreKeys.WeaponItem(CharacterType.B, grade + 1)));
        Assert.Equal(done ? 1 : 0, raised);
    }

    [Fact]
    public void Grade_items_compose_in_the_plain_store_and_items_are_handed_over_while_there_is_room()
    {
        using var game = TestGame.SceneLessGame();
        PlainStore.SetInt(StoreKeys.GradeItem(GradeItemType.A), 5);
        Assert.True(GradeCounters.ComposeGradeItem(GradeItemType.A));
        Assert.Equal(1, PlainStore.GetInt(StoreKeys.GradeItem(GradeItemType.AA)));

        PlainStore.SetInt(StoreKeys.Item(GradeItemType.C), 1);
        Tavrel.SlotItemValue = 12;
        // The refusal must not cost the item, since the hand-over below succeeds with the same
        // single one.
        Assert.False(GradeCounters.HandOverItem(GradeItemType.C));
        Tavrel.SlotItemValue = 3;
        Assert.True(GradeCounters.HandOverItem(GradeItemType.C));
        Assert.False(GradeCounters.HandOverItem(GradeItemType.C)); // none left: never below zero
        Assert.Equal(0, PlainStore.GetInt(StoreKeys.Item(GradeItemType.C)));
    }

    /// <summary>
    /// The text shows the required 22 first and the held count second.
    /// </summary>
    [Theory]
    [InlineData(21, "<#FF0000>22/21")]
    [InlineData(22, "<#0EFF00>22/22")]
    public void The_grade_requirement_turns_green_at_22(int held, string text) =>
        Assert.Equal(text, GradeCounters.RequirementText(held));

    /// <summary>
    /// A changed key would make existing saves read as if the counter had never been stored.
    /// </summary>
    [Fact]
    public void The_counter_keys_are_those_of_existing_saves()
    {
        Assert.Equal("WpItemAL", StoreKeys.WeaponItem(CharacterType.A, GradeItemType.L));
        Assert.Equal("ItemML", StoreKeys.Item(GradeItemType.ML));
        Assert.Equal("GradeItemSS", StoreKeys.GradeItem(GradeItemType.SS));
        Assert.Equal("TicketTimeNormalStage3", StoreKeys.EntryCooldown(StageType.NormalStage, 3));
    }
}
