/*
 * Register only stores the builder under the scene name; loading that scene runs Build, which
 * makes a camera and a row of twelve tinted blocks that bob and spin through endless tweens.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Quorvane;

/// <summary>A small moving scene shown until the game's own scenes take over the start.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().OrthographicSize = 5.4f;
        var square = Square("square", 32);
        for (var i = 0; i < 12; i++)
        {
            var go = new GameObject($"block{i}");
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = square;
            // From i = 0 to 11 red rises 0.4 to 0.95, green falls 0.8 to 0.25 and blue rises 0.3
            // to 0.74, all within 0 to 1.
            sr.Color = new Color(0.4f + 0.05f * i, 0.8f - 0.05f * i, 0.3f + 0.04f * i);
            go.Transform.Position = new Vector3(-8f + i * 1.45f, -3f, 0);
            // Targets cycle through 2, 3 and 4 while durations grow from 1.2 to 2.3, so neighbours
            // drift out of step.
            go.Transform.MoveYTo(2f + (i % 3), 1.2f + 0.1f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            go.Transform.RotateTo(360f, 3f).SetEase(Ease.Linear).SetLoops(-1);
        }
    }

    private static Sprite Square(string name, int size)
    {
        // Four bytes a pixel, all 255: opaque white, which lets each renderer's colour show
        // unchanged.
        var pixels = new byte[size * size * 4];
        Array.Fill(pixels, (byte)255);
        return new Sprite(name, new Texture(name, size, size, pixels), new RectInt(0, 0, size, size), new Vector2(0.5f, 0.5f), size);
    }
}
