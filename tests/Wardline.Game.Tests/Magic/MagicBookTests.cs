/*
 * Drives the magic window by clicking its nodes and checks the stored values together with the
 * labels drawn from them. OpenBook seeds a save with magics and a number of books, starts the game
 * on it and opens the window; the tests then press buttons found under the shared Book path.
 * Results are read through PrefsStore, Tavrel and MagicValues while the host is still open, and
 * each test disposes its own host at the end.
 */
using Wardline.Data;
using Wardline.Core;
using Wardline.Magic;
using Wardline.Scenes;
using static Wardline.Game.Tests.Magic.MagicHarness;

namespace Wardline.Game.Tests.Magic;

/// <summary>The magic book window: buying, levelling, the bar's five places and the automatic switch.</summary>
public class MagicBookTests
{
    private const string Book = "Canvas1/Menus/MagicWindow/Panel/Body";

    private static MagicContents Panel(GameHost host, int magic) => host.Get(Book + "/Magics/Magic" + magic).RequireComponent<MagicContents>();

    /// <summary>
    /// The book count is written after the seed action, so it wins over any count the seed may have
    /// stored. It goes in as text.
    /// </summary>
    private static GameHost OpenBook(Action seed, int books)
    {
        var host = StartSeeded(() =>
        {
            seed();
            PrefsStore.SetString(Tavrel.MagicBookStr, books.ToString());
        });
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Magic);
        host.Step(2);
        return host;
    }

    [Fact]
    public void Buying_costs_the_buy_price_and_levelling_costs_the_factor_times_the_level_squared()
    {
        using var host = OpenBook(() => { }, 10000);
        var step = MagicValues.Step(3);
        var row = MagicValues.Base(3);
        Assert.Equal("x " + step.NeedGetMagic, host.TextAt(Book + "/Magics/Magic3/Lock/Buy/Label"));
        Assert.True(host.Get(Book + "/Magics/Magic3/Lock").ActiveSelf);

        // The magic starts unowned, so this one click pays NeedGetMagic of the step row and leaves
        // it at level 1. From then on the price comes from NeedGetMagic of the base row.
        host.Click(Book + "/Magics/Magic3/Lock/Buy");
        Assert.Equal(10000 - step.NeedGetMagic, (int)Tavrel.MagicBook);
        Assert.Equal(1, MagicValues.Level(3));
        Assert.False(host.Get(Book + "/Magics/Magic3/Lock").ActiveSelf);
        Assert.Equal(" x " + row.NeedGetMagic, host.TextAt(Book + "/Magics/Magic3/Upgrade/Label"));

        // Three clicks from level 1 pay 1, 4 and 9 times the factor, 14 in all. At level 4 the
        // next price is 4 * 4 = 16 times the factor.
        for (int lv = 1; lv < 4; lv++) host.Click(Book + "/Magics/Magic3/Upgrade");
        Assert.Equal(4, MagicValues.Level(3));
        Assert.Equal(10000 - step.NeedGetMagic - row.NeedGetMagic * (1 + 4 + 9), (int)Tavrel.MagicBook);
        Assert.Equal(" x " + row.NeedGetMagic * 16, host.TextAt(Book + "/Magics/Magic3/Upgrade/Label"));
        Assert.Equal("lv4", host.TextAt(Book + "/Magics/Magic3/Level"));
        Assert.Equal(0.04f, host.FillAt(Book + "/Magics/Magic3/LevelBar/Fill"), 4);
        Assert.Contains("현재공격력:<#FFAD2F>\n" + Tavrel.GetGoldUnitText(Panel(host, 3).GetMagicAtkVal()), host.TextAt(Book + "/Magics/Magic3/DescPlate/Desc"));
    }

    [Fact]
    public void Without_enough_books_the_purchase_is_refused_and_nothing_changes()
    {
        using var host = OpenBook(() => { }, 1);
        // The refusal depends on magic 7 costing more than the single book in the save.
        host.Click(Book + "/Magics/Magic7/Lock/Buy");
        Assert.False(PrefsStore.GetBool(StoreKeys.MagicOwned((MagicType)(7))));
        Assert.Equal(1, (int)Tavrel.MagicBook);
        Assert.Contains(MagicContents.NoBooksText, Wardline.Game.Tests.Battle.BattleHarness.ShownDialogs(host));
    }

    [Fact]
    public void A_sixth_magic_cannot_go_on_the_bar_and_removing_one_frees_a_place_at_once()
    {
        // Magics 0 to 4 fill the five places and magic 5 is owned but off the bar. Zero books show
        // that putting a magic on the bar costs none.
        using var host = OpenBook(() => { for (int m = 0; m < 6; m++) Own(m, 1, onBar: m < 5); }, 0);
        host.Click(Book + "/Magics/Magic5/Setup");
        Assert.False(PrefsStore.GetBool(StoreKeys.MagicSetup((MagicType)(5))));
        Assert.Contains(MagicContents.BarFullText, Wardline.Game.Tests.Battle.BattleHarness.ShownDialogs(host));
        Assert.Equal(5, host.Get(Book + "/Equipped").Children.Count);

        // No frame runs between the two clicks, so the place of magic 0 has to be free as soon as
        // it is taken off, or the second click would be refused.
        host.Click(Book + "/Magics/Magic0/Setup");
        host.Click(Book + "/Magics/Magic5/Setup");
        host.Step(2);
        Assert.True(PrefsStore.GetBool(StoreKeys.MagicSetup((MagicType)(5))));
        // Destroyed nodes can still be listed among the children, so they are filtered out before
        // the components are read. Sorting leaves the order on the bar out of the check.
        var bar = host.Get("Canvas0/MagicBar/Buttons").Children.Where(c => !c.IsDestroyed).Select(c => c.RequireComponent<MagicBtn>().magicType);
        Assert.Equal([MagicType.MagicTypeB, MagicType.MagicTypeC, MagicType.MagicTypeD, MagicType.MagicTypeE, MagicType.MagicTypeF], bar.OrderBy(t => t));
        Assert.Equal(MagicContents.OnBar, host.TextAt(Book + "/Magics/Magic5/Setup/Label"));
        Assert.Equal(5, host.Get(Book + "/Equipped").Children.Count(c => !c.IsDestroyed));
    }

    [Fact]
    public void At_its_limit_a_magic_reads_limit_and_holding_the_button_levels_nothing()
    {
        // With 100000 books in hand, only the level limit can keep the level at 1.
        using var host = OpenBook(() => Own(6, 1), 100000);
        Assert.Equal(1, MagicValues.Step(6).limitLv); // the slow has a single level
        Assert.Equal(MagicContents.LimitText, host.TextAt(Book + "/Magics/Magic6/Upgrade/Label"));
        host.Press(Book + "/Magics/Magic6/Upgrade");
        // Two seconds is well past the one-second delay after which holding starts to level, so a
        // missing limit check would show.
        host.Advance(2f);
        host.Release();
        Assert.Equal(1, MagicValues.Level(6));
        Assert.Equal(100000, (int)Tavrel.MagicBook);
    }

    [Fact]
    public void Holding_the_upgrade_levels_once_a_frame_after_a_second_and_the_switch_turns_casting_automatic()
    {
        using var host = OpenBook(() => Own(0, 1), 100000);
        host.Press(Book + "/Magics/Magic0/Upgrade");
        host.Advance(0.9f);
        Assert.Equal(1, MagicValues.Level(0));
        host.Advance(0.2f);
        host.Release();
        // The hold lasts 1.1 s, about 0.1 s past the delay. That is some six frames at 60 a
        // second, so level 1 grows to about 7, and the range leaves room for a few frames either
        // way.
        Assert.InRange(MagicValues.Level(0), 5, 10);

        host.Click(Book + "/Magics/Magic0/Auto");
        Assert.True(PrefsStore.GetBool(StoreKeys.MagicReady((MagicType)(0))));
        Assert.Equal(MagicContents.AutoOn, host.TextAt(Book + "/Magics/Magic0/Auto/Label"));
    }
}
