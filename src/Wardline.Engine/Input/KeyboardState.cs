namespace Wardline.Engine;

/// <summary>Text typed during the last frame, for input fields.</summary>
public sealed class KeyboardState
{
    private readonly List<char> _typed = new();

    public IReadOnlyList<char> Typed => _typed;
    public bool Backspace { get; private set; }
    public bool Enter { get; private set; }

    /// <summary>Escape was pressed this frame (windows close on it).</summary>
    public bool Escape { get; set; }

    public void Set(IEnumerable<char> typed, bool backspace, bool enter)
    {
        _typed.Clear();
        _typed.AddRange(typed);
        Backspace = backspace;
        Enter = enter;
    }

    public void Clear()
    {
        Set([], false, false);
        Escape = false;
    }
}
