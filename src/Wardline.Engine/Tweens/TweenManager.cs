namespace Wardline.Engine;

/// <summary>Runs every live tween once per frame.</summary>
public sealed class TweenManager
{
    private readonly GameLoop _loop;

    internal TweenManager(GameLoop loop) => _loop = loop;

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        _ = _loop; _ = scaledDelta; _ = unscaledDelta;
    }
}
