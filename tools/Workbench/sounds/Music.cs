/*
 * Builds two looping pieces from text scores, each rendered to a Recording when its entry in All
 * is called. Each method adds strains of eight chords to its own Arrangement, with tunes written
 * out bar by bar over figures of a single bar. Loop turns the result into samples with the hall's
 * echo, and At then sets the loudness. SoundsCommand runs the entries to write the files, while
 * SoundCheck reads only the names.
 */
using static Tilewalk.Workbench.Sounds.Instruments;

namespace Tilewalk.Workbench.Sounds;

/// <summary>The scores of the two loops, by file name. Each ends on G, which leads back to its first bar.</summary>
internal static class Music
{
    /// <summary>
    /// Keys become file names through SoundCheck.FileOf, so none may match a key of Effects.All, or
    /// two scores would write one file. The values are methods, so reading the keys renders
    /// nothing.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Recording>> All { get; } = new Dictionary<string, Func<Recording>>
    {
        ["bgm"] = Stroll,
        ["Gameplay"] = Daydream,
    };

    /// <summary>The map: a swung walk. The marimba asks and answers, then the ocarina looks at the view.</summary>
    private static Recording Stroll()
    {
        Voice marimba = new(Marimba, 1, -0.15), ocarina = new(Ocarina, 0.42, 0.1), bells = new(Bell, 0.24, 0.55);
        Voice kalimba = new(Damped(Kalimba), 0.23, 0.45), reeds = new(Reeds, 0.08, -0.4), bass = new(Bass, 0.5);
        Voice shaker = new(Shaker, 0.42, -0.6), block = new(Block, 0.13, 0.6);
        // The closing bar line also parts the words: the next literal is joined on without a
        // space, and D5 and E5 would fuse into D5E5, which Phrase.Hertz refuses. These three bars
        // of eight steps need five more in each strain to match its eight chords.
        const string Opening = "E5 - G5 E5 D5 C5 - G4 | A4 C5 - E5 - - . . | A5 - G5 F5 E5 - C5 D5 |";
        // Numbers in braces are places for notes that change with the chord, and must become names
        // such as C4 before Phrase.Hertz reads them.
        const string Walk = "{0} - - . {1} - - .";
        const string OffBeats = ". . {3}+{4}+{5} - . . {3}+{4} {2}";
        const string Footsteps = ". . C8 C8 . . C8 C8";
        var music = new Arrangement(beatsPerMinute: 110, beatsPerBar: 4, swing: 0.24);

        music.Strain("C Am F G | C Em Dm G")
            .Tune(marimba, Opening + """
                E5 D5 - - . . C5 D5 |
                E5 - G5 E5 D5 C5 - E5 | G5 B5 - G5 - - E5 G5 | A5 - F5 D5 - E5 F5 A5 | G5 - - - . . C5 D5
                """)
            .Figure(kalimba, OffBeats).Figure(bass, Walk).Figure(shaker, Footsteps);

        music.Strain("C Am F G | Am F G C")
            .Tune(marimba, Opening + """
                E5 D5 - - . . B4 D5 |
                E5 - A5 E5 D5 C5 - E5 | A5 C6 - A5 - - G5 F5 | E5 - G5 D5 - B4 C5 D5 | C5 - - - . . . .
                """)
            .Tune(bells, """
                G6 - - - . . . . | . . . . . A6 G6 E6 | C6 - - - . . . . | . . . G6 D6 - . . |
                C6 - - - . . . . | . . . . F6 - . .   | D6 - - - . . . . | . . E6 G6 C7 - . .
                """)
            .Figure(kalimba, OffBeats).Figure(bass, Walk).Figure(shaker, Footsteps)
            .Figure(block, ". . G5 . . . G5 C5").Figure(reeds, "{2}+{4} - - - - - - -");

        music.Strain("F G Em Am | Dm Em F G")
            .Tune(ocarina, """
                A5 - - - - - G5 A5 | B5 - - G5 - - D5 - | G5 - - - - - E5 G5 | A5 - - E5 - - C5 - |
                F5 - - - E5 - D5 - | G5 - - - E5 - G5 - | A5 - - - C6 - A5 - | G5 - - - - - . .
                """)
            .Figure(new(Damped(Marimba), 0.38, 0.4), "{2} {4} {3} {5} - {4} {3} {4}")
            .Figure(bass, "{0} - - {0} {1} - - .").Figure(shaker, ". . C8 . . . C8 C8")
            .Figure(reeds, "{2}+{3}+{4} - - - - - - -");

        // At comes last because it scales by the measured loudness, echo included: a mix at -14.5
        // is turned down 6 dB, to about half its amplitude. The 24 bars of 4 beats at 110 a minute
        // take about 52 seconds.
        return music.Loop(Room.Hall).At(-20.5);
    }

    /// <summary>Play: a slow waltz with gaps and no drums, since the tiles bring a rhythm of their own.</summary>
    private static Recording Daydream()
    {
        Voice kalimba = new(Kalimba, 0.8, 0.15), ocarina = new(Ocarina, 0.32, -0.1), bells = new(Bell, 0.44, 0.45);
        Voice marimba = new(Damped(SoftMarimba), 0.32, -0.45), reeds = new(Reeds, 0.08, 0.35), bass = new(Bass, 0.44);
        const string Opening = "G4 - C5 - D5 - | E5 - - - . D5 | C5 - - A4 C5 - | G4 - - - . . |";
        // A bar has six steps here, two to a beat, so the eight-step figures of the other piece
        // would not fit.
        const string Root = "{0} - - - - -";
        const string Rocking = ". {2} {3} - {4} -";
        const string Held = "{2}+{3}+{4} - - - - -";
        var music = new Arrangement(beatsPerMinute: 80, beatsPerBar: 3, swing: 0.04);

        music.Strain("C Em F C | Am Em Dm G")
            .Tune(kalimba, Opening + "A4 - C5 - E5 - | G5 - - - E5 - | D5 - - C5 A4 - | D5 - - - . .")
            .Figure(marimba, Rocking).Figure(bass, Root).Figure(reeds, "{2}+{4} - - - - -");

        // The with expression copies the bells, so their own gain is unchanged when they carry the
        // tune in the last strain.
        music.Strain("C Em F C | Am Dm G C")
            .Tune(kalimba, Opening + "A4 - E5 - G5 - | F5 - - E5 D5 - | D5 - - A4 B4 - | C5 - - - . .")
            .Tune(bells with { Gain = 0.2 }, """
                . . . . . . | . . G6 - . . | . . . . . . | . . E6 D6 C6 - |
                . . . . . . | . . A5 - . . | . . . . . . | . . G5 C6 E6 -
                """)
            .Figure(marimba, Rocking).Figure(bass, Root).Figure(reeds, Held);

        music.Strain("Am Em F C | Dm Am F G")
            .Tune(ocarina, """
                E5 - - - A5 - | G5 - - - - . | A5 - - G5 F5 - | E5 - - - - . |
                D5 - - - F5 - | E5 - - - C5 - | A4 - C5 - E5 - | D5 - - - - .
                """)
            .Figure(marimba, ". {2} {3} {4} {5} {4}").Figure(bass, "{0} - - - {1} -").Figure(reeds, Held);

        // The band rests under a music box, so the tune is welcome when it comes round again.
        music.Strain("F Em Dm C | F Em Dm G")
            .Tune(bells, """
                A5 - - - C6 - | G5 - - - . . | F5 - - - A5 - | E5 - - - . . |
                A5 - C6 - E6 - | D6 - - - G5 - | A5 - - - F5 - | D5 - - - . .
                """)
            .Figure(marimba, ". . {3} - {4} -").Figure(bass, Root).Figure(reeds, Held);

        // The 32 bars of 3 beats at 80 a minute take 72 seconds.
        return music.Loop(Room.Hall).At(-22);
    }
}
