using System.Numerics;
using Raylib_cs;

namespace Wardline.Desktop.Rendering;

/// <summary>Draws a <see cref="QuadBatch"/> with raylib's default shader from a vertex buffer of our own: one
/// upload of the vertices per submission, then one indexed draw per run. Runs in window pixels; the
/// blend mode is whatever the caller set. Submissions take turns over a few buffers, so an upload never
/// waits for the GPU to finish drawing from the buffer of the frame before.</summary>
public sealed unsafe class GlQuadSubmitter : IQuadSubmitter, IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    private const int Buffers = 3;

    private readonly uint[] _vao = new uint[Buffers], _vbo = new uint[Buffers];
    private readonly uint _ebo;
    private int _turn;

    public GlQuadSubmitter()
    {
        var indices = new ushort[QuadBatch.Capacity * 6];
        for (int q = 0; q < QuadBatch.Capacity; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v; indices[i + 1] = (ushort)(v + 1); indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v; indices[i + 4] = (ushort)(v + 2); indices[i + 5] = (ushort)(v + 3);
        }
        var locs = Rlgl.GetShaderLocsDefault();
        uint position = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
        uint uv = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];
        uint color = (uint)locs[(int)ShaderLocationIndex.VertexColor];
        for (int b = 0; b < Buffers; b++)
        {
            _vao[b] = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao[b]);
            _vbo[b] = Rlgl.LoadVertexBuffer(null, QuadBatch.Capacity * 4 * BatchVertex.Stride, true);
            Rlgl.SetVertexAttribute(position, 2, GlFloat, false, BatchVertex.Stride, 0);
            Rlgl.EnableVertexAttribute(position);
            Rlgl.SetVertexAttribute(uv, 2, GlFloat, false, BatchVertex.Stride, 8);
            Rlgl.EnableVertexAttribute(uv);
            Rlgl.SetVertexAttribute(color, 4, GlUnsignedByte, true, BatchVertex.Stride, 16);
            Rlgl.EnableVertexAttribute(color);
            // The element buffer belongs to the vertex array bound when it is made; all share the same indices.
            if (b == 0) { fixed (ushort* p = indices) _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false); }
            else Rlgl.EnableVertexBufferElement(_ebo);
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>Draw calls of the last frame (for the frame log).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Time spent in the GL calls of the frame (a software GL may wait here for the last frame).</summary>
    public double SubmitMs { get; private set; }

    /// <summary>Starts counting a frame's draw calls and time.</summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        SubmitMs = 0;
    }

    public void Submit(QuadBatch batch)
    {
        var runs = batch.Runs;
        if (runs.Count == 0) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        // Whatever raylib queued itself goes first.
        Rlgl.DrawRenderBatchActive();
        _turn = (_turn + 1) % Buffers;
        var vertices = batch.Vertices;
        fixed (BatchVertex* p = vertices) Rlgl.UpdateVertexBuffer(_vbo[_turn], p, vertices.Length * BatchVertex.Stride, 0);

        uint shader = Rlgl.GetShaderIdDefault();
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao[_turn]);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableScissorTest();

        int renderHeight = Raylib.GetRenderHeight();
        uint texture = uint.MaxValue;
        int sx = -1, sy = -1, sw = -1, sh = -1;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.ScissorX != sx || run.ScissorY != sy || run.ScissorWidth != sw || run.ScissorHeight != sh)
            {
                sx = run.ScissorX; sy = run.ScissorY; sw = run.ScissorWidth; sh = run.ScissorHeight;
                // GL counts scissor rows from the bottom of the window.
                Rlgl.Scissor(sx, renderHeight - (sy + sh), sw, sh);
            }
            if (run.Texture != texture)
            {
                texture = run.Texture;
                Rlgl.EnableTexture(texture);
            }
            Rlgl.DrawVertexArrayElements(run.FirstQuad * 6, run.QuadCount * 6, null);
            DrawCalls++;
        }

        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        SubmitMs += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose()
    {
        for (int b = 0; b < Buffers; b++)
        {
            Rlgl.UnloadVertexArray(_vao[b]);
            Rlgl.UnloadVertexBuffer(_vbo[b]);
        }
        Rlgl.UnloadVertexBuffer(_ebo);
    }
}
