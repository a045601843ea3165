/*
 * Measures what a window costs without the game, for the bench to compare with. Empty and Quads
 * each open a window and hand a callback to Show, which blocks in Run until the callback calls
 * Exit; Draw clears the screen and then calls it on each frame. What they measure goes into the
 * Figures they were given.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using Tilewalk.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace Tilewalk.Workbench.Bench;

/// <summary>The yardsticks: a MonoGame window of the game's size with no game in it.</summary>
public sealed class BareWindow : Xna.Game
{
    private const int Tiles = 194;
    private const int TileWidth = 64;
    private const int TileHeight = 80;

    /// <summary>The game's own frame rate.</summary>
    public const int PacedRate = 100;

    private Action _draw = () => { };

    private BareWindow()
    {
        // With a fixed step, or a sleep while the window is inactive, the loop would be timed
        // waiting instead of drawing.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        Xna.IGraphicsDeviceManager graphics = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = WindowTrials.Width,
            PreferredBackBufferHeight = WindowTrials.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        // Creates the device before Run, because Quads makes its batch and textures before the
        // loop starts.
        graphics.CreateDevice();
    }

    /// <summary>A window that is only cleared.</summary>
    public static void Empty(Figures figures)
    {
        using var window = Open();
        int frame = 0;
        window.Show(() =>
        {
            // By the second draw the first frame has been presented, so the age covers the whole
            // way to a first picture.
            if (++frame == 2)
                figures["start"] = Trial.Age;
            else if (frame == WindowTrials.Frames)
                window.Exit();
        });
        // Read after the loop has ended, so the peak takes in all its frames.
        figures["memory"] = Trial.PeakMemory;
    }

    /// <summary>
    /// A loop that draws two full-window quads and 194 tile-sized ones: first as fast as it can, for the time a frame
    /// takes, then at the game's own rate, for what a loop costs that draws every frame it runs.
    /// </summary>
    public static void Quads(Figures figures)
    {
        using var window = Open();
        using var batch = new SpriteBatch(window.GraphicsDevice);
        using var backdrop = window.Texture(WindowTrials.Width, WindowTrials.Height);
        using var tile = window.Texture(TileWidth, TileHeight);
        var (frames, pacer) = (new Timings(), new FramePacer());
        var (spell, before) = (Stopwatch.StartNew(), TimeSpan.Zero);
        window.Show(() =>
        {
            // Laps stop once the count is reached, so this stays true from then on and the paced
            // frames never enter the median.
            bool isPaced = frames.Count >= WindowTrials.Frames;
            if (isPaced)
                pacer.Wait(PacedRate);

            batch.Begin();
            batch.Draw(backdrop, Xna.Vector2.Zero, Xna.Color.White);
            batch.Draw(backdrop, Xna.Vector2.Zero, Xna.Color.White);
            // Fourteen to a row, overlapping, since the steps of 33 and 46 are smaller than a
            // tile. The last, 193, is in column 11 of row 13, at (383, 738).
            for (int i = 0; i < Tiles; i++)
                batch.Draw(tile, new Xna.Vector2(20 + i % 14 * 33, 140 + i / 14 * 46), Xna.Color.White);
            batch.End();

            if (!isPaced)
            {
                frames.Lap();
                // The paced spell is measured from here, leaving out the processor time of the
                // fast frames.
                if (frames.Count == WindowTrials.Frames)
                    (spell, before) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime);
            }
            else if (spell.Elapsed.TotalSeconds >= WindowTrials.RestSeconds)
            {
                // Milliseconds of processor time for each second that passed: 50 over 2 seconds
                // gives 25.
                figures["paced cpu"] =
                    (Environment.CpuUsage.TotalTime - before).TotalMilliseconds / spell.Elapsed.TotalSeconds;
                window.Exit();
            }
        });
        figures["frame"] = frames.Median;
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        GraphicsDevice.Clear(Xna.Color.Teal);
        _draw();
    }

    private static BareWindow Open()
    {
        Sdl.OpenDisplay();
        return new BareWindow();
    }

    private void Show(Action draw)
    {
        _draw = draw;
        Run();
    }

    private Texture2D Texture(int width, int height)
    {
        var texture = new Texture2D(GraphicsDevice, width, height);
        // The factor scales alpha too, so the quads are slightly translucent and have to be
        // blended.
        texture.SetData([.. Enumerable.Repeat(Xna.Color.Wheat * 0.9f, width * height)]);
        return texture;
    }
}
