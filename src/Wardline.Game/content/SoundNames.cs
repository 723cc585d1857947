using System.Collections.Immutable;
namespace Wardline.Content;

/// <summary>The clip ids of the game's sounds; the desktop build synthesises a clip for each.</summary>
public static class SoundNames
{
    /// <summary>The effect sounds by sound number, 0 to 13.</summary>
    public static readonly ImmutableArray<string> Effects =
        ["sfx/0", "sfx/1", "sfx/2", "sfx/3", "sfx/4", "sfx/5", "sfx/6", "sfx/7", "sfx/8", "sfx/9", "sfx/10", "sfx/11", "sfx/12", "sfx/13"];

    /// <summary>The magic and ally sounds, by MagicSound: sword, slow, shield, summon shot, pet heal.</summary>
    public static readonly ImmutableArray<string> Magic = ["sfx/sword", "sfx/slow", "sfx/shield", "sfx/summon_shot", "sfx/pet_heal"];

    public const string MusicBattle = "bgm/battle";
}
