namespace Wardline.Core;

/// <summary>The names of the game's three scenes.</summary>
public static class SceneNames
{
    public const string Ingame = "Ingame";
    public const string Login = "Login";
    public const string Loding = "Loding";
}
