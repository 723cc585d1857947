/*
 * Gathers the sprite definitions of the art classes into one list, which All creates on first use
 * and then shares between threads. The order of the AddRange calls is the order of the list, and
 * so of the regions that callers see in the atlas. Create makes new definitions on each call, and
 * Find scans the shared list from the start.
 */
using Wardline.Art.Sprites;

namespace Wardline.Art;

/// <summary>Every sprite definition of the game, in a fixed order.</summary>
public static class SpriteRegistry
{
    private static readonly Lazy<IReadOnlyList<SpriteDef>> Lazy = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>All sprite definitions (created once).</summary>
    public static IReadOnlyList<SpriteDef> All => Lazy.Value;

    /// <summary>Builds a fresh list of all definitions.</summary>
    public static IReadOnlyList<SpriteDef> Create()
    {
        var list = new List<SpriteDef>();
        list.AddRange(GoodsIcons.All());
        list.AddRange(UiSprites.All());
        list.AddRange(MenuIcons.All());
        list.AddRange(Backgrounds.All());
        list.AddRange(Wizard.All());
        list.AddRange(Monsters.All());
        list.AddRange(BattleProps.All());
        list.AddRange(Effects.All());
        list.AddRange(MagicArt.All());
        list.AddRange(AllyArt.All());
        list.AddRange(Outfits.All());
        list.AddRange(EquipIcons.All());
        list.AddRange(GachaArt.All());
        // Catches a repeated id here, before DefinitionCatalog could silently keep just the later
        // one. Through All the exception is remembered and thrown again on each access.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in list)
            if (!seen.Add(s.Id)) throw new InvalidOperationException($"Sprite id '{s.Id}' is registered twice.");
        return list;
    }

    public static SpriteDef? Find(string id) => All.FirstOrDefault(s => s.Id == id);
}
