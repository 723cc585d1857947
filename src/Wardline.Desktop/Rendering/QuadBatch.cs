using System.Numerics;
using System.Runtime.InteropServices;

namespace Wardline.Desktop.Rendering;

/// <summary>One corner of a quad as the GPU reads it: window pixel, texture coordinate, premultiplied colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct BatchVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public uint Rgba;

    public const int Stride = 20;
}

/// <summary>Quads that share a texture and a scissor rectangle, drawn with one call.</summary>
public readonly record struct BatchRun(uint Texture, int ScissorX, int ScissorY, int ScissorWidth, int ScissorHeight,
    int FirstQuad, int QuadCount);

/// <summary>The frame's quads in drawing order, four vertices each, cut into runs wherever the texture or the
/// scissor changes. Reused from frame to frame; it holds at most <see cref="Capacity"/> quads before its owner
/// submits it and starts again.</summary>
public sealed class QuadBatch
{
    /// <summary>Quads per submission: the indices are 16-bit, so 65 536 vertices at most.</summary>
    public const int Capacity = 16384;

    private readonly BatchVertex[] _vertices = new BatchVertex[Capacity * 4];
    private readonly List<BatchRun> _runs = new(256);
    private uint _texture;
    private int _sx, _sy, _sw, _sh;
    private int _runStart;

    public int QuadCount { get; private set; }
    public bool IsFull => QuadCount >= Capacity;

    public ReadOnlySpan<BatchVertex> Vertices => _vertices.AsSpan(0, QuadCount * 4);

    /// <summary>The runs so far (the open run included).</summary>
    public IReadOnlyList<BatchRun> Runs
    {
        get
        {
            CloseRun();
            return _runs;
        }
    }

    /// <summary>Empties the batch; the scissor carries over, the texture is chosen by the next quad.</summary>
    public void Clear()
    {
        QuadCount = 0;
        _runStart = 0;
        _runs.Clear();
        _texture = 0;
    }

    public void SetScissor(int x, int y, int width, int height)
    {
        if (x == _sx && y == _sy && width == _sw && height == _sh) return;
        CloseRun();
        _sx = x; _sy = y; _sw = width; _sh = height;
    }

    public void Add(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, uint rgba)
    {
        if (texture != _texture)
        {
            CloseRun();
            _texture = texture;
        }
        int v = QuadCount * 4;
        _vertices[v] = new BatchVertex { Position = p0, Uv = t0, Rgba = rgba };
        _vertices[v + 1] = new BatchVertex { Position = p1, Uv = t1, Rgba = rgba };
        _vertices[v + 2] = new BatchVertex { Position = p2, Uv = t2, Rgba = rgba };
        _vertices[v + 3] = new BatchVertex { Position = p3, Uv = t3, Rgba = rgba };
        QuadCount++;
    }

    private void CloseRun()
    {
        if (QuadCount > _runStart)
        {
            _runs.Add(new BatchRun(_texture, _sx, _sy, _sw, _sh, _runStart, QuadCount - _runStart));
            _runStart = QuadCount;
        }
    }
}

/// <summary>Takes a filled batch to the screen (or, in the benchmark, nowhere).</summary>
public interface IQuadSubmitter
{
    void Submit(QuadBatch batch);
}
