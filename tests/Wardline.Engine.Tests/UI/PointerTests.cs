/*
 * Simulates a pointer on small canvases and checks which Button receives press, release and click,
 * and how it reacts visually. Counted makes a button that writes its name to a shared log when
 * clicked, so one list shows both the targets and their order. Tests call Down, Move, Up or Tap in
 * canvas coordinates with the origin at the centre. Hover is tested by setting the loop's pointer
 * and running a Tick. The later tests stack buttons, canvases and groups to find out which one
 * wins or blocks a hit.
 */
using System.Numerics;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;

namespace Wardline.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Only clicks are logged here; tests that care about presses or releases add their own
    /// listeners to the returned button.
    /// </summary>
    private static Button Counted(Node parent, string name, Vector2 size, Vector2 position, List<string> log)
    {
        var button = Ui.Button(parent, name, size, position);
        button.OnClick.AddListener(() => log.Add(name));
        return button;
    }

    [Fact]
    public void A_click_is_a_press_and_a_release_over_the_same_button()
    {
        var log = new List<string>();
        var world = new UiWorld((_, canvas) =>
        {
            Counted(canvas, "A", new Vector2(100, 100), new Vector2(-200, 0), log);
            Counted(canvas, "B", new Vector2(100, 100), new Vector2(200, 0), log);
        });
        world.Tap(-200, 0);
        Assert.Equal(["A"], log);
        // A press on A released over B clicks neither, and the press on empty space has no target
        // at all, so the log stays as it was.
        world.Down(-200, 0);
        world.Up(200, 0);
        world.Down(0, 300);
        world.Up(0, 300);
        Assert.Equal(["A"], log);
        // Leaving and coming back while held still clicks.
        world.Down(200, 0);
        world.Move(400, 0);
        // The release point differs from the press point but lies on B, which spans x from 150 to
        // 250. Only the targets at press and release matter, not the path between them.
        world.Up(220, 10);
        Assert.Equal(["A", "B"], log);
    }

    [Fact]
    public void Press_and_release_bracket_a_hold_and_release_fires_anywhere()
    {
        var log = new List<string>();
        Button button = null!;
        var world = new UiWorld((_, canvas) =>
        {
            button = Ui.Button(canvas, "Up", new Vector2(200, 100));
            button.OnPress.AddListener(() => log.Add("press"));
            button.OnRelease.AddListener(() => log.Add("release"));
            button.OnClick.AddListener(() => log.Add("click"));
        });
        world.Down(0, 0);
        // Holding for 90 frames raises no further events: a hold is one press followed by one
        // release.
        world.Tick(90);
        Assert.Equal(["press"], log);
        Assert.True(button.IsPressed);
        // The release lands far outside the button, yet OnRelease still fires, so code that starts
        // something on press can rely on it to stop. Only the click is withheld.
        world.Up(700, 400);
        Assert.Equal(["press", "release"], log);
        world.Tap(10, 10);
        // Within a tap the release comes before the click.
        Assert.Equal(["press", "release", "press", "release", "click"], log);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_the_pointer()
    {
        var log = new List<string>();
        Button button = null!;
        var world = new UiWorld((_, canvas) => button = Counted(canvas, "A", new Vector2(100, 100), Vector2.Zero, log));
        button.OnPress.AddListener(() => log.Add("press"));
        // Switching Interactable off suppresses OnPress as well as the click, and switching it on
        // again restores both.
        button.Interactable = false;
        world.Tap(0, 0);
        Assert.Empty(log);
        button.Interactable = true;
        world.Tap(0, 0);
        Assert.Equal(["press", "A"], log);
    }

    [Fact]
    public void Pressed_scale_shrinks_while_held_and_the_click_sound_plays()
    {
        Button button = null!;
        var world = new UiWorld((_, canvas) =>
        {
            button = Ui.Button(canvas, "A", new Vector2(100, 100));
            button.PressedScale = 0.94f;
            button.ClickSound = "click";
        });
        // At scale 0.94 the half width is 47, so x = 49 falls outside the shrunken button. The
        // click still counts because the hit on release is judged against the full half width of
        // 50.
        world.Down(49, 0); // near the edge: still over the button once it is back to full size
        Assert.Equal(new Vector3(0.94f, 0.94f, 0.94f), button.Node.LocalScale);
        world.Up(49, 0);
        Assert.Equal(Vector3.One, button.Node.LocalScale);
        Assert.Equal(["click"], ((SilentAudio)world.Loop.Audio).Played);
    }

    [Fact]
    public void A_resting_pointer_lifts_the_button_under_it_and_a_press_takes_the_lift_back()
    {
        Button button = null!;
        var world = new UiWorld((_, canvas) =>
        {
            button = Ui.Button(canvas, "A", new Vector2(100, 100), Vector2.Zero);
            button.HoverScale = 1.1f;
            button.PressedScale = 0.9f;
        });
        // Hover is evaluated during a frame, so the pointer is set without a button held and a
        // Tick must follow before the scale changes.
        world.Loop.Pointer.Set(new Vector2(10, 10), false);
        world.Tick();
        Assert.Equal(1.1f, button.Node.LocalScale.X, 4);
        world.Down(10, 10);
        // The pressed scale replaces the hover scale instead of multiplying it; the product would
        // be 0.99.
        Assert.Equal(0.9f, button.Node.LocalScale.X, 4);
        world.Up(10, 10);
        world.Loop.Pointer.Set(new Vector2(400, 10), false);
        world.Tick();
        Assert.Equal(1f, button.Node.LocalScale.X, 4);
        button.Interactable = false;
        world.Loop.Pointer.Set(new Vector2(0, 0), false);
        world.Tick();
        // The pointer is over the button again, but a button that is not interactable gets no
        // lift.
        Assert.Equal(1f, button.Node.LocalScale.X, 4);
    }

    /// <summary>
    /// Later siblings lie above earlier ones, and children above their parent. Child spans x from
    /// 10 to 50 inside Over, so x = 30 hits Child while x = 0 hits Over; x = 120 is outside Over
    /// and reaches Under.
    /// </summary>
    [Fact]
    public void The_top_most_target_wins_inside_a_canvas()
    {
        var log = new List<string>();
        Node cover = null!;
        var world = new UiWorld((_, canvas) =>
        {
            Counted(canvas, "Under", new Vector2(300, 300), Vector2.Zero, log);
            var over = Counted(canvas, "Over", new Vector2(100, 100), Vector2.Zero, log);
            Counted(over.Node, "Child", new Vector2(40, 40), new Vector2(30, 0), log);
            cover = Ui.Panel(canvas, "Cover", new Vector2(50, 50), new Vector2(-100, 100)).Node;
        });
        world.Tap(0, 0);
        world.Tap(30, 0);
        world.Tap(120, 0);
        world.Tap(-100, 100); // a bare image blocks what is under it
        Assert.Equal(["Over", "Child", "Under"], log);
        // A cover stops blocking either when its node is inactive or when its image is no longer a
        // raycast target; both let the tap reach Under.
        cover.SetActive(false);
        world.Tap(-100, 100);
        Assert.Equal(["Over", "Child", "Under", "Under"], log);
        cover.SetActive(true);
        cover.GetComponent<Image>()!.RaycastTarget = false;
        world.Tap(-100, 100);
        Assert.Equal(["Over", "Child", "Under", "Under", "Under"], log);
    }

    /// <summary>
    /// The point (0, 0) lies in all three buttons and goes to the canvas with order 5, although it
    /// was created first. At (120, 120) Low and Later overlap with equal order, and the canvas
    /// created later wins. Only Low covers (-120, -120).
    /// </summary>
    [Fact]
    public void Canvases_are_hit_from_the_highest_sort_order()
    {
        var log = new List<string>();
        var world = new UiWorld((scene, first) =>
        {
            first.GetComponent<Canvas>()!.SortOrder = 5;
            Counted(first, "High", new Vector2(100, 100), Vector2.Zero, log);
            var low = Ui.Canvas(scene, "Low", sortOrder: 1);
            Counted(low, "Low", new Vector2(300, 300), Vector2.Zero, log);
            var later = Ui.Canvas(scene, "Later", sortOrder: 1);
            Counted(later, "Later", new Vector2(300, 300), new Vector2(100, 100), log);
        });
        world.Tap(0, 0);
        world.Tap(-120, -120);
        world.Tap(120, 120);
        Assert.Equal(["High", "Low", "Later"], log);
        Assert.NotNull(world.Loop.Ui.Raycast(new Vector2(-120, -120)));
        Assert.Null(world.Loop.Ui.Raycast(new Vector2(-800, -500)));
    }

    /// <summary>
    /// The two flags differ: with BlocksRaycasts off, the tap passes through the popup to the
    /// button below, while with Interactable off the popup still catches the tap and nobody is
    /// clicked. That is why the third tap adds no entry.
    /// </summary>
    [Fact]
    public void Canvas_groups_let_the_pointer_through_or_swallow_it()
    {
        var log = new List<string>();
        CanvasGroup group = null!;
        var world = new UiWorld((_, canvas) =>
        {
            Counted(canvas, "Below", new Vector2(300, 300), Vector2.Zero, log);
            var popup = Ui.Rect(canvas, "Popup", new Vector2(200, 200));
            group = popup.AddComponent(new CanvasGroup());
            Counted(popup, "Popup", new Vector2(200, 200), Vector2.Zero, log);
        });
        world.Tap(0, 0);
        group.BlocksRaycasts = false;
        world.Tap(0, 0);
        group.BlocksRaycasts = true;
        group.Interactable = false;
        world.Tap(0, 0); // blocked, but nothing takes it
        Assert.Equal(["Popup", "Below"], log);
    }

    [Fact]
    public void Hit_tests_follow_the_scale_of_the_nodes()
    {
        var log = new List<string>();
        var world = new UiWorld((_, canvas) =>
        {
            var holder = Ui.Rect(canvas, "Holder", new Vector2(10, 10), new Vector2(100, 0));
            holder.LocalScale = new Vector3(2, 2, 1);
            Counted(holder, "Big", new Vector2(100, 100), Vector2.Zero, log);
        });
        // The holder's scale doubles the button around x = 100, so it reaches 90 units up, where
        // an unscaled button would end at 50.
        world.Tap(190, 90);   // inside the doubled rect (0..200, -100..100)
        world.Tap(210, 0);    // outside
        Assert.Equal(["Big"], log);
    }
}
