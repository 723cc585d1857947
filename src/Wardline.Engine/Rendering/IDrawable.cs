namespace Wardline.Engine.Rendering;

/// <summary>A component that shows something. Drawing reads the scene and never changes it.</summary>
public interface IDrawable
{
    /// <summary>Order among world drawables (higher draws later, on top); canvases ignore it and draw in
    /// hierarchy order.</summary>
    int SortingOrder { get; }

    void Draw(DrawList list, in DrawContext context);
}

/// <summary>A component that changes how its subtree is drawn: group alpha, a clip mask.</summary>
public interface IDrawScope
{
    DrawContext Enter(in DrawContext context);
}
