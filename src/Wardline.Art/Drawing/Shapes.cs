/*
 * Builds the outlines that the art fills, strokes and clips with. Methods that return an SKPath
 * hand over a new one, which the caller owns and disposes, and leave the paths passed in
 * unchanged. Star and Ngon compute corner points and pass them to Poly, while Blob goes through
 * Spline. Angles grow clockwise on screen because y points down, so the default rotation of -90
 * puts the first corner at the top.
 */
using SkiaSharp;

namespace Wardline.Art.Drawing;

/// <summary>Path builders.</summary>
internal static class Shp
{
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRoundRect(new SKRect(x, y, x + w, y + h), r, r));
        return p;
    }

    public static SKPath RoundRect(SKRect rect, float r) => RoundRect(rect.Left, rect.Top, rect.Width, rect.Height, r);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Rect(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(x, y, x + w, y + h));
        return p;
    }

    /// <summary>Closed polygon with every corner rounded by the given radius.</summary>
    public static SKPath Poly(float radius, params SKPoint[] pts)
    {
        var p = new SKPath();
        int n = pts.Length;
        if (radius <= 0)
        {
            p.AddPoly(pts, true);
            return p;
        }
        // Starting halfway along the closing edge leaves room to round the first corner like the
        // others. Each ArcTo cuts one corner and aims at the next point, and the last one aims
        // back at the start. At least one point is needed here, as the last is read at once.
        var start = Mid(pts[n - 1], pts[0]);
        p.MoveTo(start);
        for (int i = 0; i < n; i++) p.ArcTo(pts[i], i + 1 < n ? pts[i + 1] : start, radius);
        p.LineTo(start);
        p.Close();
        return p;
    }

    /// <summary>
    /// Takes x and y in turn; an odd number left at the end is ignored, so five numbers give two
    /// points.
    /// </summary>
    public static SKPath Poly(float radius, params float[] xy)
    {
        var pts = new SKPoint[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return Poly(radius, pts);
    }

    /// <summary>Smooth closed curve through the points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Blob(params SKPoint[] pts) => Spline(pts, true);

    public static SKPath Blob(params float[] xy)
    {
        var pts = new SKPoint[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return Spline(pts, true);
    }

    public static SKPath Spline(SKPoint[] pts, bool closed, float tension = 1f)
    {
        var p = new SKPath();
        int n = pts.Length;
        // One point has no curve to draw, so fewer than two give an empty path.
        if (n < 2) return p;
        p.MoveTo(pts[0]);
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            // Each segment runs from p1 to p2 and takes its slopes from the neighbours p0 and p3.
            // A closed curve wraps round for them; an open one repeats its end points.
            var p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            // A sixth of the distance between neighbours gives the Bézier handle. With p0 (0,0),
            // p1 (6,0), p2 (12,6) and tension 1, c1 is (6 + 2, 0 + 1) = (8,1). Tension 0 makes the
            // segments straight.
            float k = tension / 6f;
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) * k, p1.Y + (p2.Y - p0.Y) * k);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) * k, p2.Y - (p3.Y - p1.Y) * k);
            p.CubicTo(c1, c2, p2);
        }
        if (closed) p.Close();
        return p;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90, float corner = 0)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            // Tips and notches alternate, so the step is half a turn divided by the points: 36
            // degrees for five.
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Poly(corner, pts);
    }

    /// <summary>Regular polygon.</summary>
    public static SKPath Ngon(float cx, float cy, float r, int sides, float rotationDeg = -90, float corner = 0)
    {
        var pts = new SKPoint[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDeg + i * 360f / sides) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Poly(corner, pts);
    }

    /// <summary>A capsule (a thick line with round ends) from a to b.</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float radius)
    {
        using var line = new SKPath();
        line.MoveTo(a);
        line.LineTo(b);
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = radius * 2, StrokeCap = SKStrokeCap.Round };
        var result = new SKPath();
        // Turns the stroke into its outline, so the capsule can be filled, outlined and combined
        // like other paths.
        paint.GetFillPath(line, result);
        return result.Simplify() ?? result;
    }

    /// <summary>A tapered limb from a (radius ra) to b (radius rb): two circles joined by their tangents.</summary>
    public static SKPath Limb(SKPoint a, float ra, SKPoint b, float rb)
    {
        var p = new SKPath();
        float dx = b.X - a.X, dy = b.Y - a.Y;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d < 1e-3f)
        {
            p.AddCircle(a.X, a.Y, Math.Max(ra, rb));
            return p;
        }
        float ang = MathF.Atan2(dy, dx);
        // The tangent points lie at the angle off to either side of the axis. Radii 10 and 5 at
        // distance 10 give s = 0.5 and off = 60 degrees, so the arc round b spans 120 degrees and
        // the one round a 240. The clamp keeps Acos valid when one circle lies inside the other.
        float s = Math.Clamp((ra - rb) / d, -0.99f, 0.99f);
        float off = MathF.Acos(s);
        var a1 = Pol(a, ra, ang + off);
        var a2 = Pol(a, ra, ang - off);
        var b1 = Pol(b, rb, ang + off);
        var b2 = Pol(b, rb, ang - off);
        p.MoveTo(a1);
        p.LineTo(b1);
        p.ArcTo(new SKRect(b.X - rb, b.Y - rb, b.X + rb, b.Y + rb), Deg(ang + off), -Deg(2 * off), false);
        p.LineTo(a2);
        p.ArcTo(new SKRect(a.X - ra, a.Y - ra, a.X + ra, a.Y + ra), Deg(ang - off), -Deg(2 * MathF.PI - 2 * off), false);
        p.Close();
        return p;
    }

    public static SKPoint Pol(SKPoint c, float r, float angleRad) => new(c.X + MathF.Cos(angleRad) * r, c.Y + MathF.Sin(angleRad) * r);

    public static float Deg(float rad) => rad * 180f / MathF.PI;

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    public static SKPath Union(params SKPath[] paths)
    {
        // Working on a copy lets the loop dispose each intermediate result without touching the
        // caller's paths. At least one path is required.
        var acc = new SKPath(paths[0]);
        for (int i = 1; i < paths.Length; i++)
        {
            var next = acc.Op(paths[i], SKPathOp.Union);
            acc.Dispose();
            acc = next ?? new SKPath(paths[i]);
        }
        return acc;
    }

    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    public static SKPath Moved(SKPath p, float dx, float dy)
    {
        // Transform changes a path in place, so the copy is what keeps the caller's path where it
        // was.
        var q = new SKPath(p);
        q.Transform(SKMatrix.CreateTranslation(dx, dy));
        return q;
    }

    public static SKPath Transformed(SKPath p, SKMatrix m)
    {
        var q = new SKPath(p);
        q.Transform(m);
        return q;
    }
}
