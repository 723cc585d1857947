using Wardline.Data;
using Wardline.Engine;
using Wardline.Stages;

namespace Wardline.Core;

/// <summary>What one game reaches through its loop and its game scene: the build it is, its tables, its
/// dice, the scene the player is in and the end of the normal ladder.</summary>
public sealed partial class GameState
{
    /// <summary>The build number the game starts with (<see cref="BundleCode"/>).</summary>
    public const int BuildNumber = 171;

    /// <summary>The data tables of the running game scene.</summary>
    public GameTables? Tables => Admin?.Tables;

    /// <summary>The dice of the running game.</summary>
    public IRandomSource Random => Loop?.Random ?? FallbackRandom;

    /// <summary>Name of the scene the player is in.</summary>
    public string ActiveSceneName => Loop?.Scenes.ActiveScene?.Name ?? "";

    /// <summary>The last stage of the normal ladder: the stage table's last row, within the ladder's limit.</summary>
    public int LastNormalStage() =>
        Admin is { } admin ? NormalStageRange.Last(admin.entityStageData.sheets[0].list.Count, Tavrel.IngameStageLimit) : Tavrel.IngameStageLimit;
}
