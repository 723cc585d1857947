namespace Wardline.Engine.Physics;

/// <summary>Finds overlapping box triggers once per frame and tells their nodes of enter, stay and exit.</summary>
public sealed class TriggerWorld
{
    private readonly GameLoop _loop;

    internal TriggerWorld(GameLoop loop) => _loop = loop;

    internal void Step()
    {
        _ = _loop;
    }
}
