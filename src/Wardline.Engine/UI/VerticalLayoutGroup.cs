/*
 * Measures and positions a column of children: ContentSize adds up heights and takes the widest
 * child, and Place reuses that height to align the whole block before walking down the items.
 */
using System.Numerics;

namespace Wardline.Engine.UI;

/// <summary>Stacks the children from the top down, Spacing apart. With ControlChildWidth each child is
/// made as wide as the group's inner width.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ControlChildWidth { get; set; }

    private protected override Vector2 ContentSize()
    {
        float width = 0f, height = 0f;
        for (int i = 0; i < Items.Count; i++)
        {
            var s = SizeOf(Items[i]);
            width = MathF.Max(width, s.X);
            // Spacing counts only between items: heights 20 and 30 with Spacing 5 give 55.
            height += s.Y + (i > 0 ? Spacing : 0f);
        }
        return new Vector2(width + Padding.Left + Padding.Right, height + Padding.Top + Padding.Bottom);
    }

    private protected override void Place(UiRect inner)
    {
        float block = ContentSize().Y - Padding.Top - Padding.Bottom;
        float h = AnchorMath.Horizontal(ChildAlignment), v = AnchorMath.Vertical(ChildAlignment);
        // Upper edge of the block, Y growing upward: inner height 100, block 60 and v 0.5 give
        // inner.Min.Y + 80.
        float top = inner.Min.Y + block + (inner.Height - block) * v;
        foreach (var child in Items)
        {
            var size = SizeOf(child);
            if (ControlChildWidth)
            {
                // With the local copy widened too, no spare width remains, so h shifts nothing.
                size.X = inner.Width;
                child.Size = child.Size with { X = inner.Width };
            }
            PlaceAt(child, new Vector2(inner.Min.X + (inner.Width - size.X) * h, top), size);
            top -= size.Y + Spacing;
        }
    }
}
