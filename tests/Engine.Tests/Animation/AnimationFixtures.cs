/*
 * Builds sprites, clips and animators with as little setup as possible, and supplies two recorders
 * for what an animation calls: JournalBehaviour for state callbacks and EventCounter for clip
 * events. Both append to a list in call order, so tests can compare order as well as counts.
 */
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>Small pieces the animation tests build on.</summary>
internal static class AnimationFixtures
{
    /// <summary>
    /// One opaque white pixel, four bytes; tests tell sprites apart by name.
    /// </summary>
    public static Sprite Sprite(string name) =>
        new(name, new Texture(name, 1, 1, [255, 255, 255, 255]), new RectInt(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);

    /// <summary>A clip of <paramref name="length"/> seconds that drives nothing.</summary>
    public static AnimationClip Clip(string name, float length, bool loop = false) => new(name, loop) { Length = length };

    /// <summary>
    /// Without a game object a new one is made, which the caller reaches through the animator's
    /// GameObject.
    /// </summary>
    public static Animator AnimatorWith(AnimatorController controller, GameObject? go = null)
    {
        go ??= new GameObject("animated");
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}

/// <summary>Writes each state callback to a journal as "Enter:State@time".</summary>
internal sealed class JournalBehaviour : StateMachineBehaviour
{
    /// <summary>
    /// Supplied by the test, which may share one list between states; while it is null, callbacks
    /// are not recorded.
    /// </summary>
    public List<string>? Journal { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => Journal?.Add($"Enter:{stateInfo.Name}");
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => Journal?.Add($"Update:{stateInfo.Name}");
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => Journal?.Add($"Exit:{stateInfo.Name}");
}

/// <summary>Counts the animation events it receives by method.</summary>
public sealed class EventCounter : Behaviour
{
    /// <summary>
    /// An entry is the method name, followed by a colon and the argument if there is one, as in
    /// "Hit:3".
    /// </summary>
    public List<string> Calls { get; } = new();

    public void Step() => Calls.Add("Step");
    public void Hit(int damage) => Calls.Add($"Hit:{damage}");
    public void Say(string text) => Calls.Add($"Say:{text}");
    /// <summary>
    /// The invariant culture keeps the text at "Scale:1.5" on machines that write a decimal comma.
    /// </summary>
    public void Scale(float factor) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"Scale:{factor}"));
}
