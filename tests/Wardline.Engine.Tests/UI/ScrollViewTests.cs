/*
 * Scrolls a list by wheel, drag and normalized position, and checks where its content ends up and
 * which items can be clicked. List builds the view with a layout group that stacks the buttons and
 * a fitter that sizes the content to them, and records clicks by item name. Top reads the upper
 * edge of the content, which is 150 at the start and grows as the list scrolls down. With 1000
 * units of content in a viewport of 300, the scroll range is 700, so Top runs from 150 to 850.
 */
using System.Numerics;
using Wardline.Engine.UI;

namespace Wardline.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 400×300 viewport at the centre holding ten 100-high buttons stacked by a layout group.
    private static (UiWorld World, ScrollView View, List<string> Clicks) List()
    {
        ScrollView view = null!;
        var clicks = new List<string>();
        var world = new UiWorld((_, canvas) =>
        {
            view = Ui.ScrollView(canvas, "List", new Vector2(400, 300));
            // Without inertia the content stops where the pointer leaves it, which makes the
            // positions after a drag exact; the inertia test turns it on again.
            view.Inertia = false;
            view.Content!.AddComponent(new VerticalLayoutGroup());
            view.Content.AddComponent(new ContentSizeFitter());
            for (int i = 0; i < 10; i++)
            {
                var b = Ui.Button(view.Content, "Item" + i, new Vector2(400, 100));
                // A for loop shares one variable among its closures, so without this copy every
                // click would be logged as Item10.
                int n = i;
                b.OnClick.AddListener(() => clicks.Add("Item" + n));
            }
        });
        return (world, view, clicks);
    }

    private static float Top(ScrollView view) => UiRect.OnCanvas(view.Content!).Max.Y;

    [Fact]
    public void The_content_is_sized_by_its_children_and_starts_at_the_top()
    {
        var (_, view, _) = List();
        Assert.Equal(new Vector2(400, 1000), view.Content!.Size);
        Assert.Equal(150f, Top(view), 3);
        // The vertical value is 1 at the top and 0 at the bottom.
        Assert.Equal(1f, view.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void The_wheel_scrolls_and_stays_inside_the_content()
    {
        var (world, view, _) = List();
        world.Wheel(0, 0, 1);       // towards the top: already there
        Assert.Equal(150f, Top(view), 3);
        world.Wheel(0, 0, -2);      // two notches down
        Assert.Equal(150f + 2 * view.WheelStep, Top(view), 3);
        // Far more than the range holds, so the view stops with the last item's lower edge on the
        // viewport's lower edge, at -150.
        world.Wheel(0, 0, -100);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 4);
        Assert.Equal(-150f, UiRect.OnCanvas(view.Content!).Min.Y, 3);
        world.Wheel(500, 0, 1);     // outside the viewport: nothing
        Assert.Equal(0f, view.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void NormalizedPosition_moves_over_the_scroll_range()
    {
        var (_, view, _) = List();
        view.VerticalNormalizedPosition = 0.5f;
        // Half of the 700 range is 350.
        Assert.Equal(150f + 350f, Top(view), 3);
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 4);
        // Values outside 0 to 1 are clamped, so 2 means the top.
        view.NormalizedPosition = new Vector2(0, 2);
        Assert.Equal(150f, Top(view), 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_does_not_click()
    {
        var (world, view, clicks) = List();
        var item = view.Content!.Find("Item1")!.GetComponent<Button>()!;
        var released = 0;
        item.OnRelease.AddListener(() => released++);
        world.Down(0, 0);            // on Item1 (the second row)
        Assert.True(item.IsPressed);
        world.Move(0, 30);
        world.Move(0, 120);
        // Once the drag takes over, the button loses its press and gets its release straight away,
        // before the pointer goes up. The later Up therefore adds no click.
        Assert.False(item.IsPressed);
        Assert.Equal(1, released);
        world.Up(0, 120);
        Assert.Empty(clicks);
        // The content followed the pointer from where the drag began (10 units of slack).
        Assert.Equal(150f + 120f - 30f, Top(view), 3);

        // A tap still clicks what is under it now: the content moved up 90, so the third row.
        world.Tap(0, 0);
        Assert.Equal(["Item2"], clicks);
    }

    [Fact]
    public void Dragging_past_the_end_is_clamped_and_hidden_items_are_not_hit()
    {
        var (world, view, clicks) = List();
        world.Down(0, 100);
        world.Move(0, 50);
        // Dragging downwards at the top would pull the content below its start, so it stays at
        // 150.
        world.Move(0, -400);
        world.Up(0, -400);
        Assert.Equal(150f, Top(view), 3);
        // Item4 lies below the viewport: a tap there reaches nothing.
        world.Tap(0, -300);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Items_added_at_run_time_extend_the_content()
    {
        var (world, view, _) = List();
        Ui.Button(view.Content!, "Item10", new Vector2(400, 100));
        // The layout group and the fitter see the new button in this frame; the scroll range is
        // only right afterwards.
        world.Tick();
        Assert.Equal(1100f, view.Content!.Size.Y, 3);
        view.VerticalNormalizedPosition = 0f;
        Assert.Equal(-150f, UiRect.OnCanvas(view.Content.Find("Item10")!).Min.Y, 3);
    }

    [Fact]
    public void A_released_drag_glides_with_inertia_and_stops_at_the_end()
    {
        var (world, view, _) = List();
        view.Inertia = true;
        // Several moves in the same direction give the view a speed to carry on with after the
        // release.
        world.Down(0, -100);
        world.Move(0, -50);
        world.Move(0, 0);
        world.Move(0, 50);
        world.Up(0, 50);
        float afterRelease = Top(view);
        world.Tick(5);
        Assert.True(Top(view) > afterRelease);
        world.Tick(600);
        // 850 is the furthest Top can go. The velocity must then be exactly zero, so the glide
        // really ends instead of creeping on.
        Assert.True(Top(view) <= 150f + 700f + 0.01f);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }
}
