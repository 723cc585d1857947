using System.Numerics;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.UI;

/// <summary>Clips the node's subtree, for drawing and for the pointer, to the node's rect.</summary>
public sealed class RectMask : Component, IDrawScope, IRaycastClip
{
    public DrawContext Enter(in DrawContext context) => context.WithClip(UiRect.InContext(Node, context).ToVector4());

    public bool ClipContains(Vector2 canvasPoint) => UiRect.OnCanvas(Node).Contains(canvasPoint);
}
