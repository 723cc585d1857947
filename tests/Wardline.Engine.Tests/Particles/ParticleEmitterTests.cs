/*
 * Runs a ParticleEmitter through bursts, steady emission, stopping and drawing. Start puts a
 * configured emitter on a node at (2, 1) in a loop whose random numbers come from the given seed,
 * then ticks once to load the scene. Particles first appear on the tick after that, so tests can
 * attach to Stopped before anything is simulated. The allocation test steps the emitter directly
 * with Simulate and Draw.
 */
using System.Numerics;
using Wardline.Engine.Particles;
using Wardline.Engine.Rendering;

namespace Wardline.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    private const float Frame = 1 / 60f;

    private static (GameLoop Loop, ParticleEmitter Fx) Start(ulong seed, Action<ParticleEmitter> setup)
    {
        var loop = new GameLoop(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(seed));
        ParticleEmitter fx = null!;
        loop.Scenes.Register("T", s =>
        {
            var node = s.CreateRoot("fx");
            node.LocalPosition = new Vector3(2, 1, 0);
            fx = new ParticleEmitter();
            // The settings are applied before the emitter joins the node, so they are in place
            // when it starts playing.
            setup(fx);
            node.AddComponent(fx);
            return [];
        });
        loop.Scenes.LoadScene("T");
        loop.Tick(Frame); // loads; the emitter starts playing and simulates from the next frame
        return (loop, fx);
    }

    /// <summary>
    /// A short one-off effect: 12 particles that each live between 0.5 and 1 s. The tests rely on
    /// those limits for their frame counts.
    /// </summary>
    private static void Burst(ParticleEmitter fx)
    {
        fx.BurstCount = 12;
        fx.Duration = 0.1f;
        fx.Lifetime = new FloatRange(0.5f, 1f);
        fx.StartSpeed = new FloatRange(1f, 3f);
        fx.Spread = 360f;
        fx.Gravity = new Vector2(0, -9.8f);
    }

    [Fact]
    public void A_burst_spawns_its_count_then_all_die_by_the_longest_lifetime_and_stopped_comes_once()
    {
        var (loop, fx) = Start(1, Burst);
        int stopped = 0;
        fx.Stopped += _ => stopped++;
        loop.Tick(Frame);
        Assert.Equal(12, fx.ParticleCount);
        Assert.True(fx.IsAlive);
        for (int i = 0; i < 30; i++) loop.Tick(Frame); // 0.5 s
        // Emission ended after 0.1 s, but Stopped waits for the last particle as well as for the
        // end of Duration.
        Assert.Equal(0, stopped);
        for (int i = 0; i < 31; i++) loop.Tick(Frame); // past 1 s
        // By now 1 + 30 + 31 = 62 frames have been simulated, about 1.03 s, which is longer than
        // the longest life.
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
        Assert.Equal(1, stopped);
        for (int i = 0; i < 60; i++) loop.Tick(Frame);
        Assert.Equal(1, stopped);

        fx.Play(); // a pooled effect coming back: stop, play, and it reports again
        loop.Tick(Frame);
        Assert.Equal(12, fx.ParticleCount);
        for (int i = 0; i < 70; i++) loop.Tick(Frame);
        Assert.Equal(2, stopped);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_stop_with_clear_ends_at_once()
    {
        var (loop, fx) = Start(1, f =>
        {
            f.Looping = true;
            f.RatePerSecond = 30f;
            f.Lifetime = 0.5f;
        });
        int stopped = 0;
        fx.Stopped += _ => stopped++;
        for (int i = 0; i < 120; i++) loop.Tick(Frame);
        // At 30 particles a second living 0.5 s each, about 15 are alive at any time. The range
        // leaves one either way for rounding at the frame edges.
        Assert.InRange(fx.ParticleCount, 14, 16);
        Assert.Equal(0, stopped);

        // A plain Stop ends emission only. The particles already out live on, and Stopped comes
        // when they are gone, within the 32 frames or 0.53 s that follow.
        fx.Stop();
        loop.Tick(Frame);
        Assert.True(fx.ParticleCount > 0);
        for (int i = 0; i < 31; i++) loop.Tick(Frame);
        Assert.Equal(1, stopped);

        fx.Play();
        for (int i = 0; i < 10; i++) loop.Tick(Frame);
        // Clearing removes the particles inside the call itself, and the test looks for the second
        // Stopped after one more tick.
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
        loop.Tick(Frame);
        Assert.Equal(2, stopped);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        // Every call builds a fresh loop and generator, so two runs with one seed draw the same
        // numbers from the start.
        Vector2[] Run(ulong seed)
        {
            var (loop, fx) = Start(seed, f => { Burst(f); f.ShapeRadius = 0.3f; });
            // After 20 frames, or 0.33 s, no particle has reached the shortest life of 0.5 s, so
            // all 12 can be compared.
            for (int i = 0; i < 20; i++) loop.Tick(Frame);
            return fx.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        var a = Run(5);
        Assert.Equal(12, a.Length);
        Assert.Equal(a, Run(5));
        Assert.NotEqual(a, Run(6));
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_node_moves_local_ones_follow()
    {
        // Without speed or gravity the particles stay where they were spawned, so a change in
        // their drawn position can only come from the node.
        var (loop, local) = Start(1, f => { Burst(f); f.Gravity = Vector2.Zero; f.StartSpeed = 0f; });
        var (loop2, world) = Start(1, f => { Burst(f); f.Gravity = Vector2.Zero; f.StartSpeed = 0f; f.SimulationSpace = SimulationSpace.World; });
        // Both emitters must spawn while their nodes are still at (2, 1), before the move.
        loop.Tick(Frame);
        loop2.Tick(Frame);
        local.Node.LocalPosition = new Vector3(5, 1, 0);
        world.Node.LocalPosition = new Vector3(5, 1, 0);
        var context = new DrawContext(true, Vector2.Zero, 1f, false, default);
        var a = new DrawList();
        var b = new DrawList();
        local.Draw(a, context);
        world.Draw(b, context);
        // The context draws 100 pixels to the unit. The local particle follows its node to (5, 1),
        // while the world one stays at its spawn point (2, 1).
        Assert.Equal(new Vector2(500, 100), a.Items[0].Position);
        Assert.Equal(new Vector2(200, 100), b.Items[0].Position);
        Assert.Equal(new Vector2(20, 20), a.Items[0].Size); // 0.2 units
        Assert.Equal(DrawKind.Rect, a.Items[0].Kind);
    }

    [Fact]
    public void A_running_emitter_simulates_and_draws_without_allocating()
    {
        // About 200 · 0.4 = 80 particles live at once, under the cap of 128 and well over the 50
        // checked at the end.
        var (loop, fx) = Start(1, f => { f.Looping = true; f.RatePerSecond = 200f; f.MaxParticles = 128; f.Lifetime = 0.4f; });
        var list = new DrawList();
        var context = new DrawContext(true, Vector2.Zero, 1f, false, default);
        // One second of warm-up outlasts the 0.4 s lifetime, so the particle count has levelled
        // off and the draw list has grown before memory is measured.
        for (int i = 0; i < 60; i++) { fx.Simulate(Frame); list.Clear(); fx.Draw(list, context); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { fx.Simulate(Frame); list.Clear(); fx.Draw(list, context); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(fx.ParticleCount > 50);
        _ = loop;
    }
}
