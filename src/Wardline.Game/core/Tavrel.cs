namespace Wardline.Core;

/// <summary>The static face of the game running now: goods, stage numbers, limits, line HP and MP,
/// timings, key names, references to the scene's controllers and the broadcast events. The values live
/// in the current <see cref="GameState"/> (one per game); the rules they feed are plain functions in the
/// subsystems' folders. Its members are spread over the Tavrel.*.cs files of this folder, one concern per
/// file. The face does not grow: a new value or service of one game goes on <see cref="GameState"/>, a new
/// rule or text into its subsystem's class (a test holds the list of the face's members).</summary>
public static partial class Tavrel
{
}
