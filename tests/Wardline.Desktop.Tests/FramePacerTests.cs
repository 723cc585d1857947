using System.Diagnostics;

namespace Wardline.Desktop.Tests;

public class FramePacerTests
{
    /// <summary>Frames drawn over one second of 60 steps with the same facts every step, after three seconds
    /// of them.</summary>
    private static int DrawnInASecond(FrameFacts facts)
    {
        long now = 0;
        var pacer = new FramePacer(() => now);
        for (int i = 0; i < 180; i++, now += Stopwatch.Frequency / 60) pacer.ShouldDraw(facts);
        int drawn = 0;
        for (int i = 0; i < 60; i++)
        {
            now += Stopwatch.Frequency / 60;
            if (pacer.ShouldDraw(facts)) drawn++;
        }
        return drawn;
    }

    [Theory]
    [InlineData(true, false, false, true, 60)]   // a focused battle: every frame
    [InlineData(true, false, true, false, 60)]   // input on a still screen: every frame
    [InlineData(true, false, false, false, 2)]   // a still title
    [InlineData(false, false, false, true, 15)]  // a battle behind another window
    [InlineData(false, false, false, false, 2)]  // unfocused and still
    [InlineData(true, true, false, true, 1)]     // minimised
    public void The_window_draws_at_the_rate_its_state_calls_for(bool focused, bool minimised, bool input, bool changed, int expected)
    {
        Assert.InRange(DrawnInASecond(new FrameFacts(focused, minimised, input, changed)), expected - 1, expected);
    }

    [Fact]
    public void The_title_s_slow_float_is_drawn_ten_times_a_second_once_the_player_has_left_it_alone()
    {
        Assert.InRange(DrawnInASecond(new FrameFacts(true, false, false, true, IdleFps: 10)), 9, 10);
        Assert.Equal(60, DrawnInASecond(new FrameFacts(true, false, true, true, IdleFps: 10)));

        long now = 0;
        var pacer = new FramePacer(() => now);
        var title = new FrameFacts(true, false, false, true, IdleFps: 10);
        int drawn = 0;
        // Within two seconds of the start (or of the last input) it is drawn at full rate.
        for (int i = 0; i < 60; i++, now += Stopwatch.Frequency / 60) if (pacer.ShouldDraw(title)) drawn++;
        Assert.Equal(60, drawn);
    }

    [Fact]
    public void The_player_s_cap_holds_a_battle_and_input_to_thirty_pictures_a_second_and_slows_nothing_else_further()
    {
        var battle = new FrameFacts(true, false, false, true, Capped: true);
        Assert.InRange(DrawnInASecond(battle), 29, 30);
        Assert.InRange(DrawnInASecond(battle with { Input = true }), 29, 30);
        Assert.InRange(DrawnInASecond(battle with { IdleFps = 10 }), 9, 10);
        Assert.InRange(DrawnInASecond(battle with { Changed = false }), 1, 2);
    }

    [Fact]
    public void Input_on_a_still_screen_draws_the_very_next_frame()
    {
        long now = 0;
        var pacer = new FramePacer(() => now);
        var still = new FrameFacts(true, false, false, false);
        Assert.True(pacer.ShouldDraw(still));
        now += Stopwatch.Frequency / 60;
        Assert.False(pacer.ShouldDraw(still));
        now += Stopwatch.Frequency / 60;
        Assert.True(pacer.ShouldDraw(still with { Input = true }));
        now += Stopwatch.Frequency / 60;
        pacer.ForceDraw();
        Assert.True(pacer.ShouldDraw(still));
    }
}
