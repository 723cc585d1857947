/*
 * Presses and drags a Slider on a canvas and checks its value, change events, fill and handle. The
 * pointer's place along the track is mapped onto the range from min to max, so each test chooses a
 * track whose coordinates give round numbers.
 */
using System.Numerics;
using Wardline.Engine.UI;

namespace Wardline.Engine.Tests.UI;

public class SliderTests
{
    [Fact]
    public void Pressing_the_track_and_dragging_set_the_value()
    {
        Slider slider = null!;
        var values = new List<float>();
        var world = new UiWorld((_, canvas) =>
        {
            slider = Ui.Slider(canvas, "Volume", new Vector2(400, 20), new Vector2(100, 0), min: 0, max: 10, value: 5);
            slider.OnValueChanged.AddListener(values.Add);
        });
        Assert.Equal(0.5f, slider.FillImage!.FillAmount, 4);
        world.Down(200, 0);          // three quarters along the track (-100..300)
        // x = 200 is 300 units along a track of 400, and 0.75 of the range 0 to 10 is 7.5; x = 0
        // gives 0.25, hence 2.5.
        Assert.Equal(7.5f, slider.Value, 3);
        world.Move(0, 0);
        Assert.Equal(2.5f, slider.Value, 3);
        world.Move(-500, 40);        // past the start: clamped
        world.Up(-500, 40);
        Assert.Equal(0f, slider.Value);
        // Three entries: the release at the clamped end changes nothing and raises no further
        // event.
        Assert.Equal([7.5f, 2.5f, 0f], values);
        Assert.Equal(0f, slider.FillImage.FillAmount);
        Assert.Equal(-100f, slider.Handle!.Position.X, 3);
    }

    [Fact]
    public void Grabbing_the_handle_keeps_the_value_and_whole_numbers_round()
    {
        Slider slider = null!;
        var world = new UiWorld((_, canvas) =>
        {
            slider = Ui.Slider(canvas, "Level", new Vector2(400, 20), default, min: 0, max: 4, value: 2);
            slider.WholeNumbers = true;
        });
        world.Down(10, 0);           // on the handle, a little right of its centre
        Assert.Equal(2f, slider.Value);
        // The pointer has moved 100 units since the press, a quarter of the track and so one step
        // of 0 to 4.
        world.Move(110, 0);          // one step of the range is 100 units
        Assert.Equal(3f, slider.Value);
        world.Up(110, 0);
        // Rounding applies to values set from code too, not just to dragging.
        slider.Value = 2.6f;
        Assert.Equal(3f, slider.Value);
    }
}
