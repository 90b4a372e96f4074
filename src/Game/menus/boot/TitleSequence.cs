/*
 * Builds the intro's pictures under a given root and animates them through five timed steps. The
 * constructor puts everything in its starting state: backgrounds transparent, hero off to the
 * left, monsters and logo at scale zero. Player then returns a video player whose steps call the
 * private methods with their progress p, and each method sets positions, scales or colours
 * directly from p. The steps depend on their order, since each leaves its end state for the next.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.Video;
using Quorvane.Core;

namespace Quorvane.Menus;

/// <summary>
/// The intro's pictures, drawn from the game's art: the sky fades up, the hero runs in, two monsters pop
/// up on the right, the title drops in and the picture holds. About six seconds.
/// </summary>
public sealed class TitleSequence
{
    private readonly Image _sky, _far, _near, _hero, _monsterA, _monsterB, _logo;
    private readonly Sprite[] _run;

    public TitleSequence(Transform root)
    {
        _sky = Layer(root, "Sky", "Backgrounds/BG1/sky", 0f);
        _far = Layer(root, "Far", "Backgrounds/BG1/far", 0f);
        _near = Layer(root, "Near", "Backgrounds/BG1/near", 0f);
        _run = GameSprites.Frames("Roles/Role0_run");
        _hero = MenuKit.Picture(root, "Hero", "Roles/Role0_run_0", new Vector2(280f), new Vector2(-900f, -170f));
        _monsterA = MenuKit.Picture(root, "MonsterA", "Monsters/Monster0_idle_0", new Vector2(240f), new Vector2(380f, -190f));
        _monsterB = MenuKit.Picture(root, "MonsterB", "Monsters/Monster3_idle_0", new Vector2(240f), new Vector2(580f, -190f));
        _logo = MenuKit.Picture(root, "Logo", "", new Vector2(960f, 340f), new Vector2(0f, 150f));
        ImageController.SetImageSprite(_logo, FirstScene.SplashKey, true);
        // Zero scale keeps these three out of sight until their step scales them up.
        foreach (var image in new[] { _monsterA, _monsterB, _logo }) image.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// The lengths add up to 6.0 s.
    /// </summary>
    public VideoPlayer Player() => new([
        new VideoStep(1.2f, FadeUp),
        new VideoStep(1.6f, HeroRunsIn),
        new VideoStep(0.8f, MonstersPop),
        new VideoStep(1.0f, TitleDrops),
        new VideoStep(1.4f, Hold),
    ]);

    private static Image Layer(Transform root, string name, string sprite, float alpha)
    {
        var image = MenuKit.Picture(root, name, sprite, Vector2.Zero, Vector2.Zero);
        image.RectTransform.Stretch();
        image.Color = new Color(1f, 1f, 1f, alpha);
        return image;
    }

    private void FadeUp(float p)
    {
        var c = new Color(1f, 1f, 1f, p);
        _sky.Color = _far.Color = _near.Color = c;
    }

    private void HeroRunsIn(float p)
    {
        RunFrame(p * 12f);
        // Runs from x = -900 to -400, slowing towards the end: at p = 0.5 the eased value is 0.75,
        // so x = -525.
        _hero.RectTransform.AnchoredPosition = new Vector2(-900f + 500f * EaseOut(p), -170f);
    }

    private void MonstersPop(float p)
    {
        // Each step starts at the count where the last one ended (12, 18, 26), so the run cycle
        // does not jump between steps.
        RunFrame(12f + p * 6f);
        // The monsters take turns: A grows during the first half of the step and B during the
        // second. At p = 0.25, A is at Pop(0.5), about 0.82, while B is still 0.
        _monsterA.Transform.LocalScale = new Vector3(Pop(Math.Clamp(p * 2f, 0f, 1f)));
        _monsterB.Transform.LocalScale = new Vector3(Pop(Math.Clamp(p * 2f - 1f, 0f, 1f)));
    }

    private void TitleDrops(float p)
    {
        RunFrame(18f + p * 8f);
        _logo.Transform.LocalScale = new Vector3(Pop(p));
    }

    private void Hold(float p) => RunFrame(26f + p * 10f);

    private void RunFrame(float step)
    {
        // The remainder loops the cycle: with 8 frames, step 12 shows frame 4. With no frames the
        // hero keeps its first sprite, and the division by zero is avoided.
        if (_run.Length > 0) _hero.Sprite = _run[(int)step % _run.Length];
    }

    private static float EaseOut(float p) => 1f - (1f - p) * (1f - p);

    /// <summary>Grows past full size and settles back.</summary>
    private static float Pop(float p) => p <= 0f ? 0f : p < 0.7f ? p / 0.7f * 1.15f : 1.15f - (p - 0.7f) / 0.3f * 0.15f;
}
