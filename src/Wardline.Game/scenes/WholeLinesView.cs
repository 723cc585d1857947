using System.Numerics;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>A clipped box under a bottom-aligned text that shows its newest lines whole: the box shrinks
/// from the top to the lines that fit entirely, so no line is cut halfway.</summary>
public sealed class WholeLinesView : Component
{
    private Text _text = null!;
    private Vector2 _area;
    private float _bottom;
    private string? _measured;

    /// <summary>A box of at most <paramref name="area"/> centred at <paramref name="position"/>, with a
    /// bottom-aligned text of that area inside; returns the text.</summary>
    public static Text Build(Node parent, string name, Vector2 position, Vector2 area, float fontSize)
    {
        var box = UiKit.Rect(parent, name, position, area);
        box.AddComponent<RectMask>();
        var text = UiKit.Label(box, "Text", "", Vector2.Zero, area, fontSize, Anchor.LowerLeft);
        text.WordWrap = true;
        box.AddComponent(new WholeLinesView { _text = text, _area = area, _bottom = position.Y - area.Y / 2 });
        return text;
    }

    public override void Start() => Fit();

    public override void LateUpdate()
    {
        if (!ReferenceEquals(_measured, _text.Content)) Fit();
    }

    private void Fit()
    {
        _measured = _text.Content;
        float height = _text.TrailingLinesHeight(_area.Y);
        Node.Size = new Vector2(_area.X, height);
        Node.LocalPosition = new Vector3(Node.LocalPosition.X, _bottom + height / 2, 0);
        // The text keeps its full area with its bottom on the box's bottom.
        _text.Node.LocalPosition = new Vector3(0, (_area.Y - height) / 2, 0);
    }
}
