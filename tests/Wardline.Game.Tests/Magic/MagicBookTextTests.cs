/*
 * Walks one open magic window through the levels of the magics it shows and checks each
 * description for long decimals and for its size. Levels are written straight to the store and
 * GetInfo redraws the panel, so nothing has to be bought.
 */
using System.Text.RegularExpressions;
using Wardline.Core;
using Wardline.Data;
using Wardline.Magic;
using static Wardline.Game.Tests.Magic.MagicHarness;

namespace Wardline.Game.Tests.Magic;

/// <summary>The magic book's descriptions read as a player writes numbers and stay on their plates, at every
/// level of every magic.</summary>
public class MagicBookTextTests
{
    private const string Book = "Canvas1/Menus/MagicWindow/Panel/Body";
    /// <summary>
    /// Matches a decimal point followed by five or more digits: 0.30000001 is caught, 1.2345
    /// passes.
    /// </summary>
    private static readonly Regex Noise = new(@"\d\.\d{5,}");

    [Fact]
    public void Every_level_of_every_magic_reads_without_float_noise_and_fits_its_plate()
    {
        using var host = StartSeeded(() =>
        {
            foreach (var type in Enum.GetValues<MagicType>()) PrefsStore.SetBool(StoreKeys.MagicOwned(type), true);
        });
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Magic);
        host.Step(2);
        int checkedTexts = 0;
        foreach (var type in Enum.GetValues<MagicType>())
        {
            // A type without a panel in the window is skipped, so the count at the end is what
            // proves that enough texts were really checked.
            if (host.Find(Book + "/Magics/Magic" + (int)type)?.GetComponent<MagicContents>() is not { } panel) continue;
            var desc = panel.magicDescTmp;
            for (int lv = 1; lv <= MagicValues.Step((int)type).limitLv; lv++)
            {
                PrefsStore.SetInt(StoreKeys.MagicLevel(type), lv);
                panel.GetInfo();
                Assert.False(Noise.IsMatch(desc.PlainText), $"{type} lv{lv}: {desc.PlainText}");
                // Half a unit of slack in each direction absorbs rounding in the text measurement.
                Assert.True(desc.PreferredHeight <= desc.Node.Size.Y + 0.5f && desc.RenderedWidth <= desc.Node.Size.X + 0.5f,
                    $"{type} lv{lv} overflows its plate");
                checkedTexts++;
            }
        }
        Assert.True(checkedTexts > 8 * 10, checkedTexts + " texts"); // eight magics of many levels each
    }
}
