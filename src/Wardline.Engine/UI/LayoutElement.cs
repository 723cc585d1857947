namespace Wardline.Engine.UI;

/// <summary>Tells a layout group how to treat this child: leave it where it is (IgnoreLayout), or use a
/// preferred width or height instead of its rect size (negative: use the rect size).</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
}
