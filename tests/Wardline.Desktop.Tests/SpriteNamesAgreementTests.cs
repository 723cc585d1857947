using System.Reflection;
using Wardline.Art;
using Wardline.Content;

namespace Wardline.Desktop.Tests;

/// <summary>The game names its sprites with plain strings (it cannot see the art project); every name it
/// uses must be a sprite the art draws, or the window would show nothing there.</summary>
public class SpriteNamesAgreementTests
{
    [Fact]
    public void Every_sprite_the_game_names_is_drawn_by_the_art()
    {
        var drawn = typeof(SpriteIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToHashSet();
        drawn.UnionWith(SpriteIds.EquipIcons);
        var named = new List<string>();
        foreach (var field in typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.FieldType == typeof(string)) named.Add((string)field.GetRawConstantValue()!);
            else if (field.GetValue(null) is IEnumerable<string> list) named.AddRange(list);
        }
        Assert.NotEmpty(named);
        var missing = named.Where(n => !drawn.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "not drawn: " + string.Join(", ", missing));
    }
}
