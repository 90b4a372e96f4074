/*
 * Sets up four particle effects in one scene, differing in how they emit: by burst, by steady
 * rate, or as short-lived objects made on a timer. Effect creates the object and its
 * ParticleSystem at a position, and each caller then fills in the settings. ExplosionSpawner uses
 * the same helper at run time, while the others are configured once in Build.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Particles;
using Engine.Rendering;

namespace Engine.Gallery;

/// <summary>The one-shot and running effects side by side: hit sparks, pickup sparkles, an explosion made anew every 1.5 s and destroyed when it ends, and a fountain.</summary>
public sealed class ParticlesGallery : IGalleryScene
{
    public string Name => "particles";

    public void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.OrthographicSize = 5.4f;
        camera.BackgroundColor = new Color(0.06f, 0.06f, 0.1f);
        Sparks(new Vector3(-6f, 0f, 0f));
        Sparkles(new Vector3(-2f, 1f, 0f));
        var spawner = new GameObject("Explosions");
        spawner.Transform.Position = new Vector3(2.5f, 0.5f, 0f);
        spawner.AddComponent<ExplosionSpawner>();
        Fountain(new Vector3(6.5f, -4.5f, 0f));
    }

    private static ParticleSystem Effect(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent<ParticleSystem>();
    }

    private static void Sparks(Vector3 at)
    {
        var ps = Effect("Sparks", at);
        ps.Duration = 0.6f;
        // With no steady rate, the burst of 30 at time 0 is what emits particles.
        ps.RateOverTime = 0f;
        ps.AddBurst(0f, 30);
        ps.Spread = 360f;
        ps.StartSpeed = new FloatRange(3f, 7f);
        ps.StartLifetime = new FloatRange(0.4f, 0.8f);
        ps.StartSize = new FloatRange(0.12f, 0.2f);
        ps.Gravity = new Vector2(0f, -9.8f);
        ps.SizeOverLifetime = AnimationCurve.Line(1f, 0.2f);
        // The last colour has alpha 0, so particles fade out rather than vanish at the end of
        // their life.
        ps.ColorOverLifetime = new ColorGradient((0f, new Color(1f, 1f, 0.7f)), (0.4f, new Color(1f, 0.6f, 0.1f)), (1f, new Color(0.9f, 0.1f, 0f, 0f)));
    }

    private static void Sparkles(Vector3 at)
    {
        var ps = Effect("Sparkles", at);
        ps.RateOverTime = 25f;
        ps.Spread = 360f;
        ps.Radius = 1.2f;
        ps.StartSpeed = new FloatRange(0.2f, 0.6f);
        ps.StartLifetime = new FloatRange(0.5f, 1.2f);
        ps.StartSize = new FloatRange(0.2f, 0.4f);
        ps.AngularVelocity = new FloatRange(-180f, 180f);
        // Size grows from 0 and returns to 0, so sparkles neither pop in nor cut off.
        ps.SizeOverLifetime = new AnimationCurve(Interpolation.Linear, new(0f, 0f), new(0.4f, 1f), new(1f, 0f));
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, new Color(0.5f, 1f, 1f)), (1f, new Color(0.3f, 0.6f, 1f, 0f)));
    }

    private static void Fountain(Vector3 at)
    {
        var ps = Effect("Fountain", at);
        // At 90 a second and at most 2 s of life, about 180 particles are alive at once, so the
        // cap of 300 is not reached.
        ps.MaxParticles = 300;
        ps.RateOverTime = 90f;
        ps.Spread = 16f;
        // Speed and lifetime are matched to gravity: a drop shot straight up at 10 rises about 5.1
        // units and is back after 2 * 10 / 9.8, about 2 s, just as it fades.
        ps.StartSpeed = new FloatRange(8f, 10f);
        ps.StartLifetime = new FloatRange(1.6f, 2f);
        ps.StartSize = 0.22f;
        ps.Gravity = new Vector2(0f, -9.8f);
        ps.ColorOverLifetime = new ColorGradient((0f, new Color(0.7f, 0.9f, 1f)), (1f, new Color(0.1f, 0.3f, 1f, 0f)));
    }

    /// <summary>Places a one-shot explosion every 1.5 s; each destroys itself when its last particle dies.</summary>
    private sealed class ExplosionSpawner : Behaviour
    {
        protected override void Start() => InvokeRepeating(nameof(Explode), 0f, 1.5f);

        private void Explode()
        {
            // Creates a new scene-root object each time, placed at the spawner but not parented to
            // it.
            var ps = Effect("Explosion", Transform.Position);
            // Without looping the system can come to its end, which the stop action below depends
            // on. The burst comes at time 0 and lives at most 1.2 s, so one explosion is over
            // before the next at 1.5 s.
            ps.Loop = false;
            ps.Duration = 0.2f;
            ps.RateOverTime = 0f;
            ps.AddBurst(0f, 80);
            ps.Spread = 360f;
            ps.StartSpeed = new FloatRange(1f, 7f);
            ps.StartLifetime = new FloatRange(0.4f, 1.2f);
            ps.StartSize = new FloatRange(0.3f, 0.6f);
            ps.SizeOverLifetime = AnimationCurve.Line(1f, 2.5f);
            ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.25f, new Color(1f, 0.7f, 0.2f)), (1f, new Color(0.3f, 0.1f, 0.05f, 0f)));
            // Without this a finished object would stay in the scene after each explosion.
            ps.StopAction = ParticleStopAction.Destroy;
        }
    }
}
