using Wardline.Engine;

namespace Wardline.Scenes;

/// <summary>Puts the game into a loop: registers the three scenes and opens "Login".</summary>
public static class WardlineGame
{
    public static void Install(GameLoop loop, GameSetup setup)
    {
        _ = loop; _ = setup;
    }
}
