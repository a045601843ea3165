/*
 * Checks the order and timing in which the engine runs game code: component callbacks, fixed
 * steps, delayed calls, scene loads, routines, interruptions, saving and pooling. Tests write what
 * happened into _calls, often through a Probe component, and compare it after stepping the stage.
 * Time moves only when a test calls Step or Wait, so a result depends on the frame rate and the
 * time passed in, not on the real clock.
 */
namespace Tilewalk.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly Player _stage = Player.OnEmptyStage();
    private readonly List<string> _calls = [];

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_component_wakes_when_its_node_is_first_live_and_starts_once()
    {
        var node = new Node().With(new Probe(_calls)).Hidden();
        App.Scene.Add(node);
        _stage.Step();
        Assert.Empty(_calls);

        node.Active = true;
        // One fixed step of time gives exactly one fixed callback. The later step of 0 seconds
        // gives none, and switching the node off and on wakes and starts nothing again.
        _stage.Step(App.FixedStep);
        node.Active = false;
        node.Active = true;
        _stage.Step(0);
        node.Destroy();

        Assert.Equal(
            "awake enable start fixed frame late disable enable frame late disable destroy", string.Join(' ', _calls));
    }

    [Theory]
    [InlineData(100, 50)]
    [InlineData(30, 50)]
    [InlineData(4, 20)] // A frame counts for at most a tenth of a second.
    public void Fixed_steps_follow_game_time_at_any_frame_rate(int frameRate, int steps)
    {
        App.Scene.Add(new Node().With(new Probe(_calls)));
        _stage.FrameRate = frameRate;
        // Steps come 50 to the second. At 4 frames a second each frame lasts 0.25 but counts as
        // 0.1, so the second yields 0.4 of game time and 20 steps.
        _stage.Wait(1);

        // One step more is allowed for rounding in the summed time.
        Assert.InRange(_calls.Count(call => call == "fixed"), steps, steps + 1);
    }

    [Fact]
    public void An_exception_ends_only_its_own_callback_and_fails_the_step()
    {
        ZelphTool.DelayPlayFunction(0, () => throw new FormatException("first"));
        ZelphTool.DelayPlayFunction(0, () => _calls.Add("second"));

        // The fault is thrown only after the rest of the frame has run, which is why the second
        // call is still recorded.
        var fault = Assert.Throws<GameFaultException>(() => _stage.Step());

        Assert.Equal("first", fault.Message);
        Assert.Equal(["second"], _calls);
    }

    [Fact]
    public void A_scene_waits_for_its_activation_and_spares_only_survivors()
    {
        var old = App.Scene.Add(new Node("Old"));
        ZelphTool.DelayPlayFunction(0.5f, () => _calls.Add("deferred"));
        var load = App.Scene.Load(() => [new Node("New")]);

        _stage.Wait(0.2f);
        // Progress stays at 0.9 and the new nodes stay out of the scene until activation is
        // allowed.
        Assert.Equal((0.9f, null), (load.Progress, App.Scene.FindNamed("New")));

        load.AllowActivation = true;
        // By now 0.6 seconds have passed, so the call delayed by 0.5 has come due after the change
        // of scene and must have survived it, as the interface root does.
        _stage.Wait(0.4f);
        Assert.True(old.IsDestroyed);
        Assert.NotNull(App.Scene.FindNamed("New"));
        Assert.True(UIManager.Instance.TransRoot.IsLive);
        Assert.Equal(["deferred"], _calls);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_ends_with_its_node()
    {
        var probe = App.Scene.Add(new Node()).Add(new Clipper());
        var routine = probe.StartRoutine(Steps());
        Assert.Equal(["begun"], _calls);

        // Just short of the 0.4 seconds. The next step passes it, and the wait for the end of the
        // frame is over within that same step.
        _stage.Wait(0.38f);
        Assert.Single(_calls);
        _stage.Step();
        Assert.Equal(["begun", "waited", "end of frame"], _calls);

        // Switching the node off ends the routine for good, and switching it on again doesn't
        // resume it.
        probe.Node.Active = false;
        probe.Node.Active = true;
        _stage.Wait(1);
        Assert.True(routine.IsDone);
        Assert.Equal(3, _calls.Count);

        IEnumerable<Wait> Steps()
        {
            _calls.Add("begun");
            yield return Wait.Seconds(0.4f);
            _calls.Add("waited");
            yield return Wait.EndOfFrame;
            _calls.Add("end of frame");
            yield return Wait.NextFrame;
            _calls.Add("too late");
        }
    }

    [Fact]
    public void During_an_interruption_time_passes_only_for_the_interrupter()
    {
        var (game, card) = (App.Scene.Add(new Node().With(new Probe(_calls))), App.Scene.Add(new Node()));
        _stage.Step();
        _calls.Clear();
        game.TweenX(10, 0.5f);
        card.TweenX(10, 0.5f);
        ZelphTool.DelayPlayFunction(0.5f, () => _calls.Add("deferred"));

        _stage.Runtime.Interruption = card;
        _stage.Wait(1);
        // The game's node hasn't moved, its Probe got no callback and the delayed call is held
        // back, while the interrupter's tween has run to its end.
        Assert.Equal((0, 10, 0), (game.X, card.X, _calls.Count));

        _stage.Runtime.Interruption = null;
        // Half a second is enough only because no time was counted for the held tween and call
        // during the interruption.
        _stage.Wait(0.5f);
        Assert.Equal(10, game.X);
        Assert.Contains("deferred", _calls);
    }

    [Fact]
    public void The_store_is_saved_at_the_end_of_the_frame_and_reads_a_wrong_type_as_the_default()
    {
        App.Store.SetInt("gold", 5);
        App.Store.SetString("name", "fox");
        Assert.DoesNotContain("gold", _stage.Host.Save);

        _stage.Step();
        Assert.Equal(5, _stage.Host.Save["gold"]);

        _stage.Restart();
        // A name saved as text is no number, so GetInt falls back to the given 7.
        Assert.Equal((5, 7), (App.Store.GetInt("gold"), App.Store.GetInt("name", 7)));
        Assert.Equal("fox", App.Store.GetString("name"));
    }

    [Fact]
    public void The_pool_reuses_what_comes_back_and_lends_nothing_twice()
    {
        var pool = App.Scene.Add(new Node()).Add(new ObjectPool()).Register("puff", () => new Node());
        var first = pool.Spawn("puff");
        first.TweenX(100, 1);
        pool.Despawn(first);
        // A second return of the same node must be ignored. Otherwise the pool would hold it twice
        // and lend it to two users.
        pool.Despawn(first);

        Assert.Same(first, pool.Spawn("puff"));
        Assert.NotSame(first, pool.Spawn("puff"));
        _stage.Wait(1);
        // Returning the node stopped its tween, so the next borrower doesn't see it drift towards
        // 100.
        Assert.Equal(0, first.X);
        Assert.Throws<KeyNotFoundException>(() => pool.Spawn("unknown"));
    }

    private sealed class Probe(List<string> calls) : Component
    {
        protected override void Awake() => calls.Add("awake");

        protected override void OnEnable() => calls.Add("enable");

        protected override void Start() => calls.Add("start");

        protected override void FixedUpdate() => calls.Add("fixed");

        protected override void Update() => calls.Add("frame");

        protected override void LateUpdate() => calls.Add("late");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add("destroy");
    }
}
