using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Core;

/// <summary>The message dialog: three layouts (a large panel, a small note, a toast plate), each with
/// its text widget; one is shown at a time.</summary>
public sealed class DialogSystem : Component
{
    public enum LogSystem { A = 0, B = 1, C = 2 }

    public LogSystem logSystem;
    public List<Node> logs = new();
    public List<Text> logTmp = new();

    /// <summary>The rise that takes the dialog away once its time is up; not started while it still shows.</summary>
    public Tween? rise;

    /// <summary>When the dialog was shown (counted in dialogs shown), so the oldest toast can make room.</summary>
    public long shownOrder;

    /// <summary>A toast still showing in place: neither risen away nor on its way.</summary>
    public bool WaitingToast => Node.ActiveInHierarchy && logSystem == LogSystem.C && rise is { IsActive: true, HasStarted: false };

    /// <summary>Shows layout <paramref name="type"/> alone; false when the dialog has no such layout.</summary>
    public bool ShowLayout(int type)
    {
        for (int i = 0; i < logs.Count; i++) logs[i].SetActive(i == type);
        return type >= 0 && type < logs.Count;
    }
}
