namespace Wardline.Core;

/// <summary>The wizard's outfit: the turn of the hand that holds the staff (its position is WeaponPos).</summary>
public sealed partial class GameState
{
    public float WeaponAngle;
}
