/*
 * Checks tween timing by stepping a HeadlessHost by hand. Frames last 0.1 s unless a test sets its
 * own length, so five steps are 0.5 s. The tests start tweens on fresh objects, advance the host,
 * then read the transform, the callbacks or ActiveCount; the order of steps and calls is the
 * timeline under test.
 */
using System.Numerics;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Core;

public class TweenTests
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 60f)]
    [InlineData(0.033f)]
    public void A_move_ends_on_time_at_any_frame_rate(float frame)
    {
        _host.FrameSeconds = frame;
        var t = new GameObject("o").Transform;
        var done = 0;
        t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        _host.RunFor(0.5f);
        // Half way through a linear move of 10 units in 1 s, X should be 5. The 0.6 margin allows
        // for rounding to whole frames of 1/60 or 0.033 s, but not for a whole 0.1 s frame, which
        // is worth 1 unit.
        Assert.InRange(t.Position.X, 4.4f, 5.6f);
        // Runs on to 1.1 s, past the end, so that overshooting 10 or completing twice would show.
        _host.RunFor(0.6f);
        Assert.Equal(10f, t.Position.X);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Sequence_appends_joins_inserts_and_fires_callbacks_on_time()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var log = new List<string>();
        var seq = _host.Runtime.Tweens.Sequence();
        // The move and the joined scale fill 0 to 0.5 s, the interval lasts to 1.0 s, where the
        // callback sits, and the second move ends at 1.5 s. The rotation inserted at 0.2 s ends at
        // 0.3 s, so it adds nothing to the duration.
        seq.Append(a.MoveTo(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Join(b.ScaleTo(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"cb@{Time.TimeSinceStart:0.0}"))
            .Append(a.MoveTo(new Vector3(1, 4, 0), 0.5f).SetEase(Ease.Linear))
            .Insert(0.2f, b.RotateTo(90, 0.1f));
        seq.OnComplete(() => log.Add("done"));
        Assert.Equal(1.5f, seq.Duration, 3);

        _host.Step(5);
        Assert.Equal(new Vector3(1, 0, 0), a.Position);
        Assert.Equal(new Vector3(2, 2, 2), b.LocalScale);
        Assert.Equal(90f, b.LocalRotation);
        Assert.Empty(log);
        _host.Step(5);
        Assert.Equal(new[] { "cb@1.0" }, log);
        _host.Step(5);
        Assert.Equal(new Vector3(1, 4, 0), a.Position);
        Assert.Equal(new[] { "cb@1.0", "done" }, log);
        Assert.Equal(0, _host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Delay_pause_and_kill()
    {
        var t = new GameObject("o").Transform;
        var tween = t.MoveTo(new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _host.Step(5);
        Assert.Equal(0f, t.Position.X);
        tween.Pause();
        _host.Step(5);
        Assert.Equal(0f, t.Position.X);
        tween.Play();
        // The first five steps only used up the delay and the paused five must not count, so these
        // cover half of the move.
        _host.Step(5);
        Assert.Equal(5f, t.Position.X, 3);
        t.KillTweens();
        _host.Step(10);
        Assert.Equal(5f, t.Position.X, 3);
    }

    [Fact]
    public void Tweens_die_with_their_object()
    {
        var go = new GameObject("o");
        var sr = go.AddComponent<SpriteRenderer>();
        var completed = false;
        sr.FadeTo(0f, 1f).OnComplete(() => completed = true);
        go.Destroy();
        _host.Step(20);
        Assert.False(completed);
        Assert.Equal(0, _host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Real_time_tween_runs_while_time_is_stopped()
    {
        var t = new GameObject("o").Transform;
        t.ScaleTo(0f, 0.5f).SetUpdate(ignoreTimeScale: true);
        t.MoveTo(new Vector3(5, 0, 0), 0.5f);
        Time.TimeScale = 0f;
        _host.Step(6);
        // TimeScale is static, so it is put back before the asserts; a failing assert would skip a
        // later reset.
        Time.TimeScale = 1f;
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Assert.Equal(Vector3.Zero, t.Position);
    }
}
