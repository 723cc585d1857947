namespace Wardline.Core;

/// <summary>Progress while away: the play gathered for the rate of the coins paid for time away.</summary>
public sealed partial class GameState
{
    public AwayLedger Away { get; } = new();
}
