namespace Wardline.Engine.Rendering;

/// <summary>The frame's draw commands in drawing order. Reused from frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    /// <summary>Makes this list a copy of the other.</summary>
    public void CopyFrom(DrawList other)
    {
        if (_items.Length < other.Count) _items = new DrawCommand[other._items.Length];
        other.Items.CopyTo(_items);
        Count = other.Count;
    }

    /// <summary>Whether both lists draw exactly the same (a frame that would look like the last one).</summary>
    public bool SameAs(DrawList other)
    {
        if (Count != other.Count) return false;
        var a = Items;
        var b = other.Items;
        for (int i = 0; i < a.Length; i++)
            if (!a[i].Equals(in b[i])) return false;
        return true;
    }
}
