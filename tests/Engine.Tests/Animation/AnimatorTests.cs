/*
 * Drives animators built from small controllers through a headless host and checks which state
 * they are in, how far it has played and which callbacks ran. The usual path is to build an
 * AnimatorController, pass it to AnimatorWith, set parameters or call Play, step the host a fixed
 * number of frames and read GetCurrentStateInfo. One step lasts 0.125 s, so normalized time grows
 * by 0.125 divided by the clip length. xUnit creates a new instance for each test case, so no two
 * cases share a host.
 */
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Hosts;
using static Engine.Tests.Animation.AnimationFixtures;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    // An eighth of a second adds up exactly in floats, so times below are exact.
    private readonly HeadlessHost _host = new(frameSeconds: 0.125f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Progress_reaches_one_at_the_end_of_the_first_pass_and_keeps_growing(bool loop)
    {
        var c = new AnimatorController();
        c.AddState("Hurt", Clip("hurt", 1f, loop));
        var animator = AnimatorWith(c);

        // Four steps play 0.5 s of the 1 s clip, which reads 0.5. Twelve steps read 1.5 with or
        // without looping, because the value counts passes and neither wraps nor stops at the end.
        _host.Step(4);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime);
        _host.Step(4);
        var info = animator.GetCurrentStateInfo();
        // A state answers to its bare name and to the name prefixed with its layer, which is "Base
        // Layer" for states added straight to the controller.
        Assert.True(info.IsName("Hurt") && info.IsName("Base Layer.Hurt") && !info.IsName("Run"));
        Assert.Equal(1f, info.NormalizedTime);
        Assert.Equal(1f, info.Length);
        _host.Step(4);
        Assert.Equal(1.5f, animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it_and_is_consumed_once()
    {
        var c = new AnimatorController();
        c.AddInt("AniState").AddTrigger("Change");
        var idle = c.AddState("Idle");
        var ready = c.AddState("Ready");
        var changing = c.AddState("Changing");
        idle.AddTransition(ready).WhenEquals("AniState", 1);
        ready.AddTransition(changing).When("Change");
        changing.AddTransition(ready).When("Change");
        var animator = AnimatorWith(c);

        // Idle has no transition that asks for this trigger, so it stays pending through the three
        // steps.
        animator.SetTrigger("Change");
        _host.Step(3);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
        Assert.True(animator.IsTriggerSet("Change"));

        animator.SetInteger("AniState", 1);
        // A step takes one transition here: AniState moves Idle to Ready, and the waiting trigger
        // moves Ready to Changing only on the step after.
        _host.Step();
        Assert.Equal("Ready", animator.GetCurrentStateInfo().Name);
        _host.Step();
        Assert.Equal("Changing", animator.GetCurrentStateInfo().Name);
        Assert.False(animator.IsTriggerSet("Change"));
        // Entering Changing used the trigger up, so the way back to Ready, which waits for the
        // same trigger, stays shut.
        _host.Step(3);
        Assert.Equal("Changing", animator.GetCurrentStateInfo().Name);

        animator.SetTrigger("Change");
        // Withdrawn before a step has run, the trigger is never seen by a transition.
        animator.ResetTrigger("Change");
        _host.Step();
        Assert.Equal("Changing", animator.GetCurrentStateInfo().Name);
    }

    [Theory]
    [InlineData(1f, 8)]
    [InlineData(0.5f, 4)]
    public void An_exit_time_transition_leaves_once_the_state_has_played_that_far(float exitTime, int framesToReach)
    {
        var c = new AnimatorController();
        var countdown = c.AddState("Countdown", Clip("countdown", 1f));
        var done = c.AddState("Done");
        countdown.AddTransition(done).AfterExitTime(exitTime);
        var animator = AnimatorWith(c);

        // Exit time 1 is reached after 8 steps (8 * 0.125 s), yet the state is still Countdown. A
        // step checks transitions against the progress reached before it, so only the next step
        // leaves.
        _host.Step(framesToReach);
        Assert.Equal("Countdown", animator.GetCurrentStateInfo().Name);
        _host.Step();
        Assert.Equal("Done", animator.GetCurrentStateInfo().Name);
        // The step that takes a transition also advances the new state. Done has no clip, and its
        // 0.125 after one step shows that it is timed as if it were one second long.
        Assert.Equal(0.125f, animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void Behaviours_get_enter_update_and_exit_with_the_old_state_leaving_before_the_new_one_enters()
    {
        var journal = new List<string>();
        var c = new AnimatorController();
        c.AddInt("AniState");
        var idle = c.AddState("Idle").AddBehaviour<JournalBehaviour>(b => b.Journal = journal);
        var run = c.AddState("Run").AddBehaviour<JournalBehaviour>(b => b.Journal = journal);
        // AniState keeps its value, so the condition leading to the current state goes on holding
        // on later frames. The single Enter per state in the journal shows that an any-state
        // transition does not re-enter its own target by default.
        c.AddAnyStateTransition(run).WhenEquals("AniState", 1);
        c.AddAnyStateTransition(idle).WhenEquals("AniState", 0);
        var animator = AnimatorWith(c);

        _host.Step(2);
        animator.SetInteger("AniState", 1);
        _host.Step(2);
        // The step that switches runs three callbacks in a row: Idle's exit, Run's enter and Run's
        // first update.
        Assert.Equal(["Enter:Idle", "Update:Idle", "Update:Idle", "Exit:Idle", "Enter:Run", "Update:Run", "Update:Run"], journal);
        // Two animators made from one controller get separate behaviour instances, so a behaviour
        // may keep data about its own animator.
        Assert.NotSame(AnimatorWith(c).GetBehaviour<JournalBehaviour>(), animator.GetBehaviour<JournalBehaviour>());
    }

    [Fact]
    public void A_behaviour_may_change_parameters_and_play_states_from_its_callbacks()
    {
        var c = new AnimatorController();
        c.AddInt("AniState");
        c.AddState("Idle");
        var run = c.AddState("Run").AddBehaviour<SetsOnEnter>();
        var hurt = c.AddState("Hurt", Clip("hurt", 0.5f)).AddBehaviour<LeavesAtEnd>();
        var dead = c.AddState("Dead");
        c.AddAnyStateTransition(run).WhenEquals("AniState", 1);
        c.AddAnyStateTransition(hurt).WhenEquals("AniState", 10);
        c.AddAnyStateTransition(dead).WhenEquals("AniState", 4);
        var animator = AnimatorWith(c);

        animator.SetInteger("AniState", 10);
        // The first step enters Hurt and plays a quarter of its 0.5 s clip, so the fourth ends it.
        // LeavesAtEnd then sets AniState to 1, which the fifth step's transition check picks up.
        _host.Step(4);
        Assert.Equal("Hurt", animator.GetCurrentStateInfo().Name);
        _host.Step();
        Assert.Equal("Run", animator.GetCurrentStateInfo().Name);
        Assert.Equal(1, animator.GetInteger("AniState"));
        _host.Step(3);
        Assert.Equal("Run", animator.GetCurrentStateInfo().Name);

        // Once frames have run, Play waits for the next step. There it wins over the any-state
        // transition to Run, whose condition still holds because AniState is 1.
        animator.Play("Dead");
        Assert.Equal("Run", animator.GetCurrentStateInfo().Name);
        _host.Step();
        Assert.Equal("Dead", animator.GetCurrentStateInfo().Name);
    }

    private sealed class SetsOnEnter : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => animator.SetInteger("AniState", 1);
    }

    private sealed class LeavesAtEnd : StateMachineBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
        {
            // The update receives the time after the step's advance, so this holds in the same
            // step in which the clip ends. A parameter set here is read by the transitions of the
            // following step.
            if (stateInfo.NormalizedTime >= 1f) animator.SetInteger("AniState", 1);
        }
    }

    [Fact]
    public void Any_state_transitions_restart_their_state_only_when_allowed()
    {
        var journal = new List<string>();
        var c = new AnimatorController();
        c.AddInt("AniState").AddTrigger("ForceJump2");
        c.AddState("Idle");
        var jump2 = c.AddState("Jump2", Clip("jump2", 1f)).AddBehaviour<JournalBehaviour>(b => b.Journal = journal);
        c.AddAnyStateTransition(jump2).WhenEquals("AniState", 6);
        // AllowSelf lets the trigger restart Jump2 from within Jump2. The AniState transition
        // above goes without it, since AniState stays at 6 and would otherwise restart the state
        // on every frame.
        c.AddAnyStateTransition(jump2).When("ForceJump2").AllowSelf();
        var animator = AnimatorWith(c);

        animator.SetInteger("AniState", 6);
        _host.Step(4);
        // Four steps of uninterrupted play give 0.5; a restart on each frame would have held this
        // at 0.125.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime);
        animator.SetTrigger("ForceJump2");
        _host.Step();
        Assert.Equal(0.125f, animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(2, journal.Count(e => e == "Enter:Jump2"));
    }

    [Fact]
    public void Conditions_on_ints_floats_and_bools_all_have_to_hold()
    {
        var c = new AnimatorController();
        c.AddInt("count").AddFloat("speed").AddBool("isFire");
        var idle = c.AddState("Idle");
        var fire = c.AddState("Fire");
        // Chained conditions are joined with "and", and one parameter may appear twice. Of the
        // rows that stay in Idle below, the first fails on isFire, the second on 2 > 2, the third
        // on 0.7 < 0.5 and the fourth on 5 != 5.
        idle.AddTransition(fire).When("isFire").When("count", ConditionMode.Greater, 2).When("speed", ConditionMode.Less, 0.5f)
            .When("count", ConditionMode.NotEqual, 5);
        fire.AddTransition(idle).WhenNot("isFire");
        var animator = AnimatorWith(c);

        (int count, float speed, bool fire, string expected)[] steps =
        [
            (3, 0.1f, false, "Idle"), (2, 0.1f, true, "Idle"), (3, 0.7f, true, "Idle"), (5, 0.1f, true, "Idle"),
            (3, 0.1f, true, "Fire"), (0, 9f, true, "Fire"), (0, 9f, false, "Idle"),
        ];
        // One animator goes through the rows in order, so each row starts from the state the last
        // one left. In Fire only isFire matters, which is why count 0 and speed 9 do not end it.
        foreach (var (count, speed, isFire, expected) in steps)
        {
            animator.SetInteger("count", count);
            animator.SetFloat("speed", speed);
            animator.SetBool("isFire", isFire);
            _host.Step();
            Assert.Equal(expected, animator.GetCurrentStateInfo().Name);
        }
    }

    [Fact]
    public void A_disabled_animator_pauses_and_a_deactivated_object_starts_over()
    {
        var c = new AnimatorController();
        c.AddBool("isShow");
        var hidden = c.AddState("Hidden");
        var countdown = c.AddState("Countdown", Clip("countdown", 2f));
        hidden.AddTransition(countdown).When("isShow");
        var animator = AnimatorWith(c);

        animator.SetBool("isShow", true);
        // The first step leaves Hidden and already plays Countdown, so four steps make 0.5 s of
        // the 2 s clip, or 0.25.
        _host.Step(4);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo().NormalizedTime);
        // Disabling keeps both state and time: the eight steps add nothing, and play goes on from
        // 0.25 once enabled again.
        animator.Enabled = false;
        _host.Step(8);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo().NormalizedTime);
        animator.Enabled = true;
        _host.Step(4);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime);

        animator.Speed = 0f;
        _host.Step(4);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime);
        animator.Speed = 1f;

        // Deactivating resets at once, without a step: the state is back to the first one added
        // and the bool back to false. A parameter set while the object is inactive is kept when it
        // becomes active, so the next step leaves Hidden again.
        animator.GameObject.SetActive(false);
        Assert.Equal("Hidden", animator.GetCurrentStateInfo().Name);
        Assert.False(animator.GetBool("isShow"));
        animator.SetBool("isShow", true);
        animator.GameObject.SetActive(true);
        _host.Step();
        Assert.Equal("Countdown", animator.GetCurrentStateInfo().Name);
        Assert.Equal(0.0625f, animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void Play_before_the_first_frame_starts_there_and_later_leaves_the_current_state()
    {
        var journal = new List<string>();
        var c = new AnimatorController();
        c.AddState("Idle").AddBehaviour<JournalBehaviour>(b => b.Journal = journal);
        c.AddState("Birth", Clip("birth", 2f)).AddBehaviour<JournalBehaviour>(b => b.Journal = journal);
        var animator = AnimatorWith(c);

        // Before the first frame Play replaces the starting state immediately, so Idle never gets
        // an Enter. The second argument is the normalized start time: 0.5 plus 0.125 / 2 gives the
        // 0.5625 below.
        animator.Play("Birth", 0.5f);
        Assert.Equal("Birth", animator.GetCurrentStateInfo().Name);
        _host.Step();
        Assert.Equal(0.5625f, animator.GetCurrentStateInfo().NormalizedTime);
        // Playing the state that is already current restarts it from zero, with an Exit and a
        // fresh Enter.
        animator.Play("Birth");
        _host.Step();
        Assert.Equal(0.0625f, animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(["Enter:Birth", "Update:Birth", "Exit:Birth", "Enter:Birth", "Update:Birth"], journal);
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_are_reported_once_and_ignored()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
        var c = new AnimatorController();
        c.AddInt("AniState");
        c.AddState("Idle");
        var animator = AnimatorWith(c);
        // The event is static and outlives the test, so the handler has to come off in the finally
        // block even if a call throws; otherwise it would go on receiving messages from later
        // tests.
        Log.Written += Listen;
        try
        {
            for (var i = 0; i < 3; i++)
            {
                animator.SetBool("AniState", true);
                animator.SetTrigger("Missing");
            }
        }
        finally
        {
            Log.Written -= Listen;
        }
        // Three rounds of two bad calls log two warnings, one for the mistyped parameter and one
        // for the missing name, not six.
        Assert.Equal(2, warnings.Count);
        Assert.Equal(0, animator.GetInteger("AniState"));
        Assert.False(animator.GetBool("Missing"));
    }

    [Fact]
    public void Faulty_definitions_are_refused_when_built_or_assigned()
    {
        var c = new AnimatorController();
        c.AddInt("AniState").AddBool("isFire");
        var a = c.AddState("A");
        var b = c.AddState("B");
        // These five mistakes throw from the building call itself: a repeated parameter, a
        // repeated state, an unknown parameter, a comparison on a bool and a target in another
        // layer.
        Assert.Throws<ArgumentException>(() => c.AddInt("AniState"));
        Assert.Throws<ArgumentException>(() => c.AddState("A"));
        Assert.Throws<ArgumentException>(() => a.AddTransition(b).When("Missing"));
        Assert.Throws<ArgumentException>(() => a.AddTransition(b).When("isFire", ConditionMode.Equals, 1));
        Assert.Throws<ArgumentException>(() => a.AddTransition(c.AddLayer("Top").AddState("C")));
        a.AddTransition(b); // neither a condition nor an exit time
        // A bare transition can only be refused on assignment, because when AddTransition returns,
        // its conditions may still be waiting to be chained on.
        Assert.Throws<InvalidOperationException>(() => AnimatorWith(c));
    }
}
