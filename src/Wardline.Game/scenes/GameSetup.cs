namespace Wardline.Scenes;

/// <summary>Where the game finds its assets and keeps its save, and how this run was started.</summary>
public sealed record GameSetup(string AssetsDirectory, string DataDirectory)
{
    /// <summary>Address of the online services, when they run (the desktop build starts them itself).</summary>
    public Uri? ServerAddress { get; init; }
}
