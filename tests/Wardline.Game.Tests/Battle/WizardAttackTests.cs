/*
 * Measures the wizard's attack rhythm from outside, by stepping the game and reading his two
 * gauges and the shot sounds played. An ordinary cycle is one second of filling the gauge, then
 * 0.7 seconds of lunge and pause, and each attack adds a tenth to the special gauge. A full
 * special gauge offers a button that fires ten shots 0.4 seconds apart, or releases itself under
 * BuffD. The stop tests check that no part of a cycle carries over into the next run.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Scenes;
using Wardline.Data;
using Wardline.Meta;

namespace Wardline.Game.Tests.Battle;

/// <summary>The wizard's rhythm: the attack gauge, the lunge and the pause after it, the special gauge and
/// its ten-shot volley, and how an end of the stage leaves him.</summary>
public class WizardAttackTests
{
    private const string ShotSound = "sfx/0";

    private static GameHost StartLadder()
    {
        var host = TestGame.StartGame();
        host.Click("Canvas0/StartButton");
        return host;
    }

    private static Character Wizard => Tavrel.Character!;

    /// <summary>Seconds of game time at which each ordinary attack charged the special gauge.</summary>
    private static List<float> AttackTimes(GameHost host, float seconds)
    {
        var times = new List<float>();
        float last = Wizard.atkSpeImg.FillAmount, t = 0f;
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            host.Step();
            t += host.Options.FrameTime;
            float now = Wizard.atkSpeImg.FillAmount;
            // An attack adds a tenth to the gauge, so a rise of more than half that marks one. A
            // falling gauge, as when the volley empties it, is not counted.
            if (now > last + 0.05f) times.Add(t);
            last = now;
        }
        return times;
    }

    /// <summary>
    /// Plain attacks come at 1.0, 2.7 and 4.4 seconds. BuffC cuts the filling to a third of a
    /// second but leaves the 0.7 of lunge and pause, so the interval becomes about 1.03.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0f, 1.7f)]
    [InlineData(true, 1f / 3f, 1f / 3f + 0.7f)]
    public void Ordinary_attacks_follow_the_gauge_the_lunge_and_the_pause(bool buffC, float first, float interval)
    {
        using var host = StartLadder();
        if (buffC) PrefsStore.SetFloat(StoreKeys.BuffRemaining(BuffType.BuffC), 60f); // a running buff holds its remaining seconds
        var times = AttackTimes(host, 6f);
        Assert.InRange(times[0], first - 0.05f, first + 0.05f);
        for (int i = 1; i < 3; i++) Assert.InRange(times[i] - times[i - 1], interval - 0.05f, interval + 0.05f);
    }

    [Fact]
    public void A_stage_started_again_fills_the_gauge_from_empty()
    {
        using var host = StartLadder();
        // After 0.7 seconds the gauge is well on its way. If the stop kept it, the first attack of
        // the new run would come after about 0.3 seconds instead of one.
        host.Advance(0.7f);
        host.Click("Canvas0/StopButton");
        host.Click("Canvas1/StopConfirm/Panel/Stop");
        Assert.Equal(0f, Wizard.atkCooltimeImg.FillAmount);
        host.Click("Canvas0/StartButton");
        var times = AttackTimes(host, 2f);
        Assert.InRange(times[0], 0.95f, 1.05f);
    }

    [Fact]
    public void A_stage_ended_during_the_lunge_and_started_again_brings_one_attack_rhythm_only()
    {
        using var host = StartLadder();
        // The first rise of the special gauge shows that the attack has landed and its lunge is
        // under way, the moment at which the stage is stopped.
        Assert.True(host.RunUntil(() => Wizard.atkSpeImg.FillAmount > 0.05f, 2f));
        host.Click("Canvas0/StopButton");
        host.Click("Canvas1/StopConfirm/Panel/Stop");
        host.Click("Canvas0/StartButton");
        var times = AttackTimes(host, 6f);
        Assert.InRange(times[0], 0.9f, 1.1f);
        // A lunge surviving the stop would run its own cycle beside the new one, and the mixed
        // attacks would come closer together than 1.65 seconds.
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 1.65f, 1.75f);
    }

    [Fact]
    public void Ten_attacks_fill_the_special_gauge_whose_control_fires_ten_shots_then_the_rhythm_resumes()
    {
        using var host = StartLadder();
        // That is 16.7 seconds: the tenth attack falls at 1 + 9 × 1.7 = 16.3, and an eleventh
        // would not come before 18.
        var times = AttackTimes(host, 10 * 1.7f - 0.3f);
        Assert.Equal(10, times.Count);
        Assert.Equal(1f, Wizard.atkSpeImg.FillAmount);
        Assert.False(Wizard.speBtn.ActiveSelf);
        Assert.True(host.RunUntil(() => Wizard.speBtn.ActiveSelf, 1f), "the control shows at the next attack cycle");

        int before = host.Audio.Played.Count(c => c == ShotSound);
        host.Click("Canvas0/SpecialButton");
        Assert.False(Wizard.speBtn.ActiveSelf);
        Assert.Equal(0f, Wizard.atkSpeImg.FillAmount);
        // With shots 0.4 seconds apart and the first at once, the tenth falls at 3.6, so all ten
        // have sounded by 3.9.
        host.Advance(10 * 0.4f - 0.1f);
        Assert.Equal(10, host.Audio.Played.Count(c => c == ShotSound) - before);
        // 0.4 s after the tenth shot the ordinary gauge starts again and fills in one second.
        host.Advance(0.1f + 0.5f);
        Assert.InRange(Wizard.atkCooltimeImg.FillAmount, 0.4f, 0.6f);
        Assert.Equal(10, host.Audio.Played.Count(c => c == ShotSound) - before);
    }

    [Fact]
    public void Under_BuffD_a_full_special_gauge_releases_itself_at_the_next_attack()
    {
        using var host = TestGame.StartGame();
        PrefsStore.SetString(StoreKeys.BuffRemaining(BuffType.BuffD), "60");
        // The gauge is set full before the run starts, which saves playing ten attacks. Starting
        // must then empty it without showing the button.
        Wizard.atkSpeImg.FillAmount = 1f;
        host.Click("Canvas0/StartButton");
        Assert.False(Wizard.speBtn.ActiveSelf);
        Assert.Equal(0f, Wizard.atkSpeImg.FillAmount);
        host.Advance(1f);
        // Shots at 0, 0.4 and 0.8 seconds make three within the first second.
        Assert.True(host.Audio.Played.Count(c => c == ShotSound) >= 3);
    }
}
