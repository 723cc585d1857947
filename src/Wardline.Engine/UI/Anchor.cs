namespace Wardline.Engine.UI;

/// <summary>Where something sits inside a rect: text alignment, a layout group's child alignment.</summary>
public enum Anchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

internal static class AnchorMath
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(Anchor a) => (int)a % 3 * 0.5f;

    /// <summary>1 top, 0.5 middle, 0 bottom.</summary>
    public static float Vertical(Anchor a) => 1f - (int)a / 3 * 0.5f;

    public static Anchor WithHorizontal(Anchor a, int column) => (Anchor)((int)a / 3 * 3 + column);
}
