namespace Wardline.Art.Atlas;

/// <summary>Skyline bottom-left packer for one page: each rectangle goes where its top edge ends lowest
/// (y grows downward), ties broken by the leftmost x. Deterministic for the same input order.</summary>
public sealed class SkylinePacker
{
    private readonly List<(int X, int Y, int Width)> _skyline = new();

    public SkylinePacker(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _skyline.Add((0, 0, width));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Largest x reached by a placed rectangle.</summary>
    public int UsedWidth { get; private set; }

    /// <summary>Largest y reached by a placed rectangle.</summary>
    public int UsedHeight { get; private set; }

    /// <summary>Places a rectangle; false when it does not fit on this page.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;
        int bestIndex = -1, bestY = int.MaxValue, bestX = int.MaxValue;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int top = FitAt(i, width, height);
            if (top < 0) continue;
            int sx = _skyline[i].X;
            if (top < bestY || (top == bestY && sx < bestX))
            {
                bestIndex = i;
                bestY = top;
                bestX = sx;
            }
        }
        if (bestIndex < 0) return false;
        x = bestX;
        y = bestY;
        Insert(bestIndex, x, y + height, width);
        UsedWidth = Math.Max(UsedWidth, x + width);
        UsedHeight = Math.Max(UsedHeight, y + height);
        return true;
    }

    /// <summary>The y at which a rectangle whose left edge sits on segment i would rest, or -1.</summary>
    private int FitAt(int index, int width, int height)
    {
        int x = _skyline[index].X;
        if (x + width > Width) return -1;
        int remaining = width, y = 0, i = index;
        while (remaining > 0)
        {
            if (i >= _skyline.Count) return -1;
            y = Math.Max(y, _skyline[i].Y);
            if (y + height > Height) return -1;
            remaining -= _skyline[i].Width;
            i++;
        }
        return y;
    }

    private void Insert(int index, int x, int top, int width)
    {
        _skyline.Insert(index, (x, top, width));
        int right = x + width;
        // Trim or remove the segments now covered by the new one.
        for (int i = index + 1; i < _skyline.Count;)
        {
            var s = _skyline[i];
            if (s.X >= right) break;
            int shrink = right - s.X;
            if (shrink >= s.Width)
            {
                _skyline.RemoveAt(i);
                continue;
            }
            _skyline[i] = (s.X + shrink, s.Y, s.Width - shrink);
            break;
        }
        // Merge neighbours of equal height.
        for (int i = 0; i < _skyline.Count - 1;)
        {
            var a = _skyline[i];
            var b = _skyline[i + 1];
            if (a.Y == b.Y)
            {
                _skyline[i] = (a.X, a.Y, a.Width + b.Width);
                _skyline.RemoveAt(i + 1);
            }
            else i++;
        }
    }
}
