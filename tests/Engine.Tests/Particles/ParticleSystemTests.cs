/*
 * Checks particle emission, pooling, lifetimes, stop actions and drawing in frames of 0.125 s, so
 * eight steps make a second and the times used are exact in floating point. Effect builds a system
 * that emits nothing by itself and lets each test switch on what it needs. Tests of looks or
 * position first call WithCamera, which records the draws so that screen coordinates can be
 * compared.
 */
using System.Numerics;
using Engine.Hosts;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tests.Animation;

namespace Engine.Tests.Particles;

public class ParticleSystemTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.125f);

    /// <summary>
    /// Sets a rate of 0 and a long life of 5 s before running setup, so counts change only through
    /// what the test adds, and setup can still override both.
    /// </summary>
    private static ParticleSystem Effect(Action<ParticleSystem> setup)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.StartLifetime = 5f;
        setup(ps);
        return ps;
    }

    [Theory]
    [InlineData(100, 25, 30)]
    [InlineData(10, 10, 10)]
    public void Bursts_emit_their_count_on_time_up_to_the_pool_size(int pool, int afterFirst, int afterSecond)
    {
        var ps = Effect(p =>
        {
            p.MaxParticles = pool;
            p.Loop = false;
            p.AddBurst(0f, 25).AddBurst(0.5f, 5);
        });
        // The burst at time 0 fires in the first step. With a pool of 10 only 10 of its 25
        // particles fit, and the later burst of 5 finds no free slot.
        _host.Step();
        Assert.Equal(afterFirst, ps.ParticleCount);
        _host.Step(2);
        Assert.Equal(afterFirst, ps.ParticleCount);
        _host.Step(); // the cycle reaches 0.5 s
        Assert.Equal(afterSecond, ps.ParticleCount);
    }

    [Fact]
    public void Looping_bursts_repeat_each_cycle()
    {
        var ps = Effect(p =>
        {
            p.Duration = 0.5f;
            p.StartLifetime = 0.25f;
            p.AddBurst(0f, 3);
        });
        var counts = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            _host.Step();
            counts.Add(ps.ParticleCount);
        }
        // A cycle is four frames and a life two. Particles do not age in the step that emits them,
        // so they show in steps 1 and 2, are gone in step 3, and return when the next cycle starts
        // in step 5.
        Assert.Equal([3, 3, 0, 0, 3, 3, 0, 0], counts);
    }

    [Fact]
    public void Dead_particles_go_back_to_the_pool_and_their_slots_serve_again()
    {
        var ps = Effect(p =>
        {
            p.PlayOnEnable = false;
            p.MaxParticles = 10;
        });
        ps.StartLifetime = 0.25f;
        ps.Emit(4);
        ps.StartLifetime = new FloatRange(1f, 2f);
        ps.Emit(6);
        _host.Step();
        Assert.Equal(10, ps.ParticleCount);
        // At 0.375 s the four particles with a life of 0.25 s are dead, while the six with at
        // least 1 s remain.
        _host.Step(2);
        Assert.Equal(6, ps.ParticleCount);
        // Only the four freed slots are available, so 25 requested particles bring the count back
        // to 10 and no further.
        ps.Emit(25);
        Assert.Equal(10, ps.ParticleCount);
        // Sixteen steps are 2 s, the longest life in the range, so the newest particles are dead
        // as well.
        _host.Step(16);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Theory]
    [InlineData(ParticleStopAction.None)]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void A_one_shot_stops_when_its_last_particle_dies_and_then_takes_its_stop_action(ParticleStopAction action)
    {
        var ps = Effect(p =>
        {
            p.Loop = false;
            p.Duration = 0.25f;
            p.StartLifetime = 0.5f;
            p.StopAction = action;
            p.AddBurst(0f, 5);
        });
        // Emission ended at 0.25 s, but the burst from step 1 has aged only 0.375 s of its 0.5 s,
        // so the system still plays. The next step kills the particles and triggers the stop
        // action.
        _host.Step(4);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.Equal(5, ps.ParticleCount);
        _host.Step();
        Assert.False(ps.IsPlaying);
        Assert.Equal(action == ParticleStopAction.Destroy, ps.GameObject.IsDestroyed);
        Assert.Equal(action == ParticleStopAction.None, ps.GameObject.ActiveSelf && !ps.GameObject.IsDestroyed);
    }

    [Fact]
    public void Continuous_emission_follows_the_rate_and_stop_lets_the_particles_play_out()
    {
        var ps = Effect(p =>
        {
            p.RateOverTime = 12f;
            p.StopAction = ParticleStopAction.Disable;
        });
        _host.Step(8);
        // 12 per second over 8 x 0.125 s gives 12, and none has reached its 5 s life.
        Assert.Equal(12, ps.ParticleCount);
        ps.Stop();
        _host.Step(8);
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsAlive);
        Assert.False(ps.IsPlaying);
        // Another 5 s outlasts the youngest particle; only then does the stop action disable the
        // object.
        _host.Step(40);
        Assert.False(ps.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 1000f)]
    [InlineData(SimulationSpace.World, 640f)]
    public void Local_particles_move_with_their_object_and_world_particles_stay_behind(SimulationSpace space, float expectedX)
    {
        var draws = WithCamera();
        var ps = Effect(p =>
        {
            p.PlayOnEnable = false;
            p.StartSpeed = 0f;
            p.SimulationSpace = space;
        });
        ps.Emit(1);
        // Moved after emitting: a local particle follows the 5 units, which at 72 pixels each
        // shift it from 640 to 1000, while a world particle stays at 640.
        ps.Transform.Position = new Vector3(5f, 0f, 0f);
        _host.Step();
        var (_, position, _, _) = Assert.Single(draws.Draws);
        Assert.Equal(expectedX, position.X, 3);
        Assert.Equal(360f, position.Y, 3);
    }

    [Fact]
    public void Gravity_colour_and_size_over_life_shape_each_particle()
    {
        var draws = WithCamera();
        var ps = Effect(p =>
        {
            p.PlayOnEnable = false;
            p.StartSpeed = 0f;
            p.StartLifetime = 1f;
            p.StartSize = 0.4f;
            p.Gravity = new Vector2(0f, -8f);
            p.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 0f, 0f, 0f));
            p.SizeOverLifetime = Engine.Animation.AnimationCurve.Line(1f, 0f);
        });
        ps.Emit(1);
        _host.Step(3);
        // Drops the draws of the first three frames, so that Assert.Single sees the fourth alone,
        // at half of the 1 s life.
        draws.Draws.Clear();
        _host.Step();

        var (texture, position, scale, color) = Assert.Single(draws.Draws);
        Assert.Same(SoftDot.Sprite.Texture, texture);
        // Each frame adds 1 unit/s of fall before moving, so four frames cover (1 + 2 + 3 + 4) x
        // 0.125 = 1.25 units. Screen Y grows downwards, hence the plus.
        Assert.Equal(360f + 1.25f * 72f, position.Y, 3);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), color);
        // The size curve is at 0.5 here, so the size is 0.4 x 0.5 = 0.2 units.
        Assert.Equal(0.2f * 72f / 32f, scale.X, 4);
    }

    private RecordingDrawContext WithCamera()
    {
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().OrthographicSize = 5f;
        var draws = new RecordingDrawContext();
        _host.DrawContext = draws;
        return draws;
    }
}
