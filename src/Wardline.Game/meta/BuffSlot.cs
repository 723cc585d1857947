using System.Globalization;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Meta;

/// <summary>The slot of one running buff in the battle screen's buff bar: its name, the whole seconds left and
/// a draining bar. Tapping it opens the buff window.</summary>
public sealed class BuffSlot : Component
{
    /// <summary>The buff of the slot, under the slot's own short names (the values of <c>BuffContents.BuffType</c>).</summary>
    public enum BuffType { A = 0, B = 1, C = 2, D = 3, E = 4 }

    public BuffType buffType;
    public Text buffSlotTmp = null!, nameTmp = null!;
    public Image fillImg = null!;
    public IReadOnlyList<Image> buffImg = [];
    /// <summary>Opens the buff window.</summary>
    public Action? open;

    // The whole seconds shown, so the text is only made when the number changes.
    private int _shownSeconds = -1;

    private BuffKinds.BuffType Buff => (BuffKinds.BuffType)buffType;

    public void SetInfo(BuffKinds.BuffType buff)
    {
        buffType = (BuffType)buff;
        nameTmp.Content = BuffBook.SlotText(buff);
    }

    public void BuffWindows() => open?.Invoke();

    /// <summary>Shows the slot while its buff runs, with the seconds left; returns whether it runs.</summary>
    public bool Refresh(GameTables tables)
    {
        bool running = BuffBook.IsRunning(Buff);
        if (Node.ActiveSelf != running) Node.SetActive(running);
        if (!running) return false;
        float left = BuffBook.Remaining(Buff);
        int seconds = (int)left;
        if (seconds != _shownSeconds || buffSlotTmp.Content.Length == 0)
        {
            _shownSeconds = seconds;
            buffSlotTmp.Content = seconds.ToString(CultureInfo.InvariantCulture);
        }
        fillImg.FillAmount = Math.Clamp(left / BuffBook.Duration(tables, Buff), 0f, 1f);
        return true;
    }
}
