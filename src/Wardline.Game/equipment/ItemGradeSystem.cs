using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Equipment;

/// <summary>One grade of the grade items (what the character's grade asks for): five of a grade compose
/// into one of the next.</summary>
public sealed class ItemGradeSystem : GradeCounterEntry
{
    protected override GameEvent ReDataEvent => Tavrel.Event_ItemReData;

    protected override int ReadCount() => PlainStore.GetInt(StoreKeys.GradeItem(grade));

    protected override bool CanAct() => grade < GradeCounters.Highest && count >= GradeCounters.ComposeCost;

    /// <summary>Composes five into one of the next grade. The compose tells the requirement line; this
    /// screen listens to the item reload, so it reads its counts again itself.</summary>
    public void ItemAdd()
    {
        GradeCounters.ComposeGradeItem(grade);
        list.RefreshAll();
    }
}
