using System.Numerics;
using System.Runtime.CompilerServices;
using Wardline.Desktop.Text;
using Wardline.Engine;
using Wardline.Engine.Rendering;
using EngineColor = Wardline.Engine.Color;

namespace Wardline.Desktop.Rendering;

/// <summary>Turns a frame's draw commands, in order, into quads in its own vertex batch: the canvas
/// (reference units, origin at the centre, y up) is mapped through the viewport into window pixels (origin
/// top-left, y down). Quads in premultiplied alpha, cut into runs by texture and scissor; the submitter
/// draws each run with one call. Nothing is allocated per frame, and a glyph not cached yet never stops the
/// frame: it is asked of the glyph worker and drawn from the nearest cached size meanwhile.</summary>
public sealed class CanvasRenderer
{
    private readonly SpriteTable _sprites;
    private readonly GlyphSet? _glyphs;
    private readonly IQuadSubmitter _submitter;
    private readonly QuadBatch _batch = new();
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly uint _white;
    private Viewport _vp;

    /// <param name="white">A texture whose every texel is opaque white (plain rectangles sample it).</param>
    public CanvasRenderer(SpriteTable sprites, GlyphSet? glyphs, IQuadSubmitter submitter, uint white)
    {
        _sprites = sprites;
        _glyphs = glyphs;
        _submitter = submitter;
        _white = white;
    }

    /// <summary>Quads of the last frame (for the frame statistics).</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>Fills the canvas with the background colour, then batches and submits the commands. The
    /// caller clears the window (the bars) and sets the premultiplied blend. Compiled optimised from the
    /// start: its loop would otherwise be recompiled in the middle of a frame once it has run long enough.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(DrawList list, in Viewport viewport, EngineColor background)
    {
        _vp = viewport;
        _batch.Clear();
        LastQuadCount = 0;
        _batch.SetScissor(_vp.X, _vp.Y, _vp.Width, _vp.Height);

        var bg = Pack(Premultiplied(background with { A = 1f }));
        Quad(_white, new Vector2(_vp.X, _vp.Y), new Vector2(_vp.X, _vp.Y + _vp.Height),
            new Vector2(_vp.X + _vp.Width, _vp.Y + _vp.Height), new Vector2(_vp.X + _vp.Width, _vp.Y),
            Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, bg);

        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            if (c.Color.A <= 0f) continue;
            if (!ApplyClip(in c)) continue;
            switch (c.Kind)
            {
                case DrawKind.Sprite: DrawSprite(in c); break;
                case DrawKind.Rect: DrawRect(in c); break;
                case DrawKind.Glyph: DrawGlyph(in c); break;
            }
        }
        LastQuadCount += _batch.QuadCount;
        _submitter.Submit(_batch);
    }

    // ---- clipping ----

    private bool ApplyClip(in DrawCommand c)
    {
        int x0 = _vp.X, y0 = _vp.Y, x1 = _vp.X + _vp.Width, y1 = _vp.Y + _vp.Height;
        if (c.HasClip)
        {
            // Canvas rectangle (xMin, yMin, xMax, yMax), y up: its top edge is yMax.
            int cx0 = (int)MathF.Round(_vp.CanvasToWindowX(c.Clip.X));
            int cx1 = (int)MathF.Round(_vp.CanvasToWindowX(c.Clip.Z));
            int cy0 = (int)MathF.Round(_vp.CanvasToWindowY(c.Clip.W));
            int cy1 = (int)MathF.Round(_vp.CanvasToWindowY(c.Clip.Y));
            x0 = Math.Max(x0, cx0); y0 = Math.Max(y0, cy0);
            x1 = Math.Min(x1, cx1); y1 = Math.Min(y1, cy1);
            if (x1 <= x0 || y1 <= y0) return false;
        }
        _batch.SetScissor(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    // ---- sprites and rects ----

    private void DrawSprite(in DrawCommand c)
    {
        if (c.SpriteId == null || !_sprites.TryGet(c.SpriteId, out var s))
        {
            if (c.SpriteId != null && _missing.Add(c.SpriteId)) Log.Warn($"sprite '{c.SpriteId}' is not in the atlas");
            return;
        }
        float iw = 1f / s.PageWidth, ih = 1f / s.PageHeight;
        var src = new SourceRect(s.X * iw, (s.Y + s.Height) * ih, (s.X + s.Width) * iw, s.Y * ih);
        var meta = s.Meta;
        bool sliced = c.Sliced && meta.IsSliced;
        if (c.RadialFill >= 0f && c.RadialFill < 1f)
        {
            DrawRadial(in c, s.TextureId, src);
            return;
        }
        if (!sliced)
        {
            DrawBox(in c, s.TextureId, src);
            return;
        }
        DrawSliced(in c, s, iw, ih);
    }

    private void DrawRect(in DrawCommand c)
    {
        var src = new SourceRect(0f, 1f, 1f, 0f);
        if (c.RadialFill >= 0f && c.RadialFill < 1f) DrawRadial(in c, _white, src);
        else DrawBox(in c, _white, src);
    }

    /// <summary>A texture rectangle: u from left to right, v of the bottom edge and of the top edge (v grows
    /// downward in the texture, so VBottom &gt; VTop).</summary>
    private readonly record struct SourceRect(float U0, float VBottom, float U1, float VTop);

    /// <summary>Maps local points (canvas units from the pivot, before rotation) to window pixels.</summary>
    private readonly struct Placement
    {
        private readonly float _px, _py, _cos, _sin, _flip, _scale, _cx, _cy;

        public Placement(in DrawCommand c, in Viewport vp)
        {
            _px = c.Position.X;
            _py = c.Position.Y;
            float rad = c.Rotation * (MathF.PI / 180f);
            (_sin, _cos) = MathF.SinCos(rad);
            _flip = c.FlipX ? -1f : 1f;
            _scale = vp.Scale;
            _cx = vp.X + vp.Width * 0.5f;
            _cy = vp.Y + vp.Height * 0.5f;
        }

        public Vector2 Map(float lx, float ly)
        {
            lx *= _flip;
            float x = _px + lx * _cos - ly * _sin;
            float y = _py + lx * _sin + ly * _cos;
            return new Vector2(_cx + x * _scale, _cy - y * _scale);
        }
    }

    private static void LocalRect(in DrawCommand c, out float x0, out float y0, out float x1, out float y1)
    {
        x0 = -c.Pivot.X * c.Size.X;
        y0 = -c.Pivot.Y * c.Size.Y;
        x1 = x0 + c.Size.X;
        y1 = y0 + c.Size.Y;
    }

    private void DrawBox(in DrawCommand c, uint texture, SourceRect src)
    {
        LocalRect(in c, out float x0, out float y0, out float x1, out float y1);
        var place = new Placement(in c, in _vp);
        var color = Pack(Premultiplied(c.Color));
        var crop = CropRect(in c, x0, y0, x1, y1);
        Piece(in place, texture, x0, y0, x1, y1, src, crop, color);
    }

    private void DrawSliced(in DrawCommand c, in SpriteTexture s, float iw, float ih)
    {
        LocalRect(in c, out float x0, out float y0, out float x1, out float y1);
        var m = s.Meta;
        float scale = c.SliceScale > 0f ? c.SliceScale : 1f;
        float dl = m.BorderLeft * scale, dr = m.BorderRight * scale;
        float db = m.BorderBottom * scale, dt = m.BorderTop * scale;
        float w = x1 - x0, h = y1 - y0;
        // Corners never stretch; when the rect is smaller than both borders they shrink together.
        if (dl + dr > w && dl + dr > 0f) { float k = w / (dl + dr); dl *= k; dr *= k; }
        if (db + dt > h && db + dt > 0f) { float k = h / (db + dt); db *= k; dt *= k; }

        Span<float> xs = stackalloc float[4] { x0, x0 + dl, x1 - dr, x1 };
        Span<float> ys = stackalloc float[4] { y0, y0 + db, y1 - dt, y1 };
        Span<float> us = stackalloc float[4]
        {
            s.X * iw, (s.X + m.BorderLeft) * iw, (s.X + s.Width - m.BorderRight) * iw, (s.X + s.Width) * iw,
        };
        // v of the row edges from bottom to top (texture rows grow downward).
        Span<float> vs = stackalloc float[4]
        {
            (s.Y + s.Height) * ih, (s.Y + s.Height - m.BorderBottom) * ih, (s.Y + m.BorderTop) * ih, s.Y * ih,
        };
        var place = new Placement(in c, in _vp);
        var color = Pack(Premultiplied(c.Color));
        var crop = CropRect(in c, x0, y0, x1, y1);
        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row]) continue;
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col]) continue;
                Piece(in place, s.TextureId, xs[col], ys[row], xs[col + 1], ys[row + 1],
                    new SourceRect(us[col], vs[row], us[col + 1], vs[row + 1]), crop, color);
            }
        }
    }

    private static Vector4 CropRect(in DrawCommand c, float x0, float y0, float x1, float y1)
    {
        var k = c.Crop;
        if (k == default) k = DrawCommand.FullCrop;
        float w = x1 - x0, h = y1 - y0;
        return new Vector4(x0 + k.X * w, y0 + k.Y * h, x0 + k.Z * w, y0 + k.W * h);
    }

    /// <summary>One local rectangle with its texture rectangle, cut to the crop (texture coordinates shrink
    /// with it, so the kept part is not squeezed).</summary>
    private void Piece(in Placement place, uint texture, float x0, float y0, float x1, float y1, SourceRect src,
        Vector4 crop, uint color)
    {
        float a0 = MathF.Max(x0, crop.X), a1 = MathF.Min(x1, crop.Z);
        float b0 = MathF.Max(y0, crop.Y), b1 = MathF.Min(y1, crop.W);
        if (a1 <= a0 || b1 <= b0) return;
        float du = (src.U1 - src.U0) / (x1 - x0), dv = (src.VTop - src.VBottom) / (y1 - y0);
        float u0 = src.U0 + (a0 - x0) * du, u1 = src.U0 + (a1 - x0) * du;
        float vb = src.VBottom + (b0 - y0) * dv, vt = src.VBottom + (b1 - y0) * dv;
        Quad(texture,
            place.Map(a0, b1), place.Map(a0, b0), place.Map(a1, b0), place.Map(a1, b1),
            new Vector2(u0, vt), new Vector2(u0, vb), new Vector2(u1, vb), new Vector2(u1, vt), color);
    }

    /// <summary>Radial fill: the part of the rect swept clockwise from the top by the fill fraction, as a fan
    /// from the centre (in the rect's own square space, like a cool-down clock).</summary>
    private void DrawRadial(in DrawCommand c, uint texture, SourceRect src)
    {
        float fill = c.RadialFill;
        if (fill <= 0f) return;
        LocalRect(in c, out float x0, out float y0, out float x1, out float y1);
        var place = new Placement(in c, in _vp);
        var color = Pack(Premultiplied(c.Color));

        Span<Vector2> pts = stackalloc Vector2[7];
        int n = RadialOutline(fill, pts);
        float hw = (x1 - x0) * 0.5f, hh = (y1 - y0) * 0.5f, cx = x0 + hw, cy = y0 + hh;
        float hu = (src.U1 - src.U0) * 0.5f, hv = (src.VTop - src.VBottom) * 0.5f;
        float cu = src.U0 + hu, cv = src.VBottom + hv;
        var centre = place.Map(cx, cy);
        var centreUv = new Vector2(cu, cv);
        for (int i = 0; i + 1 < n; i++)
        {
            var p = pts[i];
            var q = pts[i + 1];
            var wp = place.Map(cx + p.X * hw, cy + p.Y * hh);
            var wq = place.Map(cx + q.X * hw, cy + q.Y * hh);
            var tp = new Vector2(cu + p.X * hu, cv + p.Y * hv);
            var tq = new Vector2(cu + q.X * hu, cv + q.Y * hv);
            // A triangle as a quad whose last two corners meet.
            Quad(texture, centre, wp, wq, wq, centreUv, tp, tq, tq, color);
        }
    }

    /// <summary>The outline of a radial fill in the square [-1, 1]²: from the top centre clockwise through the
    /// corners passed, to the point at the fill angle. Returns the number of points written.</summary>
    internal static int RadialOutline(float fill, Span<Vector2> points)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        int n = 0;
        points[n++] = new Vector2(0f, 1f);
        float end = fill * 360f;
        // Corners at 45°, 135°, 225° and 315° clockwise from the top: (1, 1), (1, -1), (-1, -1), (-1, 1).
        for (int k = 0; k < 4 && 45f + 90f * k < end; k++)
            points[n++] = new Vector2(k < 2 ? 1f : -1f, k is 0 or 3 ? 1f : -1f);
        var (sin, cos) = MathF.SinCos(end * (MathF.PI / 180f));
        float m = MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
        points[n++] = new Vector2(sin / m, cos / m);
        return n;
    }

    // ---- glyphs ----

    private void DrawGlyph(in DrawCommand c)
    {
        if (_glyphs == null) return;
        int px = (int)MathF.Round(c.FontSize * _vp.Scale);
        if (px < 1) return;
        if (!_glyphs.TryGet(c.Codepoint, px, out var slot, out float k) || slot.IsEmpty) return;
        float inv = 1f / _glyphs.Cache.Size;
        float u0 = slot.X * inv, u1 = (slot.X + slot.Width) * inv;
        float v0 = slot.Y * inv, v1 = (slot.Y + slot.Height) * inv;
        var color = Pack(Premultiplied(c.Color));
        uint texture = _glyphs.Surface.TextureId;
        if (MathF.Abs(c.Rotation) < 0.01f)
        {
            // The pen on a whole pixel, so the glyph's pixels land on the screen's pixels one to one.
            float penX = MathF.Round(_vp.CanvasToWindowX(c.Position.X));
            float baseY = MathF.Round(_vp.CanvasToWindowY(c.Position.Y));
            float gx0 = penX + slot.BearingX * k, gy0 = baseY - slot.BearingY * k;
            float gx1 = gx0 + slot.Width * k, gy1 = gy0 + slot.Height * k;
            Quad(texture,
                new Vector2(gx0, gy0), new Vector2(gx0, gy1), new Vector2(gx1, gy1), new Vector2(gx1, gy0),
                new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), color);
            return;
        }
        // Turned text (counter-clockwise on screen) turns about its pen point; bilinear filtering smooths it.
        var pen = _vp.CanvasToWindow(c.Position);
        var (sin, cos) = MathF.SinCos(c.Rotation * (MathF.PI / 180f));
        float l = slot.BearingX * k, r = (slot.BearingX + slot.Width) * k, t = -slot.BearingY * k, b = (-slot.BearingY + slot.Height) * k;
        Quad(texture,
            pen + Turn(l, t, cos, sin), pen + Turn(l, b, cos, sin), pen + Turn(r, b, cos, sin), pen + Turn(r, t, cos, sin),
            new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), color);
    }

    /// <summary>A window-pixel offset (y down) turned counter-clockwise as seen on screen.</summary>
    private static Vector2 Turn(float x, float y, float cos, float sin) => new(x * cos + y * sin, -x * sin + y * cos);

    // ---- the one primitive ----

    private void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, uint color)
    {
        if (_batch.IsFull)
        {
            LastQuadCount += _batch.QuadCount;
            _submitter.Submit(_batch);
            _batch.Clear();
        }
        _batch.Add(texture, p0, p1, p2, p3, t0, t1, t2, t3, color);
    }

    /// <summary>A colour as the vertex holds it: bytes R, G, B, A in memory order.</summary>
    internal static uint Pack(Raylib_cs.Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    internal static Raylib_cs.Color Premultiplied(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Raylib_cs.Color(
            (byte)(Math.Clamp(c.R, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.G, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * a * 255f + 0.5f),
            (byte)(a * 255f + 0.5f));
    }
}
