/*
 * Checks how a sequence places its children in time, loops, completes and restarts. Each test
 * builds a sequence over local variables, advances a host in fixed steps and reads the variables
 * back. Linear easing is set wherever a value is read part way, so the expected numbers follow
 * from elapsed time alone.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class SequenceTests
{
    /// <summary>
    /// The timeline is: a runs 0 to 1 s with b joined at 0 to 0.5 s, "A" fires at 1 s, the gap
    /// lasts to 2 s, c runs 2 to 3 s, "B" fires at 2.5 s and "C" at 3 s. At 2.5 s c is therefore
    /// half way, at 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f, 10f, 0f, "")]
    [InlineData(1f, 10f, 10f, 0f, "A")]
    [InlineData(2f, 10f, 10f, 0f, "A")]
    [InlineData(2.5f, 10f, 10f, 5f, "AB")]
    [InlineData(4f, 10f, 10f, 10f, "ABC")]
    public void Append_join_insert_and_interval_place_tweens_on_one_timeline(float at, float a, float b, float c, string calls)
    {
        using var host = new HeadlessHost();
        float va = 0, vb = 0, vc = 0;
        var log = "";
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => va, v => va = v, 10f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => vb, v => vb = v, 10f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log += "A")
            .AppendInterval(1f)
            .Append(Tweens.To(() => vc, v => vc = v, 10f, 1f).SetEase(Ease.Linear))
            .InsertCallback(2.5f, () => log += "B")
            .AppendCallback(() => log += "C");

        host.RunFor(at, 0.25f);

        // The callback inserted at 2.5 s lies inside the timeline and adds no length: 1 + 1 + 1 =
        // 3 s.
        Assert.Equal(3f, sequence.Duration, 0.001f);
        Assert.Equal(a, va, 0.001f);
        Assert.Equal(b, vb, 0.001f);
        Assert.Equal(c, vc, 0.001f);
        Assert.Equal(calls, log);
    }

    [Fact]
    public void A_child_reads_its_start_value_when_the_sequence_reaches_it()
    {
        using var host = new HeadlessHost();
        float value = 0;
        var sequence = Tweens.Sequence();
        sequence.Insert(1f, Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear));
        host.RunFor(0.5f, 0.25f);
        // Changed at 0.5 s, before the child begins at 1 s. At 1.5 s the child is half way from 4
        // to 10, which is 7; a start value read at creation would give 5.
        value = 4;

        host.RunFor(1f, 0.25f);

        Assert.Equal(7, value, 0.001f);
    }

    [Fact]
    public void A_restarting_sequence_returns_its_children_to_their_start_each_loop()
    {
        using var host = new HeadlessHost();
        float value = 0;
        int loopsDone = 0;
        var sequence = Tweens.Sequence();
        sequence.AppendInterval(1f)
            .Append(Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear))
            .SetLoops(3)
            .OnComplete(() => loopsDone++);

        host.RunFor(2.5f, 0.25f);
        // A loop lasts 2 s, so 2.5 s is 0.5 s into the second one, inside the gap. The value is 0
        // only if the loop put the child back from 10.
        Assert.Equal(0, value, 0.001f);
        host.RunFor(1f, 0.25f);
        Assert.Equal(5, value, 0.001f);
        host.RunFor(2.5f, 0.25f);

        // Six seconds end the third loop. The last loop leaves the value at its end, and
        // completion is reported once, not once per loop.
        Assert.Equal(10, value, 0.001f);
        Assert.Equal(1, loopsDone);
    }

    [Fact]
    public void Killing_a_sequence_with_complete_runs_every_child_to_its_end()
    {
        using var host = new HeadlessHost();
        float a = 0, b = 0;
        var calls = 0;
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => a, v => a = v, 1f, 1f))
            .Append(Tweens.To(() => b, v => b = v, 2f, 1f))
            .AppendCallback(() => calls++)
            .SetId("intro");
        // Only the first child has started by now, so the kill must also run a child and a
        // callback not yet reached.
        host.Step(0.25f);

        Tweens.KillById("intro", complete: true);

        Assert.Equal((1f, 2f, 1), (a, b, calls));
        Assert.True(sequence.IsKilled);
    }

    [Fact]
    public void Completing_an_endless_sequence_finishes_the_current_loop_only()
    {
        using var host = new HeadlessHost();
        int blips = 0;
        var voice = Tweens.Sequence();
        voice.AppendInterval(0.5f).AppendCallback(() => blips++).SetLoops(-1).SetId("dialog");
        host.RunFor(1.25f, 0.25f);
        Assert.Equal(2, blips);

        // At 1.25 s two loops of 0.5 s are done and the third is half way. Completing runs that
        // third callback and stops, though the loop count has no end.
        Tweens.Complete("dialog");

        Assert.Equal(3, blips);
        Assert.True(voice.IsComplete);
    }
    [Fact]
    public void A_restarted_sequence_plays_like_a_new_one_its_children_reading_their_start_values_when_reached()
    {
        // Started again after a play ended, and once over a play still running (killed first, as a popup does).
        int[] startFrames = [0, 80, 100, 170];
        // Plays the same schedule either by restarting one sequence or by building a new one each
        // time, and returns one number per frame. A play lasts 0.8 s, or 48 frames, so the starts
        // at 80 and 170 follow a finished play while the one at 100 cuts into a running play.
        float[] Run(bool restart)
        {
            using var host = new HeadlessHost();
            float x = 0, y = 0;
            int completions = 0;
            Tween? made = null;
            var values = new float[240];
            for (int frame = 0; frame < values.Length; frame++)
            {
                if (Array.IndexOf(startFrames, frame) >= 0)
                {
                    // Killed without completing, so x stays wherever the cut-off play left it and
                    // the next play has to start from there.
                    Tweens.KillById("play");
                    if (restart && made is not null) made.Restart();
                    else
                    {
                        var sequence = Tweens.Sequence();
                        sequence.Insert(0f, Tweens.To(() => x, v => x = v, 1f, 0.5f));
                        sequence.Insert(0.5f, Tweens.To(() => x, v => x = v, 0f, 0.3f));
                        sequence.Insert(0.25f, Tweens.To(() => y, v => y = v, 2f + startFrames.Length, 0.5f));
                        made = sequence.SetId("play").OnComplete(() => completions++);
                    }
                }
                host.Step(1f / 60);
                // Folds x, y and the completion count into one number, so a single array
                // comparison covers values and callbacks.
                values[frame] = x * 1000 + y + completions * 1e6f;
            }
            return values;
        }

        Assert.Equal(Run(restart: false), Run(restart: true));
    }
}
