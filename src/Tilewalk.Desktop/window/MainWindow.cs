using System.Diagnostics;
using SkiaSharp;

namespace Tilewalk.Desktop;

/// <summary>The window: each turn of its loop gives the game one frame of input and draws what comes back.</summary>
/// <remarks>
/// A software renderer starts filling a frame's pixels only once it is handed the whole frame, and the window shows it
/// only when they are done. So the window hands each frame over as soon as it is drawn and shows it just before the
/// loop sleeps. A loop with no time to sleep shows it after the next frame's logic and layout, which run meanwhile.
/// </remarks>
internal sealed unsafe class MainWindow : Xna.Game
{
    private const string Icon = "Title/icon";
    private const int IconSide = 128;
    private const int BackgroundNapMilliseconds = 250;

    private readonly InputQueue _input = new();
    private readonly FramePacer _pacer = new();
    private readonly Presence _presence;
    private readonly SvgLibrary _drawings;
    private readonly Speakers _speakers;
    private readonly ILog _log;
    private readonly EventWatch _watch;
    private readonly Renderer _renderer;
    private readonly ShownPicture _picture = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly delegate* unmanaged<void> _flush;
    private Runtime _runtime = null!;
    private DrawList? _list;
    private bool _isPaused;
    private Stage? _unshown;
    private volatile bool _isClosing;
    private int _hasLostPicture;

    private MainWindow(Stage stage, Presence presence, SvgLibrary drawings, PaintShop shop, Speakers speakers, ILog log)
    {
        (_presence, _drawings, _speakers, _log) = (presence, drawings, speakers, log);
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = "Tilewalk";
        Window.AllowUserResizing = true;

        // MonoGame makes the window hidden, at a default size of its own, and would size it only as it shows it. Sized
        // here, while it is still hidden, the window has its real size when the rehearsal presents to it.
        var graphics = new Xna.GraphicsDeviceManager(this)
        {
            PreferredDepthStencilFormat = Xna.Graphics.DepthFormat.None,
        };
        ((Xna.IGraphicsDeviceManager)graphics).CreateDevice();
        graphics.PreferredBackBufferWidth = stage.Window.Width;
        graphics.PreferredBackBufferHeight = stage.Window.Height;
        graphics.ApplyChanges();
        _flush = Sdl.GetGlFlush();
        Sdl.SetWindowMinimumSize(Window.Handle, Options.SmallestWidth, Options.SmallestHeight);

        _renderer = new Renderer(GraphicsDevice, drawings, shop, fault => log.Error(fault.Message));
        _watch = new EventWatch(Handle);
    }

    /// <summary>How many the last frame took.</summary>
    public int DrawCalls => _renderer.DrawCalls;

    /// <summary>The frames that the game has run, and those of them that were drawn.</summary>
    public (int Run, int Drawn) Frames { get; private set; }

    private Stage Stage => new(
        GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>The size to open at: most of the display's height, with no sliver of backdrop.</summary>
    public static unsafe (int Width, int Height) SizeForDisplay()
    {
        Xna.Rectangle desktop;
        int room = Sdl.GetDisplayUsableBounds(0, &desktop) == 0 ? desktop.Height * 9 / 10 : Screen.Height;
        int steps = Math.Clamp(room, Options.SmallestHeight, Screen.Height) / 16;
        return (9 * steps, 16 * steps);
    }

    /// <summary>Makes the window ready, but leaves it hidden until <see cref="Play"/>.</summary>
    public static MainWindow Open(
        Stage stage, Presence presence, SvgLibrary drawings, PaintShop shop, Speakers speakers, ILog log)
        => new(stage, presence, drawings, shop, speakers, log);

    /// <summary>Draws a letter unseen, so that the driver has built its shaders before the first real frame.</summary>
    public void Rehearse()
    {
        var list = new DrawList();
        var pen = new Pen(Matrix3x2.Identity, Opacity: 1, Screen.Bounds);
        list.AddGlyph(pen, new Glyph('T', Text.SmallestSize, Outline: 1), Screen.Bounds.Center, Color.White);
        _renderer.Draw(list, Stage);

        // Some drivers learn the window's size only when it is presented, and would crop the first picture.
        GraphicsDevice.Present();
    }

    /// <summary>
    /// Runs the game's first frame, and composes its picture, on the thread that starts the game, so that they are
    /// done while the window opens. MonoGame would otherwise run that frame just before it shows the window.
    /// </summary>
    public static Runtime RunFirstFrame(Runtime runtime)
    {
        runtime.Frame(0, InputQueue.Untouched);
        runtime.Draw();
        return runtime;
    }

    /// <summary>Shows the game until the window is closed.</summary>
    public void Play(Runtime runtime)
    {
        _runtime = runtime;
        ShowIcon();
        _pacer.Skip();
        Run();
    }

    /// <summary>Closes the window after this frame. Any thread may ask.</summary>
    public void Close() => _isClosing = true;

    /// <summary>Draws the next frame whatever it shows. Any thread may ask.</summary>
    public void Redraw() => Volatile.Write(ref _hasLostPicture, 1);

    protected override void Update(Xna.GameTime gameTime)
    {
        if (_isClosing)
            Exit();

        // MonoGame's update before it shows the window: the game's first frame has been run already. The game's
        // time starts with the first frame that is shown, as nothing moved on the screen before it.
        if (Frames.Run == 0)
        {
            Frames = Frames with { Run = 1 };
            return;
        }

        if (Frames.Run == 1)
            _pacer.Skip();

        if (_isPaused != _presence.IsInBackground)
            SetPaused(_presence.IsInBackground);

        bool isHidden = false;
        if (_isPaused)
        {
            isHidden = Nap();
        }
        else
        {
            if (_pacer.IsEarly)
                Show();
            _runtime.Frame(_pacer.Wait(_runtime.TargetFrameRate), _input.Next(Stage));
            Frames = Frames with { Run = Frames.Run + 1 };
        }

        // A frame that would show what is on the screen already is neither drawn nor presented, so the window keeps
        // its picture. Every one that is drawn is drawn whole, so no stale back buffer is ever shown.
        if (!isHidden && !IsDue())
        {
            Show();
            SuppressDraw();
        }

        // This is where MonoGame takes back the voices of sounds that have ended.
        base.Update(gameTime);
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        _list ??= _runtime.Draw();
        _renderer.Prepare(_list, Stage);
        Show();
        _renderer.Submit();
        _picture.Shown(_list, _clock.Elapsed.TotalSeconds);
        _list = null;
        Frames = Frames with { Drawn = Frames.Drawn + 1 };
    }

    // MonoGame presents here. This window hands the frame over, and shows it later; but the first at once, as the
    // window has nothing on it yet.
    protected override void EndDraw()
    {
        _unshown = Stage;
        if (Frames.Drawn == 1)
            Show();
        else if (_flush != null)
            _flush();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _watch.Dispose();
            _renderer.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>Puts the frame that was drawn last on the screen, if it is not there yet and still fits the window.</summary>
    private void Show()
    {
        if (_unshown is { } stage && stage.Window == Stage.Window)
            GraphicsDevice.Present();
        _unshown = null;
    }

    private bool IsDue()
    {
        var stage = Stage;
        _list = _runtime.Draw();
        bool isDue = _picture.NeedsDrawing(_list, stage.Scale, _clock.Elapsed.TotalSeconds);
        bool hasLostPicture = Interlocked.Exchange(ref _hasLostPicture, 0) == 1;
        return isDue || hasLostPicture || _renderer.IsOutdated(stage);
    }

    private void Handle(Sdl.Event e)
    {
        if (e.Type == Sdl.EventType.Window && e.Change is Sdl.WindowChange.Shown or Sdl.WindowChange.Exposed
                or Sdl.WindowChange.SizeChanged or Sdl.WindowChange.Restored or Sdl.WindowChange.Maximized)
        {
            Redraw();
        }

        _presence.Handle(e);
        if (!_presence.IsInBackground)
            _input.Handle(e);
    }

    private void SetPaused(bool paused)
    {
        _isPaused = paused;
        if (paused)
            _input.Clear();
        _speakers.SetPaused(paused);
        _runtime.SetPaused(paused);
    }

    /// <returns>Whether the window is hidden, and so draws nothing.</returns>
    private bool Nap()
    {
        Show();
        bool isHidden = _presence.IsMinimised;
        if (isHidden)
            SuppressDraw();
        Sdl.WaitEventTimeout(0, BackgroundNapMilliseconds);
        _pacer.Skip();
        return isHidden;
    }

    private void ShowIcon()
    {
        try
        {
            using var icon = new SKBitmap(IconSide, IconSide, SKColorType.Bgra8888, SKAlphaType.Unpremul);
            using (var canvas = new SKCanvas(icon))
            {
                canvas.Clear();
                _drawings.Use(Icon, drawing =>
                {
                    canvas.Scale(IconSide / drawing.CullRect.Width, IconSide / drawing.CullRect.Height);
                    canvas.DrawPicture(drawing);
                    return true;
                });
            }

            nint surface = Sdl.CreateSurface(
                icon.GetPixels(), IconSide, IconSide, 32, icon.RowBytes, 0xff0000, 0xff00, 0xff, 0xff000000);
            Sdl.SetWindowIcon(Window.Handle, surface);
            Sdl.FreeSurface(surface);
        }
        catch (InvalidDataException fault)
        {
            _log.Error(fault.Message);
        }
    }
}
