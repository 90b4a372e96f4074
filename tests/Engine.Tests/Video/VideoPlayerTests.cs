/*
 * Drives a VideoPlayer with hand-fed Update deltas and checks which progress values its steps
 * receive, when playback ends and what an update allocates. The constructor builds a three-step
 * player whose steps, made by Step, append their index and progress to _shown, while ReachedEnd
 * raises _ends. xUnit creates the class anew for each test case, so both start from nothing. Tests
 * that need other steps build a player of their own.
 */
using Engine.Video;

namespace Engine.Tests.Video;

public sealed class VideoPlayerTests
{
    private readonly List<(int Step, float Progress)> _shown = [];
    private readonly VideoPlayer _player;
    private int _ends;

    public VideoPlayerTests()
    {
        // The steps last 1, 0 and 2 seconds, 3 in all; the zero-length one in the middle must
        // still be shown, although no time passes in it.
        _player = new VideoPlayer([Step(0, 1f), Step(1, 0f), Step(2, 2f)]);
        _player.ReachedEnd += _ => _ends++;
    }

    [Fact]
    public void PlayingThroughShowsEveryStepAndEndsOnce()
    {
        _player.Play();
        for (int frame = 0; frame < 10; frame++)
            _player.Update(0.5f);

        // The second update lands exactly on 1 s: step 0 finishes, step 1 is shown once at 1, and
        // step 2 opens at 0. The sixth update reaches 3 s, and the last four add nothing.
        Assert.Equal(
            [(0, 0.5f), (0, 1f), (1, 1f), (2, 0f), (2, 0.25f), (2, 0.5f), (2, 0.75f), (2, 1f)],
            _shown);
        Assert.Equal(1, _ends);
        Assert.False(_player.IsPlaying);
        Assert.Equal(3f, _player.Length);
        Assert.Equal(_player.Length, _player.Time);
    }

    [Fact]
    public void LongFrameFinishesEveryStepItPasses()
    {
        _player.Play();
        _player.Update(0.25f);
        _player.Update(100f);

        // A step that is passed over gets its final 1 once and no values in between; step 2 does
        // not even get an opening 0.
        Assert.Equal([(0, 0.25f), (0, 1f), (1, 1f), (2, 1f)], _shown);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void SkipEndsAtOnceAndTheEndEventFiresOnce()
    {
        _player.Play();
        _player.Update(0.5f);

        _player.Skip();
        _player.Skip();
        _player.Update(1f);

        Assert.Equal(1, _ends);
        Assert.False(_player.IsPlaying);
        Assert.Equal(_player.Length, _player.Time);
        Assert.Equal(-1, _player.StepIndex);
        Assert.Equal([(0, 0.5f)], _shown);
    }

    [Fact]
    public void StopRewindsWithoutEndingAndPlayAfterTheEndStartsAgain()
    {
        _player.Play();
        _player.Update(1.5f);
        _player.Stop();
        _player.Update(1f);

        Assert.Equal(0f, _player.Time);
        Assert.Equal(0, _ends);

        // The player is stopped here, yet this Skip still raises the end event: it accounts for
        // the one end counted below, as 0.5 s of play cannot reach 3 s.
        _player.Skip();
        _player.Play();
        _player.Update(0.5f);

        Assert.True(_player.IsPlaying);
        Assert.Equal(0.5f, _player.Time);
        Assert.Equal(0, _player.StepIndex);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void StepThatStopsPlaybackEndsTheUpdate()
    {
        VideoPlayer? player = null;
        // The callback captures the variable, which therefore has to exist before the player does.
        // Step 0 stops playback at 1 s, and the other 4 s of the update must be dropped, or step 1
        // would show up in _shown.
        player = new VideoPlayer([new VideoStep(1f, progress => { if (progress >= 1f) player!.Stop(); }), Step(1, 1f)]);
        player.ReachedEnd += _ => _ends++;

        player.Play();
        player.Update(5f);

        Assert.Empty(_shown);
        Assert.Equal(0, _ends);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void NothingMovesUntilPlayAndEmptySequenceEndsAtTheFirstUpdate()
    {
        _player.Update(1f);
        Assert.Equal(0f, _player.Time);
        Assert.Empty(_shown);

        var empty = new VideoPlayer([]);
        int emptyEnds = 0;
        empty.ReachedEnd += _ => emptyEnds++;
        empty.Play();
        empty.Update(0f);
        empty.Update(0f);
        Assert.Equal(1, emptyEnds);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so it needs a row of its own: it has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeStaysBetweenZeroAndOne(float set, float expected)
    {
        _player.Volume = set;
        Assert.Equal(expected, _player.Volume);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void StepDurationMustBeFiniteAndNotNegative(float duration)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new VideoStep(duration));
    }

    [Fact]
    public void UpdateAllocatesNothing()
    {
        // The callbacks do nothing because those made by Step would grow a list. The 1000 updates
        // cover 1500 s, which crosses from the first step into the second but stays short of the
        // end at 2000 s.
        var player = new VideoPlayer([new VideoStep(1000f, _ => { }), new VideoStep(1000f, _ => { })]);
        player.Play();
        // One update before the measurement keeps first-call costs out of the count.
        player.Update(0f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            player.Update(1.5f);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private VideoStep Step(int index, float duration) =>
        new(duration, progress => _shown.Add((index, progress)));
}
