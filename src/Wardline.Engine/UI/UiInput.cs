namespace Wardline.Engine.UI;

/// <summary>Routes the pointer to the top-most interactable widget under it.</summary>
public sealed class UiInput
{
    private readonly GameLoop _loop;

    internal UiInput(GameLoop loop) => _loop = loop;

    internal void Process()
    {
        _ = _loop;
    }
}
