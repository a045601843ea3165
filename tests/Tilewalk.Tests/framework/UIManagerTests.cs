/*
 * Drives the shared UIManager on an empty stage and checks the order of screen hooks, the place of
 * the mask, delayed closes and the fade's hold on the pointer. The constructor installs a loader
 * that turns a path into a template factory, which gives a Leaver for paths starting with "Pop"
 * and a Spy for the paths in Types. Spies write their hooks into the shared _calls list, which the
 * tests compare with the expected order, while a Leaver counts its own taps and callbacks. The
 * loader has to be in place before the first Show.
 */
namespace Tilewalk.Tests;

public sealed class UIManagerTests : IDisposable
{
    private static readonly UIType Stacked =
        new(false, UINodeTypeEnum.PopUp, UIShowModeEnum.Stack, UITransparentEnum.NoPenetratingMiddle);

    /// <summary>
    /// "Clearing" differs from the stacked screens only in isClearPopUp, so a different outcome in
    /// its rows comes from that flag.
    /// </summary>
    private static readonly Dictionary<string, UIType> Types = new()
    {
        ["A"] = Stacked,
        ["B"] = Stacked,
        ["Clearing"] = Stacked with { isClearPopUp = true },
        ["Beside"] = new(uiNodeType: UINodeTypeEnum.Fixed),
        ["Alone"] = new(uiShowMode: UIShowModeEnum.Unique),
    };

    /// <summary>
    /// Field initialisers run before the constructor body, so the stage stands before the loader is
    /// set.
    /// </summary>
    private readonly Player _stage = Player.OnEmptyStage();
    private readonly List<string> _calls = [];

    /// <summary>
    /// The prefix is tried before the table, and a path found in neither yields null instead of a
    /// factory, which is what the "Nowhere" test relies on.
    /// </summary>
    public UIManagerTests() => UI.LoadResourceFunc = path => path.StartsWith("Pop", StringComparison.Ordinal)
        ? () => Kit.PopUp(new Leaver(), path, 400, Kit.Button("Button_Go", "Go"))
        : Types.TryGetValue(path, out var type) ? () => Kit.Screen(new Spy(path, type, _calls)) : null;

    private static UIManager UI => UIManager.Instance;

    public void Dispose() => _stage.Dispose();

    // "+A" shows A and "-A" closes it; the hooks are those of the last move.
    [Theory]
    [InlineData("+A", "A.awake A.enabled A.start A.show")]
    [InlineData("+A +A", "A.show")]
    [InlineData("+A -A", "A.disabled A.close")]
    [InlineData("+A -A +A", "A.enabled A.show")]
    [InlineData("+B -B +A +B", "A.frozen A.close B.enabled B.show")]
    [InlineData("+A +B +A", "A.disabled A.close B.frozen B.close A.enabled A.show")]
    [InlineData("+A +B -A", "B.disabled B.close A.replayed A.show")]
    [InlineData("+Clearing -Clearing +A +B +Clearing",
        "B.disabled B.close A.disabled A.close Clearing.enabled Clearing.show")]
    [InlineData("+Beside -Beside +A +Beside", "A.frozen Beside.enabled Beside.show")]
    [InlineData("+A +Beside -Beside", "Beside.disabled Beside.close A.replayed A.show")]
    [InlineData("+Beside -Beside +A -Beside", "")]
    [InlineData("+A -B", "")]
    [InlineData("+Beside +Alone -Alone", "Alone.disabled Alone.close Beside.replayed Beside.show")]
    public void Screens_get_their_hooks_in_order(string moves, string hooks)
    {
        foreach (string move in moves.Split(' '))
        {
            // Clearing before each move leaves only the last move's hooks: "+A +B -A" keeps what
            // "-A" caused and drops the showing of A and B.
            _calls.Clear();
            if (move[0] == '+')
                UI.Show(move[1..]);
            else
                UI.Close(move[1..]);
            // Hooks that wait for a frame must run before the next move clears the list or the
            // result is compared.
            _stage.Step();
        }

        // Joining an empty list gives "", so a row with empty hooks asserts that the last move
        // called none.
        Assert.Equal(hooks, string.Join(' ', _calls));
    }

    [Fact]
    public void A_screen_closed_before_its_first_start_is_never_shown_and_a_destroyed_one_is_made_anew()
    {
        var first = UI.Show("A");
        // No step lies between Show and Close, so the screen goes before its first frame.
        UI.Close("A", isDestroy: true);
        _stage.Step();

        Assert.DoesNotContain("A.show", _calls);
        Assert.NotSame(first, UI.Show("A"));
    }

    [Fact]
    public void The_mask_lies_directly_under_the_top_pop_up_and_goes_with_the_last()
    {
        var lower = (BaseUI)UI.Show("A");
        var upper = (BaseUI)UI.Show("B");
        Assert.Equal(upper.Node.SiblingIndex - 1, UI.MaskImage.Node.SiblingIndex);

        UI.Close("B");
        Assert.Equal(lower.Node.SiblingIndex - 1, UI.MaskImage.Node.SiblingIndex);
        // The mask, not the screen, must answer at (1, 1) while A is open; once A is closed too,
        // nothing may answer there.
        Assert.Same(UI.MaskImage, App.Scene.HitTest(Vector2.One));

        UI.Close("A");
        Assert.Null(App.Scene.HitTest(Vector2.One));
    }

    [Fact]
    public void A_leaving_pop_up_takes_no_more_taps_and_spares_the_one_beneath()
    {
        UI.Show("A");
        var popUp = (Leaver)UI.Show("Pop");

        // The second tap follows while the pop-up is still leaving, and the last wait gives the
        // leave time to end.
        _stage.Wait(0.5f).Tap("Button_Go").Tap("Button_Go").Wait(1);

        Assert.Equal((1, 1), (popUp.Taps, popUp.Continuations));
        Assert.True(_stage.Shows("A"));
    }

    [Theory]
    [InlineData("B")]
    [InlineData("Clearing")]
    [InlineData("Pop")]
    public void A_delayed_close_never_takes_a_pop_up_that_opened_after_it(string newcomer)
    {
        // The tap starts a close that is still pending when the newcomer opens, and the wait of
        // one second lets it run out.
        UI.Show("Pop");
        _stage.Wait(0.5f).Tap("Button_Go");

        var opened = UI.Show(newcomer);
        _stage.Wait(1);

        Assert.Equal([opened], UI.PopUps);
        Assert.True(_stage.Shows(newcomer) && UI.MaskImage.Enabled);
        // Button_Go belongs to the "Pop" template, so it may be tapped only if the newcomer is
        // itself a "Pop".
        Assert.Equal(newcomer == "Pop", _stage.CanTap("Button_Go"));
    }

    [Fact]
    public void A_fade_blocks_the_pointer_until_it_starts_to_lift()
    {
        UI.FadeHideAction = (_, then) => then?.Invoke();
        // Half a second for each fade puts the lift at 1.0, so the pointer is blocked at 0.9 and
        // free at 0.9 + 0.2 = 1.1.
        UI.ShowFade(0.5f, () => UI.HideFade(0.5f, () => _calls.Add("lifted")));

        _stage.Wait(0.9f);
        Assert.Same(UI.FadeImage, App.Scene.HitTest(Vector2.One));
        _stage.Wait(0.2f);
        Assert.Null(App.Scene.HitTest(Vector2.One));

        UI.UseFading = false;
        // No wait follows, so with fading off the callback has to run inside ShowFade despite the
        // duration of 1.
        UI.ShowFade(1, () => _calls.Add("at once"));
        Assert.Equal(["lifted", "at once"], _calls);
    }

    [Fact]
    public void A_path_without_a_template_is_named() =>
        Assert.EndsWith("==>Nowhere", Assert.Throws<InvalidOperationException>(() => UI.Show("Nowhere")).Message);

    private sealed class Leaver : PopUp
    {
        public int Taps { get; private set; }
        public int Continuations { get; private set; }

        protected override void OnEnabled(bool replay)
        {
            base.OnEnabled(replay);
            // Taps counts runs of the handler and Continuations runs of the callback given to
            // Leave, so a doubled tap and a doubled callback can be told apart.
            Bind("Button_Go", () =>
            {
                Taps++;
                Leave(() => Continuations++);
            });
        }
    }

    private sealed class Spy(string name, UIType type, List<string> calls) : BaseUI
    {
        protected override void OnAwake()
        {
            // The type is set in the first hook, before the later ones are called.
            CurrentUIType = type;
            Note("awake");
        }

        protected override void OnEnabled(bool replay) => Note(replay ? "replayed" : "enabled");

        protected override void OnStart() => Note("start");

        protected override void OnShow() => Note("show");

        /// <summary>
        /// Freezing and disabling arrive by the same hook, so the flag picks the word that lets the
        /// expected strings tell them apart.
        /// </summary>
        protected override void OnDisabled(bool freeze) => Note(freeze ? "frozen" : "disabled");

        protected override void OnClose() => Note("close");

        private void Note(string hook) => calls.Add($"{name}.{hook}");
    }
}
