namespace Wardline.Engine.Rendering;

/// <summary>Marks the root of a UI tree drawn over the world on the 1920×1080 reference canvas. Canvases
/// draw in ascending SortOrder, each in hierarchy order (later siblings on top).</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
}
