namespace Wardline.Engine.Rendering;

/// <summary>Fades a whole subtree and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component, IDrawScope
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    public DrawContext Enter(in DrawContext context) => context.WithAlpha(Alpha);
}
