using Wardline.Art.Rigs;
using Wardline.Content;

namespace Wardline.Desktop.Tests;

/// <summary>The game assembles its rigs from its own copy of the part layout (it cannot see the art
/// project); this keeps that copy in step with what the art draws.</summary>
public class RigPartsAgreementTests
{
    [Fact]
    public void Every_rig_of_the_art_has_the_same_parts_in_the_game()
    {
        Assert.Equal(RigCatalog.All.Select(r => r.Name).Order(), RigParts.All.Keys.Order());
        foreach (var rig in RigCatalog.All)
        {
            var layout = RigParts.All[rig.Name];
            Assert.Equal(rig.Kind, layout.Kind);
            Assert.Equal(rig.Height, layout.Height, 1);
            Assert.Equal(rig.Parts.Count, layout.Parts.Length);
            foreach (var part in rig.Parts)
            {
                var copy = layout.Parts.Single(p => p.Name == part.Name);
                Assert.True(part.Parent == copy.Parent && part.Order == copy.Order &&
                            MathF.Abs(part.X - copy.X) < 0.05f && MathF.Abs(part.Y - copy.Y) < 0.05f,
                    $"{rig.Name}/{part.Name}: art ({part.Parent}, {part.X}, {part.Y}, {part.Order}) " +
                    $"game ({copy.Parent}, {copy.X}, {copy.Y}, {copy.Order})");
            }
        }
    }
}
