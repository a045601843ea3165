/*
 * Tests the shared managers and tools directly on an empty stage, without a map or a level. xUnit
 * makes a new object of this class for each test, so each gets its own _stage, and Dispose ends
 * it. Instances such as Audio belong to the running game and are replaced by Restart, so they have
 * to be fetched again afterwards. Input tests go through ListenToInput, which ties the input
 * manager to the stage's frames and writes down what it reports.
 */
namespace Tilewalk.Tests;

public sealed class ManagerTests : IDisposable
{
    private readonly Player _stage = Player.OnEmptyStage();

    private static AudioManager Audio => AudioManager.Instance;

    private IEnumerable<string> Playing => _stage.Host.Audio.Playing.Select(source => source.Clip!.Path);

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_shared_instance_is_made_once_across_threads_and_is_gone_after_a_restart()
    {
        // Sixteen parallel reads must yield one object. Single throws if two threads each made
        // their own.
        var model = Enumerable.Range(0, 16).AsParallel().Select(_ => LoadingTaskModel.Instance).Distinct().Single();
        var audio = Audio;

        _stage.Restart();

        Assert.NotSame(model, LoadingTaskModel.Instance);
        Assert.NotSame(audio, Audio);
    }

    [Fact]
    public void The_colour_logger_works_nothing_out_while_it_is_off_and_paints_each_line_while_it_is_on()
    {
        var part = new CountedPart();
        // Counts the bytes this thread allocates, so even a text that is built and then thrown
        // away would show. CountedPart tells whether its ToString was called.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 0; step < 100; step++)
        {
            ZDebug.Log($"StartCombo {step} {part}");
            ZDebug.LogWarning($"Eye time : {step * 0.5f}");
            ZDebug.LogError($"RewardShowEventHandler {step > 50} {part}", LogColor.purple);
        }

        Assert.Equal((0, 0L), (part.Written, GC.GetAllocatedBytesForCurrentThread() - before));
        Assert.Empty(_stage.Host.Log);

        ZDebug.Enable = true;
        try
        {
            ZDebug.Log($"StartCombo {3} {part}", LogColor.red);
            ZDebug.LogWarning($"Eye time : {2.5f}");
            ZDebug.LogError("plain");
        }
        finally
        {
            // The switch is static and would otherwise stay on for the tests that follow.
            ZDebug.Enable = false;
        }

        // Without a given colour a warning is yellow and an error red.
        Assert.Equal(
            ["<color=red>StartCombo 3 part</color>", "<color=yellow>Eye time : 2.5</color>", "<color=red>plain</color>"],
            _stage.Host.Log);
    }

    /// <summary>
    /// 93784 seconds are 26 hours, 3 minutes and 4 seconds. Hours do not turn into days, the
    /// minutes format counts 26 * 60 + 3 = 1563, and an unknown format drops the hours. A negative
    /// span keeps its sign on the seconds.
    /// </summary>
    [Theory]
    [InlineData(93784, ZelphTool.HoursFormat, "26:03:04")]
    [InlineData(93784, ZelphTool.MinutesFormat, "1563:04")]
    [InlineData(93784, "other", "03:04")]
    [InlineData(-5, ZelphTool.HoursFormat, "00:00:-05")]
    public void Spans_are_written_by_their_format(int seconds, string format, string text) =>
        Assert.Equal(text, ZelphTool.GetTimeSpanWithFormat(App.Now, App.Now.AddSeconds(seconds), format));

    [Fact]
    public void Time_stamps_round_to_even_and_turn_back_into_the_same_wall_clock()
    {
        var epoch = new DateTime(1970, 1, 1);

        // Halves go to the even neighbour: 0.5 becomes 0 and 1.5 becomes 2.
        Assert.Equal(0, ZelphTool.GetTimeStamp(epoch.AddSeconds(0.5)));
        Assert.Equal(2, ZelphTool.GetTimeStamp(epoch.AddSeconds(1.5)));
        // A stamp holds whole seconds, so this equality needs an App.Now without a fraction.
        Assert.Equal(App.Now, ZelphTool.GetDateTime(ZelphTool.GetTimeStamp(App.Now)));
    }

    [Fact]
    public void Effects_overlap_unless_one_cuts_off_the_last_or_is_stopped()
    {
        string[] sounds = [DataModel.Sound.Sound_WIN, DataModel.Sound.Sound_CARDSFALL, DataModel.Sound.Sound_FAIL];
        foreach (string sound in sounds)
            Audio.PlaySE(sound);
        Assert.Equal(sounds, Playing);

        // This one cuts off only the effect started last, Sound_FAIL. Stopping Sound_CARDSFALL by
        // name then leaves the first and the newest.
        Audio.PlaySE(DataModel.Sound.SOUND_STARGET, isParallel: false);
        Audio.StopSE(DataModel.Sound.Sound_CARDSFALL);

        Assert.Equal([DataModel.Sound.Sound_WIN, DataModel.Sound.SOUND_STARGET], Playing);
    }

    [Fact]
    public void A_sound_without_a_clip_is_named_once_and_stays_silent()
    {
        // Real music plays first, so the empty list at the end also shows that asking for missing
        // music stops the old.
        Audio.PlayBGM(DataModel.Sound.Sound_BGM);
        Audio.PlaySE("Sound/none");
        Audio.PlaySE("Sound/none");
        Audio.PlayBGM("Sound/none-either");
        Audio.PlayBGM("Sound/none-either");

        // Only the part before the semicolon is compared, so each logged line must contain one.
        Assert.Equal(
            ["未指定音频文件加载方法或音频文件路径指定错误 ==>Sound/none", "未指定音频文件加载方法或音频文件路径指定错误 ==>Sound/none-either"],
            _stage.Host.Log.Select(line => line[..line.IndexOf(';')]));
        Assert.Empty(Playing);
    }

    [Fact]
    public void Music_is_not_restarted_and_its_volume_applies_at_once_and_in_the_next_run()
    {
        Audio.PlayBGM(DataModel.Sound.Sound_BGM);
        Audio.PlayBGM(DataModel.Sound.Sound_BGM);
        // Set while the music plays: the running source must follow at once, and the value must
        // outlive the restart. The volume of effects stays at 1.
        Audio.VolumeBGM = 0;
        Assert.Single(_stage.Sounds);
        Assert.Equal(0, _stage.Host.Audio.Playing.Single().Volume);

        _stage.Restart();

        Assert.Equal((0, 1), (Audio.VolumeBGM, Audio.VolumeSE));
    }

    [Fact]
    public void Every_sound_path_has_its_file()
    {
        // Reads the constants by reflection, so a new public one is checked without a change here.
        // Two are not whole paths: Sound_CB is a format filled with 1 to 6, and SOUND_STAR gets 1
        // to 3 added at its end.
        var paths = typeof(DataModel.Sound).GetFields().Select(field => (string)field.GetRawConstantValue()!)
            .SelectMany(path => path switch
            {
                DataModel.Sound.Sound_CB => Enumerable.Range(1, 6).Select(level => string.Format(path, level)),
                DataModel.Sound.SOUND_STAR => Enumerable.Range(1, 3).Select(star => path + star),
                _ => [path],
            });

        Assert.All(paths, path => Assert.NotNull(_stage.Host.Audio.Load(path)));
    }

    [Fact]
    public void A_button_that_closes_the_gate_does_not_cost_the_next_tap()
    {
        var taps = ListenToInput();
        var button = Kit.Button("Button", "Shuffle");
        button.Get<Button>().AddListener(() => InputControlManager.Instance.IsEnable = false);
        UIManager.Instance.TransFixed.With(button);

        // The button shuts the gate during its own tap, so that tap never reports an end, and the
        // tap after it goes unheard. Once the gate is open again, a tap must be reported whole and
        // not as lying on the control.
        _stage.Tap(button).TapAt(Vector2.One);
        InputControlManager.Instance.IsEnable = true;
        _stage.TapAt(Vector2.One);

        Assert.Equal(["began on a control", "moved on a control", "began", "moved", "ended"], taps);
    }

    [Fact]
    public void A_finger_that_starts_on_a_control_is_still_on_it_when_it_lifts_elsewhere()
    {
        _stage.Host.Device = DeviceKind.Android;
        // The restart lets the game start as a touch device. It also replaces the input manager,
        // so listening has to begin after it.
        _stage.Restart();
        var taps = ListenToInput();
        UIManager.Instance.TransFixed.With(Kit.Button("Button", "Go"));

        _stage.Feed(new FrameInput { Touch = new Touch(Screen.Bounds.Center, TouchPhase.Began) })
            .Feed(new FrameInput { Touch = new Touch(Vector2.One, TouchPhase.Ended) })
            .Step();

        // The control is not yet noted when the touch begins, but it is by the end, although the
        // finger lifts elsewhere. The mark must be cleared after that.
        Assert.Equal(["began", "ended on a control"], taps);
        Assert.False(InputControlManager.Instance.CurrentIsOnUI);
    }

    [Theory]
    [InlineData(3, false, false)]
    [InlineData(3, true, true)]
    [InlineData(6, false, false)]
    [InlineData(6, true, true)]
    [InlineData(7, false, true)]
    public void A_reserved_or_taken_loading_position_yields_only_to_force(int position, bool force, bool accepted)
    {
        var steps = LoadingTaskModel.Instance;
        // Position 6 is taken by a step that answers true, while the one offered below answers
        // false, so the answer tells which of them holds the place.
        steps.AddTask(6, () => true, forceReplace: false);

        var refusal = Record.Exception(() => steps.AddTask(position, () => false, force));

        // A refusal has to throw and leave the old step in place. Position 3 is refused though
        // this test put nothing there, and 7 is free.
        Assert.Equal((accepted, accepted), (refusal == null, !steps.TryGetTask(position)()));
    }

    /// <summary>
    /// Holds on to the current input manager, so it must be called again after a restart. The
    /// manager is driven by the stage's Stepped event and sees nothing between frames.
    /// </summary>
    private List<string> ListenToInput()
    {
        var (input, taps) = (InputControlManager.Instance, new List<string>());
        void Note(string phase) => taps.Add(input.CurrentIsOnUI ? $"{phase} on a control" : phase);
        input.TouchBeganCallback += _ => Note("began");
        input.TouchMoveCallback += _ => Note("moved");
        input.TouchEndCallback += _ => Note("ended");
        _stage.Stepped += input.InputUpdateHandler;
        return taps;
    }

    /// <summary>
    /// Counts how often it is turned into text, which shows whether the logger formatted its
    /// arguments.
    /// </summary>
    private sealed class CountedPart
    {
        public int Written { get; private set; }

        public override string ToString()
        {
            Written++;
            return "part";
        }
    }
}
