using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Equipment;

/// <summary>One grade of the item bag: an item is handed over to the slots one at a time, while they have room.</summary>
public sealed class ItemSystem : GradeCounterEntry
{
    protected override GameEvent ReDataEvent => Tavrel.Event_ItemReData;

    protected override int ReadCount() => PlainStore.GetInt(StoreKeys.Item(grade));

    protected override bool CanAct() => count > 0;

    /// <summary>Shows every entry of the bag; the empty ones hide themselves again.</summary>
    public void ChildActive() => list.ShowAll();

    /// <summary>Hands one item over; nothing happens while the slots are full or the experience is.</summary>
    public void GetButton()
    {
        if (GradeCounters.HandOverItem(grade)) Refresh();
    }
}
