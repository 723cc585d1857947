using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Equipment;

/// <summary>The entries of one graded counter screen. Opening the screen shows every entry again, so each
/// reads its count and the empty ones hide; while none holds anything the screen says so.</summary>
public sealed class GradeCounterList : Component
{
    public const string EmptyText = "보유한 아이템이 없습니다.";

    public readonly List<GradeCounterEntry> entries = new();
    public Text? emptyTmp;

    public override void OnEnable() => ShowAll();

    public void ShowAll()
    {
        foreach (var entry in entries) entry.Node.SetActive(true);
    }

    public void RefreshAll()
    {
        foreach (var entry in entries) entry.Refresh();
    }

    public override void LateUpdate()
    {
        if (emptyTmp == null) return;
        bool none = true;
        for (int i = 0; i < entries.Count && none; i++) none = !entries[i].Node.ActiveSelf;
        emptyTmp.Enabled = none;
    }
}
