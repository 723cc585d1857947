using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;

namespace Wardline.Equipment;

/// <summary>One grade of a character's weapon items: five of a grade compose into one of the next.</summary>
public sealed class WpItemSystem : GradeCounterEntry
{
    public CharacterType chracterType;

    protected override GameEvent ReDataEvent => Tavrel.Event_WpItemReData;
    protected override string CountLabel => "보유갯수 :";

    protected override int ReadCount() => PrefsStore.GetInt(StoreKeys.WeaponItem(chracterType, grade));

    protected override bool CanAct() => grade < GradeCounters.Highest && count >= GradeCounters.ComposeCost;

    /// <summary>Composes five into one of the next grade; the screen refreshes through its re-data event.</summary>
    public void ItemAdd()
    {
        if (!GradeCounters.ComposeWeaponItem(chracterType, grade)) Refresh();
    }

    /// <summary>Weapon items are not worn yet: equipping one does nothing.</summary>
    public void SetupItem() { }
}
