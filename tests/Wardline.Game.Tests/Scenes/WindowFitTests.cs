/*
 * Measures laid-out windows to see that their text can be read. Most tests start a game, build or
 * open a window, step frames so that layout settles, and compare rectangles on the canvas or text
 * sizes; the ribbon test needs no host, as it checks a pure calculation. Shown finds an active
 * component by its node's name, Started gives a game with a high cleared stage, and Wheel turns
 * the mouse wheel over a node.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Scenes;

/// <summary>Windows that read: the chat scrolls through all its rows, the login log shows whole lines only,
/// and button labels stay inside their buttons whatever they are given to say.</summary>
public class WindowFitTests
{
    /// <summary>
    /// Takes the first match that is active in the hierarchy and throws with the name if there is
    /// none, so a window that failed to open is reported here and not as a null later.
    /// </summary>
    private static T Shown<T>(GameHost host, string nodeName) where T : Component =>
        host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<T>()).FirstOrDefault(c => c.Node.Name == nodeName && c.Node.ActiveInHierarchy)
        ?? throw new InvalidOperationException("no " + nodeName + " shows");

    /// <summary>A started game far enough on that every window opens.</summary>
    private static GameHost Started()
    {
        var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.LastStageStr, 300);
        host.Step(30);
        return host;
    }

    /// <summary>
    /// Holds the notches for one frame and clears them for the next, so one call scrolls once. A
    /// positive count moves towards the oldest row, a negative one towards the newest.
    /// </summary>
    private static void Wheel(GameHost host, Node over, float notches)
    {
        var centre = UiRect.OnCanvas(over).Center;
        host.Loop.Pointer.Set(centre, false, notches);
        host.Step();
        host.Loop.Pointer.Set(centre, false);
        host.Step();
    }

    [Fact]
    public void The_chat_starts_at_the_newest_of_fifty_rows_and_the_wheel_reaches_the_oldest()
    {
        using var host = Started();
        // The chat window's own body, built on a canvas of its own: the window opens only when online.
        var body = UiKit.Rect(UiKit.CanvasRoot(host.Scene, "ChatTest", 90), "Body", Vector2.Zero, new Vector2(1100, 620));
        new ChatWindow().Build(body, Tavrel.Admin!);
        host.Step(2);
        var view = Shown<ScrollView>(host, "Messages");
        var text = view.Content!.RequireComponent<Text>();
        text.Content = string.Join("\n", Enumerable.Range(1, 50).Select(i => "마법사" + i + ": 안녕하세요 " + i));
        host.Step(2);

        var port = UiRect.OnCanvas(view.Node);
        Assert.True(UiRect.OnCanvas(view.Content).Height > port.Height * 2, "fifty rows are taller than the view");
        // Position 0 is the bottom and 1 the top. The line below checks the same in canvas units:
        // the lower edges of content and view meet.
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
        Assert.Equal(port.Min.Y, UiRect.OnCanvas(view.Content).Min.Y, 1);

        // Forty notches may be more than the way is long; the position must then stop at exactly
        // 1.
        for (int i = 0; i < 40; i++) Wheel(host, view.Node, 1);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        Assert.Equal(port.Max.Y, UiRect.OnCanvas(view.Content).Max.Y, 1);

        // Reading old lines, a new message does not pull the view away; back at the bottom it follows again.
        text.Content += "\n마법사51: 새 글";
        host.Step(2);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        for (int i = 0; i < 40; i++) Wheel(host, view.Node, -1);
        // Added only after the view is back at the bottom. The content grows, and the position
        // must still be 0 afterwards, so the view has moved along with it.
        text.Content += "\n마법사52: 또 새 글";
        host.Step(2);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(30)]
    public void The_login_log_box_holds_only_whole_lines(int lines)
    {
        using var host = TestGame.StartGame();
        var canvas = UiKit.CanvasRoot(host.Scene, "LogTest", 90);
        var area = new Vector2(760, 260);
        var log = WholeLinesView.Build(canvas, "LogView", new Vector2(-560, -390), area, 24f);
        // A single line in the same size and area, used only to measure the height of one line.
        var one = UiKit.Label(canvas, "One", "가", Vector2.Zero, area, 24f);
        // Every entry begins with a line break, so the text has one line more than the entries: 9
        // entries make 10 lines.
        log.Content = string.Concat(Enumerable.Range(1, lines).Select(i => "\n로그 줄 " + i));
        host.Step(2);

        var box = UiRect.OnCanvas(log.Node.Parent!);
        var textArea = UiRect.OnCanvas(log.Node);
        float lineHeight = one.PreferredHeight;
        // The area is centred at -390 and 260 high, so its lower edge is -520. The box must keep
        // that edge and give up height at the top.
        Assert.Equal(-390 - area.Y / 2, box.Min.Y, 1);
        Assert.Equal(textArea.Min.Y, box.Min.Y, 1);
        Assert.True(box.Height <= area.Y + 0.01f);
        // Box height in lines; it must come out as a whole number, or a line would be cut.
        float shown = box.Height / lineHeight;
        Assert.Equal(MathF.Round(shown), shown, 2);
        // The first content line is the empty one before "로그 줄 1": every line shows while they fit.
        Assert.Equal(Math.Min(lines + 1, (int)(area.Y / lineHeight)), (int)MathF.Round(shown));
    }

    [Fact]
    public void Button_labels_stay_inside_their_buttons()
    {
        using var host = Started();
        var admin = Tavrel.Admin!;
        var checkedLabels = new List<string>();

        // Puts the given text into a label and checks three things: the label's box lies inside
        // its parent button, the text fits that box with half a unit of tolerance, and an icon on
        // the left, if given, ends before the box begins.
        void Fits(Text label, string content, Node? leftNeighbour = null)
        {
            label.Content = content;
            var button = UiRect.OnCanvas(label.Node.Parent!);
            var rect = UiRect.OnCanvas(label.Node);
            string where = label.Node.Parent!.Name + " \"" + content + "\"";
            Assert.True(rect.Min.X >= button.Min.X && rect.Max.X <= button.Max.X && rect.Min.Y >= button.Min.Y && rect.Max.Y <= button.Max.Y,
                where + ": the label's box runs past the button");
            var room = label.Node.Size;
            Assert.True(label.RenderedWidth <= room.X + 0.5f && label.PreferredHeight <= room.Y + 0.5f,
                $"{where}: {label.RenderedWidth:0}x{label.PreferredHeight:0} in {room.X:0}x{room.Y:0}");
            if (leftNeighbour != null)
                Assert.True(UiRect.OnCanvas(leftNeighbour).Max.X <= rect.Min.X, where + ": the price runs into its icon");
            checkedLabels.Add(where);
        }

        admin.MenuOpen((int)MainMenu.Quest);
        host.Step(30);
        var claim = Shown<Button>(host, "Claim");
        // The colour tag is markup, and the line break makes this a two-line label, so its height
        // is tested as well as its width.
        Fits(claim.Node.Find("Label")!.RequireComponent<Text>(), "<#1FFF45>획득\n완료");
        admin.MenuClose((int)MainMenu.Quest);
        host.Step(2);

        // The price buttons of a locked magic book, an open one and a growth slot (on a tab not shown).
        admin.MenuOpen((int)MainMenu.Magic);
        host.Step(30);
        foreach (var name in new[] { "Buy", "Upgrade", "Unlock" })
        {
            // Several buttons may share a name; the one with an Icon child is the price button.
            // Inactive ones are included because not every state is on show.
            var button = host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Button>(includeInactive: true))
                .First(b => b.Node.Name == name && b.Node.Find("Icon") != null);
            Fits(button.Node.Find("Label")!.RequireComponent<Text>(), "9999조9999억", button.Node.Find("Icon"));
        }
        // Also named "Upgrade", but told apart by its Coin child.
        var growth = host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Button>(includeInactive: true))
            .First(b => b.Node.Name == "Upgrade" && b.Node.Find("Coin") != null);
        Fits(growth.Node.Find("Price")!.RequireComponent<Text>(), "9999조9999억", growth.Node.Find("Coin"));
        // One claim button, three price buttons and one growth slot: no check was skipped.
        Assert.Equal(5, checkedLabels.Count);
    }

    [Theory]
    [InlineData(800f, true)]
    [InlineData(760f, true)]
    [InlineData(720f, true)]
    [InlineData(700f, false)]
    [InlineData(540f, false)]
    public void A_title_ribbon_covers_the_stage_plate_whenever_it_would_touch_it(float panelHeight, bool lifted)
    {
        // The plate is centred at 420 and reaches 42 each way, so it spans 378 to 462.
        const float plateTop = 420 + 42, plateBottom = 420 - 42;
        var (centre, height) = MenuFrame.RibbonPlace(panelHeight);
        float top = centre + height / 2, bottom = centre - height / 2;
        // A lifted ribbon must hide the plate from edge to edge and any other must end at 378 or
        // lower; a ribbon that overlaps only part of the plate fails either way.
        if (lifted) Assert.True(top >= plateTop && bottom <= plateBottom, $"ribbon {bottom}..{top} leaves the plate's edge showing");
        else Assert.True(top <= plateBottom, $"ribbon {bottom}..{top} touches the plate");
    }
}
