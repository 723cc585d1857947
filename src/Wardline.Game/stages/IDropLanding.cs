using System.Numerics;

namespace Wardline.Stages;

/// <summary>An item drop told where it lands before it falls: a place on the field, or null when the ground
/// has no room left and the drop is to be picked up at once.</summary>
public interface IDropLanding
{
    void LandAt(Vector2? place);
}
