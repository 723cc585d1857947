/*
 * Follows dialogs from Tavrel.SetDialog to their end, and checks the volume defaults and the
 * offline notice. In the game scene a dialog is taken from the pool, hangs under Canvas1 while it
 * shows and goes back to the pool after its rise; in the login scene it hangs under Canvas and is
 * destroyed instead. The tests move game time with Advance, so the delays passed to SetDialog
 * decide what is still on screen at each assert. Toast finds a showing toast by its words, and
 * Glyphs gives the text as the renderer would draw it.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Scenes;

public class DialogTests
{
    [Fact]
    public void A_toast_shows_in_layout_C_holds_for_its_delay_then_rises_away_into_the_pool()
    {
        using var host = TestGame.StartGame();
        Tavrel.SetDialog("<size=60%>기억 저장", CanvasSlot.Popups, DialogLayout.Toast, 2f);
        var dialog = host.Get("Canvas1/Dialog");
        var system = dialog.RequireComponent<DialogSystem>();
        Assert.Equal(DialogSystem.LogSystem.C, system.logSystem);
        // Just one of the three layouts may be active; index 2 belongs to layout C, and its text
        // is therefore logTmp[2].
        Assert.Equal([false, false, true], system.logs.Select(l => l.ActiveSelf));
        var text = system.logTmp[2];
        Assert.Equal("<size=60%>기억 저장", text.Content);
        Assert.Equal("기억 저장", text.PlainText);

        var drawn = Glyphs(host).Where(g => g.Codepoint == '억').ToList();
        Assert.Equal(2, drawn.Count); // the glyph and its shadow
        // The size tag has to reach the drawing: 60% gives 0.6 of the text's own font size,
        // compared to two decimals.
        Assert.All(drawn, g => Assert.Equal(text.FontSize * 0.6f, g.FontSize, 2));

        // At 1.9 of the 2 seconds the toast must still rest at its row. The next 0.45 bring the
        // total to 2.35, so the rise has to be over within about 0.35 seconds of the delay's end.
        host.Advance(1.9f);
        Assert.Equal(300f, dialog.LocalPosition.Y);
        host.Advance(0.45f);
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(Tavrel.PoolingSystem!.Dialog.Parent, dialog.Parent);
    }

    [Fact]
    public void Two_dialogs_in_a_row_use_two_objects_and_a_pooled_one_is_reused()
    {
        using var host = TestGame.StartGame();
        var pool = Tavrel.PoolingSystem!.Dialog;
        // The pool's size is read rather than assumed, so the later counts are relative to it: two
        // fewer with two dialogs out, and back to the same number once both have risen.
        int kept = pool.Count;
        Tavrel.SetDialog("하나", CanvasSlot.Popups, DialogLayout.Toast, 0.5f);
        Tavrel.SetDialog("둘", CanvasSlot.Popups, DialogLayout.Note, 0.5f);
        var shown = host.Get("Canvas1").Children.Where(c => c.Name == "Dialog" && c.ActiveInHierarchy).ToList();
        Assert.Equal(2, shown.Count);
        Assert.Equal(kept - 2, pool.Count);
        Assert.Equal(DialogSystem.LogSystem.B, shown[1].RequireComponent<DialogSystem>().logSystem);
        host.Advance(1f);
        Assert.Equal(kept, pool.Count);
        Tavrel.SetDialog("셋", CanvasSlot.Popups, DialogLayout.Panel, 1f);
        Assert.Equal(kept - 1, pool.Count);
        // The nodes are compared with those of the first two dialogs, so the third must be one of
        // the same objects, and Single requires that it is the only one showing.
        Assert.Contains(host.Get("Canvas1").Children.Single(c => c.Name == "Dialog" && c.ActiveInHierarchy), shown);
    }

    [Fact]
    public void Toasts_shown_together_take_rows_of_their_own_and_the_oldest_makes_room_for_a_fourth()
    {
        using var host = TestGame.StartGame();
        string[] words = ["하나", "둘", "셋", "넷"];
        foreach (var w in words[..3]) Tavrel.SetDialog(w, CanvasSlot.Popups, DialogLayout.Toast, 2f);
        host.Step();
        // Rows lie 180 apart from the top down: 300, 120, -60.
        Assert.Equal([300f, 120f, -60f], words[..3].Select(w => Toast(host, w)!.LocalPosition.Y));

        Tavrel.SetDialog(words[3], CanvasSlot.Popups, DialogLayout.Toast, 2f);
        // 0.4 seconds is far short of the 2 second delay, so the first toast can only have left to
        // make room. The fourth takes the freed top row while the second stays where it was.
        host.Advance(0.4f);
        Assert.Null(Toast(host, "하나"));                            // risen away at once, back in the pool
        Assert.Equal(300f, Toast(host, "넷")!.LocalPosition.Y);
        Assert.Equal(120f, Toast(host, "둘")!.LocalPosition.Y);

        // The same words again replace the toast still showing them instead of covering it.
        Tavrel.SetDialog("둘", CanvasSlot.Popups, DialogLayout.Toast, 2f);
        host.Advance(0.4f);
        var shown = host.Get("Canvas1").Children.Where(c => c.Name == "Dialog" && c.ActiveInHierarchy).ToList();
        Assert.Single(shown, c => c.RequireComponent<DialogSystem>().logTmp[2].Content == "둘");
        // Left are 셋, 넷 and the new 둘, each on a row of its own.
        Assert.Equal(3, shown.Count);
        Assert.Equal(shown.Count, shown.Select(c => c.LocalPosition.Y).Distinct().Count());
    }

    /// <summary>
    /// Gives null when no such toast shows. Inactive nodes are passed over, and so are dialogs in
    /// layouts other than C.
    /// </summary>
    private static Engine.Node? Toast(GameHost host, string words) =>
        host.Get("Canvas1").Children.FirstOrDefault(c => c.Name == "Dialog" && c.ActiveInHierarchy &&
            c.RequireComponent<DialogSystem>() is { logSystem: DialogSystem.LogSystem.C } d && d.logTmp[2].Content == words);

    [Fact]
    public void Outside_the_game_a_dialog_goes_under_the_tagged_canvas_and_is_removed_after_its_rise()
    {
        using var host = GameHost.Start(SceneNames.Login);
        host.Step();
        Tavrel.SetDialog("<size=60%>기억 저장", CanvasSlot.Popups, DialogLayout.OuterToast, 0.5f);
        var dialog = host.Get("Canvas/Dialog");
        Assert.Equal(DialogSystem.LogSystem.C, dialog.RequireComponent<DialogSystem>().logSystem);
        // The node was fetched before its end, so it can still be asked whether it was destroyed;
        // a lookup by path would no longer serve.
        host.Advance(1f);
        Assert.True(dialog.IsDestroyed);
    }

    [Fact]
    public void Sound_volumes_default_to_one_half_and_the_internet_check_speaks_up_when_offline()
    {
        using var host = TestGame.StartGame();
        Assert.Equal(0.5f, PrefsStore.GetFloat("BgmVol"));
        Assert.Equal(0.5f, Tavrel.FxVol);
        // Replacing the reachability check puts the game offline without touching the machine's
        // network.
        GameState.Current.NetworkReachable = () => false;
        Assert.False(Tavrel.ConnectInternetCheck());
        Assert.Contains(host.Get("Canvas1").Children, c => c.Name == "Dialog" &&
            c.RequireComponent<DialogSystem>().logTmp[2].Content == Tavrel.InternetCheckStr);
    }

    /// <summary>
    /// Collects the draw commands for the scene as it stands, without stepping it, and keeps only
    /// the glyphs.
    /// </summary>
    private static List<DrawCommand> Glyphs(GameHost host)
    {
        var list = new DrawList();
        new SceneRenderer().Collect(host.Loop, list);
        return list.Items.ToArray().Where(c => c.Kind == DrawKind.Glyph).ToList();
    }
}
