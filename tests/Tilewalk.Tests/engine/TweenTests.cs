/*
 * Checks how tweens move a node's values over time: easing, delays, takeovers, loops, sequences,
 * stopping and shakes. Each test starts tweens on a fresh node, lets the stage pass game time and
 * reads the values back. The node is never added to the scene, so tweens have to run without that.
 * When two tweens change the same property, the one started or restarted last has it.
 */
namespace Tilewalk.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly Player _stage = Player.OnEmptyStage();
    private readonly Node _node = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Every_easing_runs_from_start_to_end_without_a_jump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Samples the curve at steps of 1/2000. Even the steep easings must change by less
            // than 0.04 within one step, so a break in the curve stands out.
            float widestStep = Enumerable.Range(0, 2000)
                .Max(i => Math.Abs(ease.At((i + 1) / 2000f) - ease.At(i / 2000f)));
            Assert.True(widestStep < 0.04f, $"{ease} jumps by {widestStep}");
        }
    }

    [Fact]
    public void A_tween_reads_its_start_value_after_its_delay_and_eases_out()
    {
        _node.TweenX(110, 1).After(0.5f);
        // Set after the tween is made but before its delay ends. Halfway through, the eased share
        // is 1 - 0.5 * 0.5 = 0.75, so X is 10 + 100 * 0.75 = 85. A start value of 0 would give
        // 82.5.
        _node.X = 10;

        _stage.Wait(1);

        Assert.Equal(85, _node.X, 0.1f);
    }

    [Fact]
    public void A_later_tween_takes_over_only_what_it_changes_and_the_earlier_still_completes()
    {
        var image = _node.Add(new Image());
        bool completed = false;
        image.TweenColor(new Color(1, 0, 0), 1).OnComplete(() => completed = true);
        _stage.Wait(0.2f);
        // Takes over alpha while the first tween is still running. Red, green and blue must reach
        // their goal, and the longer tween must not write alpha back at its end.
        image.TweenAlpha(0, 0.2f);

        _stage.Wait(1);

        Assert.Equal((new Color(1, 0, 0, 0), true), (image.Color, completed));
    }

    [Fact]
    public void A_finished_animation_is_let_go_by_its_node_and_takes_its_property_again_when_restarted()
    {
        WeakReference? played = null;
        var animation = _node.Add(new NodeAnimation("1", node =>
        {
            var tween = node.TweenX(10, 0.1f);
            // Held weakly so that the test doesn't itself keep the tween alive.
            played = new WeakReference(tween);
            return tween;
        }));
        animation.Restart();
        _stage.Wait(0.2f);
        GC.Collect();
        Assert.False(played!.IsAlive);
        Assert.Equal(0.1f, animation.Length);

        var first = _node.TweenX(30, 0.1f);
        _stage.Wait(0.2f);
        _node.TweenX(20, 1);
        // The tween to 20 is the newer one, but restarting the first gives it the property back,
        // so X ends at 30.
        first.Restart();
        _stage.Wait(1);
        Assert.Equal(30, _node.X);
    }

    [Fact]
    public void A_yoyo_of_two_passes_ends_where_it_began()
    {
        // The first pass ends at 2 after 0.2 seconds and the second runs back to 1 by 0.4.
        _node.TweenScale(2, 0.2f).Loop(2, yoyo: true);

        _stage.Wait(0.2f);
        Assert.Equal(2, _node.Scale.X, 0.01f);
        _stage.Wait(0.4f);
        Assert.Equal(Vector2.One, _node.Scale);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(10)]
    public void A_sequence_keeps_its_order_at_any_frame_rate_and_can_be_restarted(int frameRate)
    {
        var seen = new List<Vector2>();
        // The whole sequence lasts 0.06 seconds. At 10 frames a second it fits into a single frame
        // of 0.1, and the call in the middle must still see (10, 5), not the end at (20, 5).
        var sequence = Tween.Sequence()
            .Append(_node.TweenX(10, 0.03f).From(0)).Join(_node.TweenY(5, 0.02f))
            .Call(() => seen.Add(_node.Position))
            .Append(_node.TweenX(20, 0.03f))
            .OnComplete(() => seen.Add(_node.Position));
        _stage.FrameRate = frameRate;

        _stage.Wait(0.3f);
        sequence.Restart();
        // Restarting applies the From value at once, before any time passes.
        Assert.Equal(0, _node.X);
        _stage.Wait(0.3f);

        Assert.Equal([new(10, 5), new(20, 5), new(10, 5), new(20, 5)], seen);
    }

    [Fact]
    public void Stopping_a_node_stops_the_sequences_that_move_it_without_their_callbacks()
    {
        bool called = false;
        Tween.Sequence()
            .Call(_node.StopTweens)
            .Call(() => called = true)
            .Append(_node.TweenX(10, 1))
            .OnComplete(() => called = true);

        _stage.Wait(2);

        Assert.Equal((0, false), (_node.X, called));
    }

    [Fact]
    public void Shakes_leave_a_node_as_they_found_it_even_during_a_move_or_when_stopped()
    {
        _node.Sized(10, 10).TweenX(100, 0.2f);
        _node.ShakePosition(0.5f, strength: 8, vibrato: 10, randomness: 90);
        var turn = _node.ShakeRotation(3, degrees: 10, vibrato: 10, randomness: 20);

        _stage.Wait(0.3f);
        // The move ended at 0.2 seconds while the shake lasts until 0.5, so the node must still be
        // off its goal here.
        Assert.NotEqual(100, _node.WorldBounds.Center.X, 1f);
        // Stopped long before its 3 seconds are over, it must still put the rotation back to 0.
        turn.Stop();
        _stage.Wait(0.3f);

        Assert.Equal(100, _node.WorldBounds.Center.X, 0.001f);
        Assert.Equal(0, _node.Rotation, 0.001f);
    }
}
