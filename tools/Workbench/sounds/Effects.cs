using static Tilewalk.Workbench.Sounds.Instruments;

namespace Tilewalk.Workbench.Sounds;

/// <summary>
/// The score of every effect, by file name. They keep to C, D, E, G and A, which sit well on any bar of the music.
/// Good news rises and rings; refusals are low, dry and fall.
/// </summary>
internal static class Effects
{
    // Loudness in dBFS: the more often a sound is heard, the quieter it is.
    private const double Touch = -19;
    private const double Event = -16.5;
    private const double Fanfare = -14.5;

    private const string Glitter = "C7 D7 E7 G7 A7";

    public static IReadOnlyDictionary<string, Func<Recording>> All { get; } = new Dictionary<string, Func<Recording>>
    {
        ["click"] = Click,
        ["popup_in"] = PopUpIn,
        ["popup_out"] = PopUpOut,
        ["noclick"] = RefusedSpin,
        ["logo"] = Logo,
        ["dominosfall"] = TilesLanding,
        ["picked"] = Picked,
        ["nochoose"] = BlockedTile,
        ["notouch"] = Mismatch,
        ["combo1"] = () => Combo(1, "G4 C5", "C6"),
        ["combo2"] = () => Combo(2, "A4 D5", "D6"),
        ["combo3"] = () => Combo(3, "C5 E5", "E6"),
        ["combo4"] = () => Combo(4, "D5 G5", "G6"),
        ["combo5"] = () => Combo(5, "E5 A5", "A6"),
        ["combo6"] = () => Combo(6, "G5 C6", "C7"),
        ["gang"] = GangBonus,
        ["undo"] = Undo,
        ["hint"] = Hint,
        ["shuffle"] = Shuffle,
        ["forzen"] = Freeze,
        ["goldeye"] = GoldenEye,
        ["star_get"] = StarReached,
        ["win_scorebar_increasing"] = BoardCleared,
        ["Fireworks"] = Fireworks,
        ["win"] = Win,
        ["fail"] = Fail,
        ["star1"] = () => ResultStar("C5", "C6+G6", sparks: 3),
        ["star2"] = () => ResultStar("E5", "E6+C7", sparks: 5),
        ["star3"] = () => ResultStar("G5", "G6+C7+E7", sparks: 12),
        ["questcomplete"] = MissionComplete,
        ["pruchase"] = Purchase,
        ["luckyget"] = Reward,
    };

    private static Mixer Mix() => new(rate: 32000, channels: 1);

    private static Recording Click() => Mix()
        .Play(Block, "G5")
        .Play(Bubble(-0.5), "G4", gain: 0.4)
        .Once(Room.Close, 0.2).At(Touch);

    private static Recording PopUpIn() => Mix()
        .Play(Whoosh(1.5), "G5", step: 0.2, gain: 0.3)
        .Play(Bubble(-0.8), "C5 G5", step: 0.075, at: 0.02, swell: 1.2)
        .Once(Room.Parlour, 0.45).At(Touch);

    private static Recording PopUpOut() => Mix()
        .Play(Whoosh(-1.5), "G6", step: 0.22, gain: 0.2)
        .Play(Bubble(0.6), "E5 G4", step: 0.075, swell: 0.9)
        .Once(Room.Parlour, 0.45).At(Touch);

    // The wheel catches on its peg and drops back.
    private static Recording RefusedSpin() => Mix()
        .Play(Clack, "A5 G5 E5", step: 0.035, gain: 0.5)
        .Play(Bubble(0.7), "A3", at: 0.11)
        .Play(Block, "A3", at: 0.11, gain: 0.6)
        .Once(Room.Close, 0.4).At(Touch);

    // The first notes of the map's tune, turned upward.
    private static Recording Logo() => Mix()
        .Play(Marimba, "E5 - G5 E5 D5 C5 - G5 C5+E5+C6", step: 0.11)
        .Play(Kalimba, "C4+G4 . . . . . . . C4+G4", step: 0.11, gain: 0.45)
        .Play(Bell, "C6 E6 G6 C7", step: 0.05, at: 0.88, gain: 0.35, swell: 0.85)
        .Once(Room.Hall, 2.1).At(Fanfare);

    // The game cuts this off when the last tile is down, so it is dry and nothing in it rings.
    private static Recording TilesLanding() => Mix()
        .Scatter(Clack, "A5 C6 D6 E6 G6 A6", count: 72, at: 0, seconds: 2.4)
        .Scatter(Block, "G3 A3 C4 D4 E4", count: 26, at: 0, seconds: 2.3, gain: 0.3)
        .Once(Room.Close, 2.6).At(Touch);

    private static Recording Picked() => Mix()
        .Play(Clack, "E6", gain: 0.55)
        .Play(Bubble(-0.3), "C5", at: 0.004, gain: 0.7)
        .Once(Room.Close, 0.22).At(Touch);

    private static Recording BlockedTile() => Mix()
        .Play(Block, "D4 C4", step: 0.085, swell: 0.8)
        .Play(Bubble(0.3), "G3", gain: 0.4)
        .Once(Room.Close, 0.3).At(Touch);

    // Always heard together with the pick of the second tile, so it starts just behind it.
    private static Recording Mismatch() => Mix()
        .Play(Damped(Marimba), "G4 E4", step: 0.11, at: 0.03)
        .Once(Room.Close, 0.5).At(Touch);

    // Two tiles meet and a note springs out; the longer the run, the higher and the more it glitters.
    private static Recording Combo(int level, string notes, string bell) => Mix()
        .Play(Clack, "D6", gain: 0.6)
        .Play(Marimba, notes, step: 0.06, gain: 0.5, swell: 2)
        .Play(Bell, bell, at: 0.06, gain: 0.12 + 0.04 * level)
        .Scatter(Tinkle, Glitter, count: level - 1, at: 0.13, seconds: 0.05 * level, gain: 0.16)
        .Once(Room.Parlour, 0.85).At(Event - 0.5 + 0.25 * level);

    private static Recording GangBonus() => Mix()
        .Play(Block, "G4 G4 C5 C5", step: 0.055, gain: 0.6, swell: 1.15)
        .Play(Marimba, "C5+E5 . D5+G5 . E5+A5 . . G5+C6", step: 0.06, at: 0.22, gain: 0.7, swell: 1.04)
        .Play(Bass, "C3 - - - - - - C3 - - - - - -", step: 0.06, at: 0.22, gain: 0.5)
        .Play(Bell, "E6+C7", at: 0.64, gain: 0.3)
        .Scatter(Tinkle, Glitter, count: 8, at: 0.68, seconds: 0.45, gain: 0.22)
        .Once(Room.Parlour, 1.5).At(Fanfare);

    // A match run backwards: the notes fall, and the clack comes last.
    private static Recording Undo() => Mix()
        .Play(Whoosh(-1.6), "C7", step: 0.24, gain: 0.3)
        .Play(Marimba, "A5 G5 E5 C5", step: 0.05, gain: 0.4, swell: 1.25)
        .Play(Clack, "C6", at: 0.22, gain: 0.7)
        .Once(Room.Parlour, 0.65).At(Event);

    private static Recording Hint() => Mix()
        .Play(Kalimba, "A5", gain: 0.7)
        .Play(Bell, ". E6 . A6", step: 0.085, gain: 0.7)
        .Once(Room.Hall, 1.1).At(Event);

    private static Recording Shuffle() => Mix()
        .Play(Whoosh(1), "E5 - - G5 - -", gain: 0.4)
        .Scatter(Clack, "G5 C6 E6 G6 A6", count: 20, at: 0, seconds: 0.55)
        .Play(Marimba, "G4 C5+G5", step: 0.09, at: 0.5, gain: 0.3)
        .Once(Room.Parlour, 1.1).At(Event);

    // Open fifths without a third sound cold.
    private static Recording Freeze() => Mix()
        .Play(Whoosh(-1), "A7", step: 0.8, gain: 0.16)
        .Play(Tinkle, "A7 E7 D7 A6 E6", step: 0.045)
        .Play(Bell, "A5+E6", at: 0.22, gain: 0.3)
        .Scatter(Tinkle, "D7 E7 A7 D8 E8", count: 18, at: 0.2, seconds: 0.8, gain: 0.4)
        .Once(Room.Hall, 1.4).At(Event);

    private static Recording GoldenEye() => Mix()
        .Play(Reeds, "C4+G4+E5", step: 0.8, gain: 0.4)
        .Play(Kalimba, "C5 G5 D6 E6", step: 0.08, gain: 0.6)
        .Play(Bell, "G6 E6 G6 E6 G6", step: 0.08, at: 0.34, gain: 0.3, swell: 0.75)
        .Once(Room.Hall, 1.4).At(Event);

    // Comes on top of a match, so it stays above the combo's notes.
    private static Recording StarReached() => Mix()
        .Play(Bell, "E6 G6 C7", step: 0.055, swell: 1.15)
        .Scatter(Tinkle, Glitter, count: 4, at: 0.16, seconds: 0.25, gain: 0.35)
        .Once(Room.Parlour, 0.9).At(Event);

    // Climbs for the 0.8 s until the first firework bursts.
    private static Recording BoardCleared() => Mix()
        .Play(Marimba, "C4 D4 E4 G4 A4 C5 D5 E5 G5 A5 C6 D6 E6 G6", step: 0.055, gain: 0.45, swell: 1.05)
        .Play(Whoosh(2), "C5", step: 0.85, gain: 0.2)
        .Play(Bell, "C6+G6+C7", at: 0.77, gain: 0.45)
        .Once(Room.Hall, 1.7).At(Fanfare);

    private static Recording Fireworks()
    {
        var mix = Mix();
        foreach (var (at, thud, gain) in new[] { (0, "G2", 1), (0.42, "C3", 0.7), (0.7, "A2", 0.85) })
        {
            mix.Play(Puff, "G4", at: at, gain: gain)
                .Play(Bubble(1), thud, at: at, gain: 0.7 * gain)
                .Scatter(Clack, "E7 G7 A7 C8", count: 20, at + 0.12, seconds: 0.7, 0.22 * gain)
                .Scatter(Tinkle, Glitter, count: 5, at + 0.1, seconds: 0.6, 0.15 * gain);
        }

        return mix.Once(Room.Hall, 1.9).At(Event);
    }

    // Home by 0.7 s, so the stars that follow from 0.9 s ring over its last chord.
    private static Recording Win() => Mix()
        .Play(Marimba, "G4 C5 E5 C5+G5 - E5+A5 D5+G5 - E5+G5+C6", step: 0.085)
        .Play(Ocarina, ". . . G5 - A5 G5 - C6 - - - - -", step: 0.085, gain: 0.4)
        .Play(Bass, "C3 - - - - G2 - - C3 - - - - - - - - -", step: 0.085, gain: 0.6)
        .Play(Reeds, "C4+E4+G4", step: 1.1, at: 0.55, gain: 0.22)
        .Once(Room.Hall, 2.1).At(Fanfare);

    // A sigh into A minor; sorry rather than scolding.
    private static Recording Fail() => Mix()
        .Play(Kalimba, "E5 D5 C5 - A4", step: 0.19)
        .Play(SoftMarimba, "G4 . E4 . A3+C4+E4", step: 0.19, gain: 0.45)
        .Play(Bass, "A2", step: 0.9, at: 0.76, gain: 0.5)
        .Once(Room.Hall, 2).At(Event);

    private static Recording ResultStar(string stamp, string bells, int sparks) => Mix()
        .Play(Bubble(0.8), "C4", gain: 0.6)
        .Play(Marimba, stamp)
        .Play(Bell, bells, at: 0.012, gain: 0.4)
        .Scatter(Tinkle, Glitter, sparks, at: 0.08, seconds: 0.05 * sparks, gain: 0.25)
        .Once(Room.Parlour, 0.8 + 0.04 * sparks).At(Fanfare);

    private static Recording MissionComplete() => Mix()
        .Play(Kalimba, "G5 G5 A5 - C5+E5+C6", step: 0.1)
        .Play(Bell, "G6 . A6 . E6+C7", step: 0.1, gain: 0.25)
        .Once(Room.Parlour, 1.4).At(Fanfare);

    // Coins into a wooden till, and its bell.
    private static Recording Purchase() => Mix()
        .Play(Block, "C5", gain: 0.7)
        .Scatter(Tinkle, "E7 G7 A7 C8", count: 11, at: 0.02, seconds: 0.5, gain: 0.6)
        .Play(Bell, "G5+E6 C6+G6", step: 0.12, at: 0.1, gain: 0.5)
        .Once(Room.Parlour, 1.2).At(Event);

    // A lid pops and the gift spills out.
    private static Recording Reward() => Mix()
        .Play(Bubble(-1.2), "G4")
        .Play(Kalimba, "C5 E5 G5 A5 C6 E6", step: 0.05, at: 0.07, gain: 0.55)
        .Play(Bell, "C6+G6 . A6 G6 C7", step: 0.09, at: 0.38, gain: 0.45, swell: 0.95)
        .Scatter(Tinkle, Glitter, count: 10, at: 0.4, seconds: 0.7, gain: 0.2)
        .Once(Room.Hall, 1.7).At(Fanfare);
}
