/*
 * Fixes the numbers of play modes and speeds; Spd2 is 1.
 */
namespace Wardline.Core;

public enum GameMode
{
    Normal = 0,
    ReStage = 1,
    HardStage = 2,
    DevilStoneMode = 3,
    TopStageMode = 4,
    DefMode = 5,
}

public enum GameSpdMode
{
    Normal = 0,
    Spd2 = 1,
    Spd3 = 2,
}
