/*
 * Lets the keyboard choose among the stat panels and work the chosen one's button. Start collects
 * the panels, and Update moves the choice or starts and ends a hold. Every hold ends through
 * EndHold, which releases the button and adds a tap only when the key came up.
 */
using Wardline.Engine;

using Wardline.Engine.UI;

namespace Wardline.Growth;

/// <summary>The stat panels from the keyboard: Up and Down choose a panel, Space or Enter works its upgrade
/// button exactly as the pointer does (a tap upgrades once, a hold repeats after a second).</summary>
public sealed class StatKeys : Component
{
    private static readonly Color Chosen = new(1f, 0.92f, 0.55f, 0.9f);
    private readonly List<StatContents> _panels = new();
    /// <summary>
    /// Runs parallel to _panels, index for index; white stands in for a child without an Image.
    /// </summary>
    private readonly List<Color> _rowColors = new();
    private int _chosen;
    private bool _holding;

    public override void Start()
    {
        foreach (var child in Node.Children)
            if (child.GetComponent<StatContents>() is { } panel)
            {
                _panels.Add(panel);
                _rowColors.Add(child.GetComponent<Image>()?.Color ?? Color.White);
            }
        Mark();
    }

    public override void OnDisable() => EndHold();

    public override void Update()
    {
        if (_panels.Count == 0 || Loop.Ui.Focused != null) return;
        var keys = Loop.Keyboard;
        // The choice is frozen during a hold, so EndHold releases the same panel that was pressed.
        if (!_holding)
        {
            if (keys.WentDown(Key.Up)) Choose(_chosen - 1);
            if (keys.WentDown(Key.Down)) Choose(_chosen + 1);
        }
        bool down = keys.IsHeld(Key.Space) || keys.IsHeld(Key.Enter);
        // Needs a fresh key press, so a key still down from earlier starts nothing.
        if (down && !_holding && (keys.WentDown(Key.Space) || keys.WentDown(Key.Enter)))
        {
            var panel = _panels[_chosen];
            if (!panel.btn.Interactable) return;
            _holding = true;
            panel.btn.Press();
        }
        else if (!down && _holding) EndHold(click: true);
    }

    private void EndHold(bool click = false)
    {
        if (!_holding) return;
        _holding = false;
        var button = _panels[_chosen].btn;
        button.Release();
        if (click) _panels[_chosen].Tap();
    }

    private void Choose(int index)
    {
        // Wraps at both ends: with five panels, -1 becomes 4 and 5 becomes 0.
        _chosen = (index % _panels.Count + _panels.Count) % _panels.Count;
        Mark();
    }

    private void Mark()
    {
        for (int i = 0; i < _panels.Count; i++)
            if (_panels[i].Node.GetComponent<Image>() is { } row) row.Color = i == _chosen ? Chosen : _rowColors[i];
    }
}
