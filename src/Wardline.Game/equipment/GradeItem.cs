using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Equipment;

/// <summary>The character grade's requirement line: the grade stored as the character's, and the grade
/// items of that grade held against the 22 it asks for.</summary>
public sealed class GradeItem : Component
{
    public const float RefreshDelay = 0.3f;

    public GradeItemType gradeItemType;
    public Text gradeTmp = null!, countTmp = null!;

    private Action? _refresh;

    public override void Awake()
    {
        _refresh = Refresh;
        Tavrel.Event_GradeItemReData.AddListener(this, _refresh);
    }

    // Shown at once so the line is never blank, and read again once the screen has settled.
    public override void OnEnable()
    {
        Refresh();
        Invoke(nameof(Refresh), _refresh!, RefreshDelay);
    }

    public void Refresh()
    {
        gradeItemType = StoredGrade(PlainStore.GetInt(StoreKeys.CharGrade));
        gradeTmp.Content = GradeCounterEntry.GradeText(gradeItemType);
        countTmp.Content = GradeCounters.RequirementText(PlainStore.GetInt(StoreKeys.GradeItem(gradeItemType)));
    }

    /// <summary>A stored grade outside the thirteen reads as the nearest one.</summary>
    public static GradeItemType StoredGrade(int stored) => (GradeItemType)Math.Clamp(stored, 0, (int)GradeCounters.Highest);
}
