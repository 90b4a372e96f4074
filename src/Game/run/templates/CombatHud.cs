/*
 * Builds combat displays in code and wires them to the objects that drive them. Register hands the
 * asset registry a factory for the boss reward tip, while Build attaches the combo counter and
 * praise banner to the given transform and stores the boss portrait on the run. The two animated
 * displays work alike: any-state transitions compare the integer RoleController.AniState with a
 * state's number, so setting that integer selects what is shown. State and Scale supply the
 * counter's states and clips, and Words extends Scale with the switching of the praise images.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Typography;
using Engine.UI;
using Quorvane.Core;
using Quorvane.World;

namespace Quorvane.Run;

/// <summary>
/// The fight's pieces of the run screen: the combo counter "Canvas/UI/ComboRoot" with its number "ComboNum",
/// the praise banner "Canvas/UI/WellDone" showing the word images "Image_00030" to "Image_00037", the boss
/// portrait beside the boss bar, and the boss reward tip "Prefabs/UI/BossRewardTip".
/// </summary>
public static class CombatHud
{
    /// <summary>
    /// Sets both the number of banner children and the number of visibility curves in each banner
    /// clip, so the two loops stay in step. Each added word also needs a sprite following
    /// Image_00037.
    /// </summary>
    public const int PraiseCount = 8;
    public const float PopSeconds = 0.35f;
    /// <summary>
    /// Serves two timings: it is the entire length of the counter's Done clip, but in the banner it
    /// is added after PopSeconds.
    /// </summary>
    public const float HoldSeconds = 0.9f;
    private static readonly Color Ink = new(0.12f, 0.1f, 0.18f);

    public static void Register(EngineRuntime runtime) => runtime.Assets.RegisterPrefab(BossRewardTip.AssetPath, BuildRewardTip);

    /// <summary>Adds the combo displays under "Canvas/UI" and the portrait to the boss bar.</summary>
    public static void Build(MainGame run, Transform ui)
    {
        BuildComboCounter(ui);
        BuildPraiseBanner(ui);
        // The portrait hangs under the boss bar, so bossRoot must be assigned before Build runs;
        // when it is null, bossHead is left untouched.
        if (run.bossRoot is { } bossRoot) run.bossHead = BuildBossHead(bossRoot.Transform);
    }

    private static void BuildComboCounter(Transform ui)
    {
        var root = RectTransform.Create("ComboRoot", ui).Place(new Vector2(0.78f, 0.62f), new Vector2(260f, 150f), Vector2.Zero);
        var word = UiFactory.Image(root.Transform, "Word", new Vector2(220f, 80f), Color.White);
        word.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220f, 80f), new Vector2(0f, 10f));
        word.PreserveAspect = true;
        word.RaycastTarget = false;
        ImageController.SetImageSprite(word, "Image_00029", false);
        var number = UiFactory.Label(root.Transform, "ComboNum", new Vector2(200f, 70f), "", 64f, Color.White);
        number.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(200f, 70f), new Vector2(0f, -6f));
        number.Bold = true;
        number.GameObject.AddComponent<Outline>().EffectColor = Ink;
        // One integer drives the whole machine; the states below differ only in the value they
        // wait for, their clip and their behaviour.
        var controller = new AnimatorController("ComboRoot").AddInt(RoleController.AniState);
        // Idle hides the counter by scaling it to zero instead of deactivating it, because the
        // animator sits on this same object and has to keep running to see the next value.
        var idle = State(controller, ComboStatus.ComboIdle, Scale("Idle", 0f, 0f, 0.1f, true));
        State(controller, ComboStatus.ComboShow, Scale("Show", 0.2f, 1.25f, PopSeconds, false)).AddBehaviour<ComboShow>();
        // Starts larger than normal and settles at 1, so a further hit gives a visible bump on a
        // counter that is already showing.
        State(controller, ComboStatus.ComboContinue, Scale("Continue", 1.35f, 1f, PopSeconds, false)).AddBehaviour<ComboContinue>();
        // With hold, the counter stays at full size for 0.9 * 0.7 = 0.63 s and shrinks to nothing
        // in the remaining 0.27 s.
        State(controller, ComboStatus.ComboDone, Scale("Done", 1f, 0f, HoldSeconds, false, hold: true)).AddBehaviour<GameComboDone>();
        controller.BaseLayer.DefaultState = idle;
        root.GameObject.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>One banner per praise word; state n shows word n (1 "Good" ... 8 "Legendary") and returns to idle when played.</summary>
    private static void BuildPraiseBanner(Transform ui)
    {
        var root = RectTransform.Create("WellDone", ui).Place(new Vector2(0.5f, 0.72f), new Vector2(460f, 150f), Vector2.Zero);
        var controller = new AnimatorController("WellDone").AddInt(RoleController.AniState);
        // The index -1 matches no word, so this clip switches all eight images off as well as
        // scaling the root to zero.
        var idle = controller.AddState("Idle", Words("Idle", -1, 0f, 0f, 0.1f, true));
        controller.AddAnyStateTransition(idle).WhenEquals(RoleController.AniState, 0);
        controller.BaseLayer.DefaultState = idle;
        // Names, sprites and values run in parallel from i: 0 gives child combo0, Image_00030,
        // state Praise1 and value 1; 7 gives combo7, Image_00037, Praise8 and value 8. State
        // values start at 1 because 0 belongs to idle.
        for (var i = 0; i < PraiseCount; i++)
        {
            var word = UiFactory.Image(root.Transform, "combo" + i, new Vector2(440f, 140f), Color.White);
            word.PreserveAspect = true;
            word.RaycastTarget = false;
            ImageController.SetImageSprite(word, "Image_000" + (30 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), false);
            // The clip lasts 0.35 + 0.9 = 1.25 s, of which only the first 0.35 s changes the
            // scale.
            var state = controller.AddState("Praise" + (i + 1), Words("Praise" + (i + 1), i, 0.3f, 1f, PopSeconds + HoldSeconds, false));
            state.AddBehaviour<GameComboDone>();
            controller.AddAnyStateTransition(state).WhenEquals(RoleController.AniState, i + 1);
        }
        root.GameObject.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>
    /// Uses the enum member twice, its name for the state and its number for the transition, so
    /// whoever sets AniState must write the numeric value of the same ComboStatus.
    /// </summary>
    private static AnimatorState State(AnimatorController controller, ComboStatus status, AnimationClip clip)
    {
        var state = controller.AddState(status.ToString(), clip);
        controller.AddAnyStateTransition(state).WhenEquals(RoleController.AniState, (int)status);
        return state;
    }

    /// <summary>The root's scale from <paramref name="from"/> to <paramref name="to"/> (kept at the start for the first part when holding).</summary>
    private static AnimationClip Scale(string name, float from, float to, float seconds, bool loop, bool hold = false)
    {
        var clip = new AnimationClip(name, loop) { Length = seconds };
        // The holding curve has a middle key at 70 percent of the length with the starting value,
        // which keeps the first stretch flat; without hold the change is one straight line.
        var curve = hold
            ? new AnimationCurve(Interpolation.Linear, new Keyframe(0f, from), new Keyframe(seconds * 0.7f, from), new Keyframe(seconds, to))
            : AnimationCurve.Line(from, to, seconds);
        // The empty path addresses the animated root itself. Both axes share one curve, so the
        // picture keeps its proportions.
        clip.SetCurve("", AnimatedProperty.ScaleX, curve);
        clip.SetCurve("", AnimatedProperty.ScaleY, curve);
        return clip;
    }

    /// <summary>Word <paramref name="shown"/> on, the others off, popping in from <paramref name="from"/>.</summary>
    private static AnimationClip Words(string name, int shown, float from, float to, float seconds, bool loop)
    {
        // Caps the scaling at PopSeconds: the 1.25 s praise clips scale for 0.35 s, while the 0.1
        // s idle clip keeps its own length.
        var clip = Scale(name, from, to, Math.Min(seconds, PopSeconds), loop);
        // Scale has set the length to the pop time alone, so it must be raised here or the word
        // would lose its hold time.
        clip.Length = seconds;
        // Each clip writes a constant 1 or 0 for every word, not just the shown one, so going
        // straight from one praise to another also turns the earlier image off. The path has to
        // match the child names given in BuildPraiseBanner.
        for (var i = 0; i < PraiseCount; i++) clip.SetCurve("combo" + i, AnimatedProperty.Active, AnimationCurve.Line(i == shown ? 1f : 0f, i == shown ? 1f : 0f, seconds));
        return clip;
    }

    /// <summary>
    /// Creates the portrait without a sprite and leaves it to the holder of the returned image to
    /// set one. It is anchored to the middle of the bar's left edge and moved 70 units further
    /// left.
    /// </summary>
    private static Image BuildBossHead(Transform bossRoot)
    {
        var head = UiFactory.Image(bossRoot, "BossHead", new Vector2(84f, 84f), Color.White);
        head.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(-70f, 0f));
        head.PreserveAspect = true;
        head.RaycastTarget = false;
        return head;
    }

    /// <summary>
    /// Runs as the prefab factory, so it returns a complete object: the parts are created first and
    /// then stored in the fields of the BossRewardTip on the root. The title gets no sprite and the
    /// amounts start empty.
    /// </summary>
    private static GameObject BuildRewardTip()
    {
        var root = RectTransform.Create("BossRewardTip").Place(new Vector2(0.5f, 0.6f), new Vector2(520f, 300f), Vector2.Zero);
        var panel = UiFactory.Image(root.Transform, "Panel", new Vector2(520f, 300f), Color.White, GameSprites.Get("UI/PanelDark"));
        panel.RectTransform.Stretch();
        var title = UiFactory.Image(root.Transform, "Image", new Vector2(420f, 130f), Color.White);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(420f, 130f), new Vector2(0f, 40f));
        title.PreserveAspect = true;
        var tip = root.GameObject.AddComponent<BossRewardTip>();
        tip.Image = title;
        tip.Gold = Amount(root.Transform, "Gold", "UI/Icon_Gold", -60f);
        tip.Diamond = Amount(root.Transform, "Diamond", "UI/Icon_Diamond", -130f);
        // The group sits on the root, so its alpha covers the panel, title and both amounts
        // together.
        tip.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        return root.GameObject;
    }

    private static Text Amount(Transform parent, string name, string icon, float y)
    {
        // The row lies 60 units below the given y: gold goes from -60 to -120 and diamonds from
        // -130 to -190. Being 70 apart and 60 high, the rows keep a gap of 10.
        var row = RectTransform.Create(name + "Row", parent).Place(new Vector2(0.5f, 1f), new Vector2(300f, 60f), new Vector2(0f, y - 60f));
        UiFactory.Image(row.Transform, "Icon", new Vector2(56f, 56f), Color.White, GameSprites.Get(icon))
            .RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(20f, 0f));
        var text = UiFactory.Label(row.Transform, name, new Vector2(200f, 56f), "", 40f, Color.White, TextAnchor.MiddleLeft);
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(200f, 56f), new Vector2(90f, 0f));
        return text;
    }
}
