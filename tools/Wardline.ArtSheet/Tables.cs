/*
 * Renders a sprite atlas and the rig catalogue as one Markdown string: a table of sprites first,
 * then a table for each rig. Markdown reads the regions of the atlas it is given and walks
 * RigCatalog.All, looking up the sprite of each rig part in that same atlas, so atlas and rigs
 * must belong together. The text is returned to the caller, which decides where it goes.
 */
using System.Globalization;
using System.Text;
using Wardline.Art.Atlas;
using Wardline.Art.Rigs;

namespace Wardline.ArtSheet;

/// <summary>Writes the sprite and rig tables of docs/art.md as Markdown, from the code itself.</summary>
internal static class Tables
{
    /// <summary>
    /// Keeps at most three decimals and drops trailing zeros. The invariant culture stops a decimal
    /// comma from blurring cells that hold "x, y" pairs.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public static string Markdown(SpriteAtlas atlas)
    {
        var sb = new StringBuilder();
        sb.AppendLine("### Sprites (size, pivot, nine-slice border)");
        sb.AppendLine();
        sb.AppendLine("| Id | Size | Pivot x, y | Border l, b, r, t |");
        sb.AppendLine("|---|---|---|---|");
        bool equipListed = false;
        // Monster and wizard sprites are left out here; those that a rig part uses get their size
        // and pivot in the rig tables below.
        foreach (var r in atlas.Regions.Where(r => !r.Id.StartsWith("monster/", StringComparison.Ordinal) && !r.Id.StartsWith("wizard/", StringComparison.Ordinal)))
        {
            if (r.Id.StartsWith("equip/", StringComparison.Ordinal))
            {
                // The 210 equipment icons share one size: one row stands for them all.
                if (!equipListed) sb.AppendLine($"| `equip/<slot>/<grade>` (210) | {r.Width}×{r.Height} | {F(r.Meta.PivotX)}, {F(r.Meta.PivotY)} |  |");
                equipListed = true;
                continue;
            }
            var m = r.Meta;
            string border = m.IsSliced ? $"{m.BorderLeft}, {m.BorderBottom}, {m.BorderRight}, {m.BorderTop}" : "";
            sb.AppendLine($"| `{r.Id}` | {r.Width}×{r.Height} | {F(m.PivotX)}, {F(m.PivotY)} | {border} |");
        }
        sb.AppendLine();
        sb.AppendLine("### Rigs");
        foreach (var rig in RigCatalog.All)
        {
            sb.AppendLine();
            sb.AppendLine($"#### `{rig.Name}` ({rig.Kind}, faces {(rig.Facing > 0 ? "right" : "left")}, about {F(MathF.Round(rig.Height))} px tall)");
            sb.AppendLine();
            sb.AppendLine("| Order | Part | Sprite | Size | Pivot x, y | Parent | Position x, y |");
            sb.AppendLine("|---|---|---|---|---|---|---|");
            // OrderBy is stable, so parts with equal Order stay in catalogue order.
            foreach (var p in rig.Parts.OrderBy(p => p.Order))
            {
                var r = atlas.GetRegion(p.SpriteId);
                sb.AppendLine($"| {p.Order} | {p.Name} | `{p.SpriteId}` | {r.Width}×{r.Height} | {F(r.Meta.PivotX)}, {F(r.Meta.PivotY)} | {p.Parent ?? "root"} | {F(p.X)}, {F(p.Y)} |");
            }
        }
        return sb.ToString();
    }
}
