namespace Wardline.Engine.Rendering;

/// <summary>Something with a tint that colour and fade tweens can drive (images, texts, sprites).</summary>
public interface IColored
{
    Color Color { get; set; }
}
