using System.Numerics;

namespace Wardline.Stages;

/// <summary>Where the stone's item drops lie on the ground: each in a place of its own from the scene's list
/// (so no drop covers another or the controls), the free place nearest the point it fell from first.</summary>
public static class DropSlots
{
    /// <summary>The free place nearest <paramref name="fromX"/>, or -1 when every place is taken.</summary>
    public static int Pick(ReadOnlySpan<Vector2> places, ReadOnlySpan<bool> taken, float fromX)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < places.Length; i++)
        {
            if (i < taken.Length && taken[i]) continue;
            float distance = MathF.Abs(places[i].X - fromX);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }
}
