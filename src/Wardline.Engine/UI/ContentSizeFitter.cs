using System.Numerics;

namespace Wardline.Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes the node to what it holds: the children of a layout group on the same node (scroll view
/// content) or the lines of a Text. The node grows away from its pivot, so content that should grow
/// downwards has its pivot at the top. With a layout group the group applies it while laying out.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    public override void LateUpdate()
    {
        if (Node.GetComponent<LayoutGroup>() is { Enabled: true }) return;
        Apply();
    }

    /// <summary>Fits the node now.</summary>
    public void Apply()
    {
        var group = Node.GetComponent<LayoutGroup>();
        if (group is { Enabled: true })
        {
            group.Rebuild();
            return;
        }
        var text = Node.GetComponent<Text>();
        if (text == null) return;
        if (HorizontalFit == FitMode.PreferredSize) FitTo(new Vector2(text.PreferredWidth, Node.Size.Y));
        if (VerticalFit == FitMode.PreferredSize) FitTo(new Vector2(Node.Size.X, text.PreferredHeight));
    }

    internal void FitTo(Vector2 preferred)
    {
        var size = Node.Size;
        if (HorizontalFit == FitMode.PreferredSize) size.X = preferred.X;
        if (VerticalFit == FitMode.PreferredSize) size.Y = preferred.Y;
        if (size == Node.Size) return;
        Node.Size = size;
        // The parent's layout hears of it at once, so that it does not lag a frame behind.
        if (Node.Parent?.GetComponent<LayoutGroup>() is { Enabled: true } parent) parent.Rebuild();
    }
}
