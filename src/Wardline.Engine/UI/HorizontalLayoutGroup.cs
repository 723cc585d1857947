/*
 * Measures a row of children, then places them left to right, reading sizes through SizeOf in both
 * passes so the aligned block matches what is laid out.
 */
using System.Numerics;

namespace Wardline.Engine.UI;

/// <summary>Lines the children up from the left, Spacing apart. With ControlChildHeight each child is made
/// as tall as the group's inner height.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ControlChildHeight { get; set; }

    private protected override Vector2 ContentSize()
    {
        float width = 0f, height = 0f;
        for (int i = 0; i < Items.Count; i++)
        {
            var s = SizeOf(Items[i]);
            height = MathF.Max(height, s.Y);
            // Spacing falls only between children: widths 10 and 20 with Spacing 5 give 35.
            width += s.X + (i > 0 ? Spacing : 0f);
        }
        return new Vector2(width + Padding.Left + Padding.Right, height + Padding.Top + Padding.Bottom);
    }

    private protected override void Place(UiRect inner)
    {
        float block = ContentSize().X - Padding.Left - Padding.Right;
        float h = AnchorMath.Horizontal(ChildAlignment), v = AnchorMath.Vertical(ChildAlignment);
        // A row wider than inner makes the slack negative, so a centred row overhangs both sides
        // equally.
        float left = inner.Min.X + (inner.Width - block) * h;
        foreach (var child in Items)
        {
            var size = SizeOf(child);
            if (ControlChildHeight)
            {
                // The local copy must change too, since top and PlaceAt below use it rather than
                // child.Size.
                size.Y = inner.Height;
                child.Size = child.Size with { Y = inner.Height };
            }
            float top = inner.Max.Y - (inner.Height - size.Y) * (1f - v);
            PlaceAt(child, new Vector2(left, top), size);
            left += size.X + Spacing;
        }
    }
}
