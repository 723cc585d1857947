namespace Wardline.Core;

/// <summary>The one process-wide game state: goods, stage numbers, limits, line HP and MP, timings,
/// key names, references to the scene's controllers and the broadcast events. Its members are spread
/// over the Tavrel.*.cs files of this folder, one concern per file.</summary>
public static partial class Tavrel
{
}
