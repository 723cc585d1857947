// The rig shape shared by the game (which animates it) and the art (which draws its parts).
namespace Wardline.Content;

/// <summary>One part of a rig: the sprite it shows, its parent part (null: the rig's root, the point on the
/// ground under the character) and where its pivot sits, in pixels relative to the parent's pivot, x to the
/// right and y up, with the rig in its rest pose. <see cref="Order"/> is the drawing order (0 first, at the back).
/// A part's sprite pivot is its joint, so rotating the part about its pivot swings it naturally.</summary>
public sealed record RigPart(string Name, string SpriteId, string? Parent, float X, float Y, int Order);

/// <summary>A character made of sprites: the wizard, a monster or a tower boss.</summary>
/// <param name="Name">Rig name ("wizard", "goblin", …).</param>
/// <param name="Kind">"Wizard", or the monster kind: "Normal", "Range", "Buff", "Boss", "Arrow"; tower bosses are "TowerBoss".</param>
/// <param name="Facing">+1 when the art faces right (the wizard), -1 when it faces left (monsters walk left).</param>
/// <param name="Height">Approximate height of the rest pose in pixels, from the ground up.</param>
/// <param name="Parts">Parts in drawing order.</param>
public sealed record RigDefinition(string Name, string Kind, int Facing, float Height, IReadOnlyList<RigPart> Parts)
{
    public RigPart Part(string name) => Parts.First(p => p.Name == name);
}
