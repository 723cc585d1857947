/*
 * Plays the gacha window through taps and frame steps on a running game, then reads back nodes,
 * labels and stored cards. Start gives a host whose online checks pass, Open taps the bottom bar
 * button and waits out the pop, and Gacha fetches the window's GachaSystem. A draw pays and stores
 * its cards at once but presents them over the following frames, so tests have to step, wait or
 * tap the skip area before they judge the cards. Tests that pay for a draw set the ruby before
 * opening the window.
 */
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine.UI;
using Wardline.Equipment;
using Wardline.Scenes;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Equipment;

/// <summary>The gacha window as a player meets it: opening it, drawing, watching the cards and skipping.</summary>
public class GachaWindowTests
{
    private const string Window = "Canvas1/Menus/GachaWindow";
    private const string Panel = Window + "/Panel/Body";

    /// <summary>The network and the backend login as a test sets them.</summary>
    private sealed class Gate(bool network) : Wardline.Meta.IOnlineGate
    {
        public bool NetworkReachable() => network;
        public bool BackendLogin() => true;
    }

    /// <summary>The game with the online services reachable and logged in, as the gacha needs them.</summary>
    private static GameHost Start()
    {
        var host = TestGame.StartGame();
        // Reachability is asked in two places, the game state and the menus' gate, and both must
        // agree for the window to open. They are replaced after StartGame because they belong to
        // the game it creates. The caller disposes the host.
        GameState.Current.NetworkReachable = static () => true;
        Tavrel.Admin!.Menus.online = new Gate(true);
        return host;
    }

    /// <summary>Taps the gacha button and lets the window's opening pop settle.</summary>
    private static void Open(GameHost host)
    {
        host.Click("Canvas0/BottomBar/Gacha");
        host.Advance(0.3f);
    }

    private static GachaSystem Gacha(GameHost host) => host.Get(Panel).RequireComponent<GachaSystem>();

    /// <summary>
    /// Sums all types and grades, so a draw can be counted without knowing which cards fell.
    /// </summary>
    private static int Owned()
    {
        int owned = 0;
        foreach (var t in EquipRules.Types)
            foreach (var g in EquipRules.Grades) owned += EquipStore.Count(t, g);
        return owned;
    }

    [Fact]
    public void The_window_is_refused_offline_and_during_a_battle_and_opens_outside_one()
    {
        using var host = Start();
        Tavrel.Admin!.Menus.online = new Gate(false);
        Open(host);
        Assert.False(host.Get(Window).ActiveSelf);
        Assert.Contains(Tavrel.InternetCheckStr, ShownDialogs(host));
        // The gate is restored before the battle starts, so the battle is the only reason left for
        // the second refusal.
        Tavrel.Admin.Menus.online = new Gate(true);

        Tavrel.Admin!.GameStart(GameMode.Normal);
        Open(host);
        Assert.False(host.Get(Window).ActiveSelf);
        Assert.Contains(Wardline.Meta.MenuGate.BattleRefusal, ShownDialogs(host));

        Tavrel.Admin.GameStop();
        Open(host);
        Assert.True(host.Get(Window).ActiveSelf);
        Assert.StartsWith("<size=120%>뽑기레벨 : <#FFD464> Lv.0", host.TextAt(Panel + "/OddsWindow/Odds"));
        Assert.Equal("x 50개", host.TextAt(Panel + "/DrawButtons/Draw0/Price"));
        Assert.Equal("L등급 확정 보너스\n0/600", host.TextAt(Panel + "/BonusLBox/Text"));
        Assert.All(Gacha(host).btns, b => Assert.False(b.Interactable)); // a fresh save owns nothing to pay with
    }

    /// <summary>
    /// The rows gain 2 percent a level: level 7 shows 14 and level 15 shows 30. The experience is
    /// stored before the window opens, and the label is read afterwards.
    /// </summary>
    [Theory]
    [InlineData(1750, "Lv.15", "30% 추가")] // 0.3 × 100 in floats is 30.000002
    [InlineData(300, "Lv.7", "14% 추가")]
    [InlineData(0, "Lv.0", "0% 추가")]
    public void The_level_line_writes_the_levels_bonus_as_a_clean_percent(int experience, string level, string bonus)
    {
        using var host = Start();
        PrefsStore.SetInt(Tavrel.GachaValStr, experience);
        Open(host);
        Assert.Equal("Lv." + level[3..], host.TextAt(Panel + "/LevelBox/OddsButton/Label"));
        Assert.EndsWith("\n" + bonus, host.TextAt(Panel + "/LevelBox/Desc"));
    }

    /// <summary>
    /// Moves the node's local rect to its position, so rects of nodes under different parents can
    /// be compared. A local rect from (-50, -20) to (50, 20) at position (300, 100) becomes (250,
    /// 80) to (350, 120).
    /// </summary>
    private static Engine.UI.UiRect Shown(Engine.Node node)
    {
        var local = Engine.UI.UiRect.Local(node);
        var p = new System.Numerics.Vector2(node.Position.X, node.Position.Y);
        return new Engine.UI.UiRect(p + local.Min, p + local.Max);
    }

    /// <summary>
    /// Edges may touch: a rect counts as inside one of exactly its own size.
    /// </summary>
    private static bool Inside(Engine.UI.UiRect inner, Engine.UI.UiRect outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    [Fact]
    public void The_title_ribbon_covers_the_stage_plate_behind_the_window_and_grades_stay_on_their_cards()
    {
        using var host = Start();
        Tavrel.SetRuby(10000);
        Open(host);
        Assert.True(Inside(Shown(host.Get("Canvas0/StagePlate")), Shown(host.Get(Window + "/Panel/Ribbon"))));
        // Sixty cards use the narrowest cells of the three ruby draws, where a grade label is
        // likeliest to overrun. The skip tap lays all of them down without waiting for the
        // presentation.
        Gacha(host).GachaStart(2);
        host.Click(Panel + "/SkipArea");
        foreach (var card in Gacha(host).Cards)
            Assert.True(Inside(Shown(card.gradeTmp.Node), Shown(card.Node)), card.equipGrade + " runs past its card");
    }

    [Fact]
    public void Two_clicks_in_one_frame_draw_once_and_a_price_raised_after_the_check_is_still_the_price_paid()
    {
        using var host = Start();
        Tavrel.SetRuby(10000);
        Open(host);
        var gacha = Gacha(host);
        // The first call starts drawing, so the second in the same frame must do nothing: 500 ruby
        // are paid once and 11 cards are stored, not 22.
        gacha.GachaStart(1);
        gacha.GachaStart(1);
        Assert.Equal(10000 - 500, (int)Tavrel.Ruby);
        Assert.Equal(11, Owned());

        // The first draw has to be over, or the next call would be turned away for that and not
        // for its price. GachaStart must read the price again when paying: 20000 against the 9500
        // left is refused, and neither ruby nor cards change.
        host.RunUntil(() => !gacha.Drawing, 10f);
        Tavrel.Admin!.payGachaVals[0] = 20000; // the shop raised the price after the buttons were set
        gacha.GachaStart(0);
        Assert.Equal(9500, (int)Tavrel.Ruby);
        Assert.Equal(11, Owned());
        Assert.Contains("<size=60%>루비 부족", ShownDialogs(host));
    }

    [Theory]
    [InlineData(0, 1, "Canvas1/Menus/GachaWindow/Panel/Body/DrawButtons/Draw0")]
    [InlineData(1, 11, "Canvas1/Menus/GachaWindow/Panel/Body/DrawButtons/Draw1")]
    [InlineData(2, 60, "Canvas1/Menus/GachaWindow/Panel/Body/DrawButtons/Draw2")]
    public void A_draw_stores_its_cards_at_once_then_lays_them_out_one_a_frame_and_gives_the_window_back(int kind, int cards, string button)
    {
        using var host = Start();
        Tavrel.SetRuby(10000);
        Open(host);
        var gacha = Gacha(host);
        host.Click(button);
        // The cards are counted before any frame has run, which shows that storing them does not
        // wait for the presentation. Until that ends, the close button is locked and the draw
        // buttons are hidden.
        Assert.Equal(cards, Owned());
        Assert.True(gacha.Drawing);
        Assert.False(gacha.closeBtn.Interactable);
        Assert.False(host.Get(Panel + "/DrawButtons").ActiveSelf);

        // One card is laid per frame, so as many steps as cards complete the grid. The final card
        // carries the isLastGacha mark.
        host.Step(cards);
        Assert.Equal(cards, gacha.Cards.Count);
        Assert.Equal(cards, host.Get(Panel + "/Results").Children.Count);
        Assert.True(gacha.Cards[^1].isLastGacha);
        var grid = host.Get(Panel + "/Results").RequireComponent<GridLayoutGroup>();
        // The cell width is looked up by kind: 300 for a single card, 170 for eleven and 80 for
        // sixty.
        Assert.Equal(new[] { 300f, 170f, 80f }[kind], grid.CellSize.X);

        Assert.True(host.RunUntil(() => !gacha.Drawing, 4f));
        Assert.True(gacha.closeBtn.Interactable);
        Assert.All(gacha.Cards, c => Assert.True(c.IsFinished));
        // The draw buttons slide back after the draw ends, so their height is read only once they
        // have had time to arrive.
        host.Advance(0.5f);
        Assert.Equal(EquipmentScreens.GachaButtonsShownY, host.Get(Panel + "/DrawButtons").LocalPosition.Y, 1);

        // The cards stay until the window opens again.
        host.Click(Window + "/Panel/Close");
        Assert.False(host.Get(Window).ActiveSelf);
        Open(host);
        Assert.Empty(gacha.Cards);
    }

    [Fact]
    public void A_tap_on_the_presenting_results_lays_down_every_card_and_finishes_them()
    {
        using var host = Start();
        Tavrel.SetRuby(10000);
        Open(host);
        var gacha = Gacha(host);
        gacha.GachaStart(2);
        // Only a few frames pass, so the tap comes while cards are still waiting to be laid. It
        // must add the missing ones as well as finish those already shown.
        host.Step(3);
        host.Click(Panel + "/SkipArea");
        Assert.False(gacha.Drawing);
        Assert.Equal(60, gacha.Cards.Count);
        Assert.All(gacha.Cards, c => Assert.True(c.IsFinished));
        Assert.All(gacha.Cards, c => Assert.False(c.cover.ActiveSelf));
        Assert.False(host.Get(Panel + "/SkipArea").ActiveSelf);
        Assert.True(gacha.closeBtn.Interactable);
    }

    [Fact]
    public void A_tap_beside_the_panel_closes_the_window_but_not_while_a_draw_presents()
    {
        using var host = Start();
        Tavrel.SetRuby(10000);
        Open(host);
        host.Click(Panel + "/LevelBox/OddsButton");
        Assert.True(host.Get(Panel + "/OddsWindow").ActiveSelf);
        host.Click(Panel + "/OddsWindow/Close");
        Assert.False(host.Get(Panel + "/OddsWindow").ActiveSelf);

        Gacha(host).GachaStart(2);
        // The close is asked for directly, past the locked button, to show that the menu itself
        // refuses while cards are being presented.
        Tavrel.Admin!.MenuClose(Wardline.Battle.MainMenu.Gacha);
        Assert.True(host.Get(Window).ActiveSelf);
        host.RunUntil(() => !Gacha(host).Drawing, 5f);
        // The pointer first arrives unpressed for one frame and is pressed in the next, so the
        // press begins on the shade; Release then completes the tap.
        host.Loop.Pointer.Set(new System.Numerics.Vector2(0, 500), false); // on the shade, above the panel
        host.Step();
        host.Loop.Pointer.Set(new System.Numerics.Vector2(0, 500), true);
        host.Step();
        host.Release();
        Assert.False(host.Get(Window).ActiveSelf);
    }

    [Fact]
    public void Gold_and_red_cards_open_after_their_build_up_with_a_burst()
    {
        using var host = Start();
        Open(host);
        var gacha = Gacha(host);
        var template = gacha.gachaResultItem[0];
        // A draw's grade is random, so the card is made from the window's own template and shown
        // directly with the wanted grade. Nothing is paid, so no ruby is set.
        var node = template.Instantiate(gacha.gachaResultTran);
        var card = node.RequireComponent<GachaResult>();
        card.Show(new GachaCard(EquipType.Mask, EquipGrade.SR), GachaType.Gacha1, true);
        Assert.True(card.cover.ActiveSelf);
        Assert.False(card.gradeTmp.Node.ActiveSelf);
        Assert.Equal("gacha/card_bg_3", card.cardBg.SpriteId);
        Assert.Equal("equip/mask/sr", card.equipImg.SpriteId);
        // The two advances bracket the opening: still covered at 2.9 seconds, open by 3.1. The
        // grade label stays hidden until then so that it does not give the card away.
        host.Advance(2.9f);
        Assert.True(card.cover.ActiveSelf);
        host.Advance(0.2f);
        Assert.False(card.cover.ActiveSelf);
        Assert.True(card.gradeTmp.Node.ActiveSelf);
        Assert.True(card.burst.Node.ActiveSelf);
        Assert.True(host.RunUntil(() => card.IsFinished, 0.2f));
        // The burst is temporary and must be gone a second later, while gradeDir stays on.
        host.Advance(1f);
        Assert.False(card.burst.Node.ActiveSelf);
        Assert.True(card.gradeDir.Node.ActiveSelf);
    }
}
