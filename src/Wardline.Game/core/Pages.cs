using Wardline.Engine;

namespace Wardline.Core;

/// <summary>The tab pages of a window, of which one shows at a time.</summary>
public static class Pages
{
    /// <summary>Hides every page and shows page <paramref name="index"/>; false when there is none.</summary>
    public static bool ShowOnly(List<Node?> pages, int index)
    {
        if (index < 0 || index >= pages.Count || pages[index] == null) return false;
        foreach (var page in pages) page?.SetActive(false);
        pages[index]!.SetActive(true);
        return true;
    }
}
