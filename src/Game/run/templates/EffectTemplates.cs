using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;
using Quorvane.Core;

namespace Quorvane.Run;

/// <summary>
/// One-shot effects that remove themselves: the explosion "Prefabs/Effect/BombEffect", the prop and gold
/// pickup sparkles "Prefabs/Effect/EF_Bepicked1" and "EF_Bepicked2", the revive glow "Prefabs/Fuhuo"
/// and the floating damage number "Prefabs/UI/Text".
/// </summary>
public static class EffectTemplates
{
    public const float ReviveSeconds = 1.2f;

    public static void Register(EngineRuntime runtime)
    {
        var assets = runtime.Assets;
        assets.RegisterPrefab("Prefabs/Effect/BombEffect", () => Burst("BombEffect", "Effects/Explosion_0", new Color(1f, 0.7f, 0.3f), 16, 4f, 0.45f));
        assets.RegisterPrefab("Prefabs/Effect/EF_Bepicked1", () => Burst("EF_Bepicked1", "Effects/PickupSparkle_0", new Color(0.6f, 0.9f, 1f), 10, 2f, 0.3f));
        assets.RegisterPrefab("Prefabs/Effect/EF_Bepicked2", () => Burst("EF_Bepicked2", "Effects/PickupSparkle_0", new Color(1f, 0.85f, 0.3f), 8, 2f, 0.25f));
        assets.RegisterPrefab(RoleController.ReviveEffectPath, BuildRevive);
        assets.RegisterPrefab("Prefabs/UI/Text", BuildDamageText);
    }

    /// <summary>A burst of <paramref name="count"/> particles in every direction; the object goes when the last one fades.</summary>
    private static GameObject Burst(string name, string art, Color color, int count, float speed, float size)
    {
        var go = new GameObject(name);
        OneShot(go, art, color, count, speed, size, 0.4f);
        return go;
    }

    private static ParticleSystem OneShot(GameObject go, string art, Color color, int count, float speed, float size, float duration)
    {
        var particles = go.AddComponent<ParticleSystem>();
        particles.Sprite = GameSprites.Get(art);
        particles.SortingLayerName = RunLayers.Effect;
        particles.Loop = false;
        particles.Duration = duration;
        particles.RateOverTime = 0f;
        particles.AddBurst(0f, count);
        particles.StartLifetime = 0.5f;
        particles.StartSpeed = speed;
        particles.StartSize = size;
        particles.Spread = 180f;
        particles.StartColor = color;
        particles.StopAction = ParticleStopAction.Destroy;
        return particles;
    }

    /// <summary>The glow around the revived hero (placed as its child) and rising sparks; gone after the sparks.</summary>
    private static GameObject BuildRevive()
    {
        var go = new GameObject("Fuhuo");
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(go.Transform, false);
        GameSprites.Draw(glow, "Effects/ReviveGlow", RunLayers.Effect);
        var sparks = OneShot(go, "Effects/PickupSparkle_0", new Color(1f, 0.95f, 0.6f), 6, 1.5f, 0.25f, ReviveSeconds);
        sparks.RateOverTime = 12f;
        sparks.Direction = 90f;
        sparks.Spread = 25f;
        return go;
    }

    /// <summary>Its own canvas so it can float over the world wherever it was born.</summary>
    private static GameObject BuildDamageText()
    {
        var canvas = Canvas.Create("Text");
        canvas.SortingOrder = 10;
        var label = UiFactory.Label(canvas.Transform, "Number", new Vector2(160f, 48f), "", 34f, Color.White);
        label.Bold = true;
        canvas.GameObject.AddComponent<TextEffect>().label = label;
        return canvas.GameObject;
    }
}
