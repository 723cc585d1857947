namespace Wardline.Core;

/// <summary>The store keys of the content slots: K + S + "Lv" the level, K + S opened, "Setup" + K + S equipped.</summary>
public static partial class Tavrel
{
    public static string ContentsKey(ContentKind kind, int slot) => GameNames.ContentKinds[(int)kind] + GameNames.ContentSlots[slot];

    public static string LevelContentsKey(ContentKind kind, int slot) => ContentsKey(kind, slot) + "Lv";

    public static string SetupContentsKey(ContentKind kind, int slot) => "Setup" + ContentsKey(kind, slot);
}
