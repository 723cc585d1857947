using Wardline.Engine;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Desktop.Text;

/// <summary>Asks the glyph worker, ahead of drawing, for what a scene can show: every glyph its texts draw
/// (shown or hidden), and at every size those texts use, the digits, signs and unit words that numbers are
/// written with. Run while the loading bar fills, so the first frames of the scene find their glyphs.</summary>
public sealed class GlyphPrewarm
{
    /// <summary>What counts, amounts, prices and timers are written with.</summary>
    public const string NumberGlyphs = "0123456789.,:+-%/()xX만억조경해자양가구간초분시일";

    private readonly GlyphSet _glyphs;
    private readonly DrawList _scratch = new();
    private readonly HashSet<int> _sizes = new();

    public GlyphPrewarm(GlyphSet glyphs) => _glyphs = glyphs;

    /// <summary>Requests the glyphs of every text in the scene; returns how many glyphs are now pending.</summary>
    public int Request(Scene scene, float viewportScale)
    {
        _sizes.Clear();
        var context = new DrawContext(false, System.Numerics.Vector2.Zero, 1f, false, default);
        foreach (var root in scene.Roots) Visit(root, context, viewportScale);
        foreach (int px in _sizes) _glyphs.Request(NumberGlyphs, px);
        return _glyphs.Worker.Pending;
    }

    private void Visit(Node node, in DrawContext context, float viewportScale)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Engine.UI.Text text) continue;
            // What it draws now, tags and sizes resolved...
            _scratch.Clear();
            text.Draw(_scratch, context);
            foreach (ref readonly var c in _scratch.Items)
            {
                if (c.Kind != DrawKind.Glyph) continue;
                int px = (int)MathF.Round(c.FontSize * viewportScale);
                if (px < 1) continue;
                _glyphs.Request(c.Codepoint, px);
                _sizes.Add(px);
            }
            // ...and its base size, for the numbers it will be given.
            var scale = context.ScaleOf(node);
            int basePx = (int)MathF.Round(text.RenderedFontSize * MathF.Abs(scale.Y) * viewportScale);
            if (basePx >= 1)
            {
                _sizes.Add(basePx);
                _glyphs.Request(text.Content, basePx);
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], context, viewportScale);
    }
}
