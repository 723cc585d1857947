using System.Numerics;

namespace Wardline.Core;

/// <summary>The line's HP and the wizard's MP maxima as last worked out, with their labels: asked at every
/// cast and MP point, they are worked out again only when a part they come from changed.</summary>
public sealed partial class GameState
{
    internal Tavrel.MaxMpOf? MaxMp;
    internal Tavrel.MaxLabel<BigValue>? HpLabel;
    internal Tavrel.MaxLabel<BigInteger>? MpLabel;
}
