namespace Wardline.Engine;

/// <summary>The few keys the game reads by themselves (not as typed text).</summary>
public enum Key
{
    Escape, Digit1, Digit2, Digit3, Digit4, Digit5, Space, Enter, Up, Down,
}

/// <summary>Text typed during the last frame, for input fields, and the keys held down, for shortcuts.</summary>
public sealed class KeyboardState
{
    private readonly List<char> _typed = new();
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];

    public IReadOnlyList<char> Typed => _typed;
    public bool Backspace { get; private set; }
    public bool Enter { get; private set; }

    public void Set(IEnumerable<char> typed, bool backspace, bool enter)
    {
        _typed.Clear();
        _typed.AddRange(typed);
        Backspace = backspace;
        Enter = enter;
    }

    /// <summary>Sets the held state of a key for this frame; the host calls it for every key once per frame.</summary>
    public void SetKey(Key key, bool down)
    {
        _wasDown[(int)key] = _down[(int)key];
        _down[(int)key] = down;
    }

    public bool IsHeld(Key key) => _down[(int)key];

    /// <summary>True on the frame the key went down.</summary>
    public bool WentDown(Key key) => _down[(int)key] && !_wasDown[(int)key];

    /// <summary>True on the frame the key came up.</summary>
    public bool WentUp(Key key) => !_down[(int)key] && _wasDown[(int)key];

    public void Clear()
    {
        Set([], false, false);
        for (int i = 0; i < KeyCount; i++) SetKey((Key)i, false);
    }
}
