namespace Tilewalk.Game;

/// <summary>A colour that the kit's buttons, bars and ribbons come in.</summary>
/// <param name="Name">The end of its sprites' names.</param>
/// <param name="Dark">The outline of white lettering on it.</param>
public sealed record Tone(string Name, Color Dark);

/// <summary>The game's colours. Green means go on, coral means leave.</summary>
public static class Theme
{
    /// <summary>Design units to one unit of the world that the interface camera sees.</summary>
    public const float WorldUnit = 128;

    public static readonly Color Ink = Color.Hex(0x4a2f3a);
    public static readonly Color SoftInk = Color.Hex(0x76523f);
    public static readonly Color Paper = Color.Hex(0xfffaf0);
    public static readonly Color Cloth = Color.Hex(0x14585f);
    public static readonly Color Sunshine = Color.Hex(0xffe27a);

    public static readonly Tone Go = new("green", Color.Hex(0x1f6b2d));
    public static readonly Tone Calm = new("sky", Color.Hex(0x1a5596));
    public static readonly Tone Warn = new("coral", Color.Hex(0x8c2434));
    public static readonly Tone Gold = new("gold", Color.Hex(0x86480c));
    public static readonly Tone Magic = new("violet", Color.Hex(0x3f2280));
    public static readonly Tone Off = new("grey", Color.Hex(0x57505a));

    /// <summary>Only round buttons come in this tone.</summary>
    public static readonly Tone Plain = new("paper", Ink);

    public static readonly Color[] Festive =
        [Color.Hex(0xff7a66), Color.Hex(0xffd24a), Color.Hex(0x7ddc5a), Color.Hex(0x62c3f0), Color.Hex(0xb48cff)];
}
