/*
 * Writes the game's music as text and renders it to a clip. Build gives four tracks a string per
 * section, sixteen steps to a bar: the lead is written out by hand, bass and arpeggio come from
 * Bars, which fits a step pattern to each chord, and drums come from DrumBars. The voice methods
 * and Kit supply the tones. Section names tie the parts together, so the tracks, the progressions
 * and the Arrange call must agree on them. The sound library calls Clip, possibly on a worker
 * thread; the static tables are only read.
 */
using Tapshot.Engine.Audio;
using Tapshot.Game.SoundKit;

namespace Tapshot.Game.Audio;

/// <summary>
/// The looping chiptune: A minor at 150 beats a minute, 24 bars (38.4 s) before it comes round. A square
/// lead over a pumping square bass, a thin arpeggio in the busier sections, and a kick-snare-hat kit.
/// Sections: A and A2 state the theme, B and B2 lift it, C is the half-time bridge, D brings the theme back
/// with the arpeggio and ends on E so the loop falls back into A minor.
/// </summary>
public static class MainTheme
{
    /// <summary>
    /// Sixteen steps fill a four-beat bar, so a bar lasts 1.6 s and a step 0.1 s.
    /// </summary>
    public const float Tempo = 150f;

    /// <summary>
    /// Numbers count semitones, and the bass root lies 24 of them, two octaves, below the triad's
    /// first note. Bars reads indexes 0 to 3, so a new chord needs all four numbers.
    /// </summary>
    private static readonly Dictionary<string, int[]> chords = new()
    {
        // Root in the bass octave, then the triad the arpeggio walks.
        ["Am"] = [45, 69, 72, 76],
        ["F"] = [41, 65, 69, 72],
        ["G"] = [43, 67, 71, 74],
        ["E"] = [40, 64, 68, 71],
        ["Dm"] = [38, 62, 65, 69],
        ["Em"] = [40, 64, 67, 71],
    };

    /// <summary>
    /// One chord per bar, so four names match the four bars the lead writes for the same section.
    /// Each name must be a key of the chord table, or Bars throws while the song is being built.
    /// </summary>
    private static readonly Dictionary<string, string[]> progressions = new()
    {
        ["A"] = ["Am", "F", "G", "E"],
        ["A2"] = ["Am", "F", "G", "E"],
        ["B"] = ["Dm", "Am", "F", "E"],
        ["B2"] = ["Dm", "Am", "F", "E"],
        ["C"] = ["F", "G", "Em", "E"],
        ["D"] = ["Am", "F", "G", "E"],
    };

    /// <summary>
    /// Three bars, closed by a bar line so that a section can append its own fourth; A, A2 and D
    /// differ only there.
    /// </summary>
    private const string ThemeOpening =
        "A4 - C5 - E5 - A5 - G5 - E5 - C5 - D5 - | C5 - - - A4 - - . F4 - A4 - C5 - F5 - | E5 - D5 - B4 - G4 - D5 - - - B4 - D5 - | ";

    /// <summary>
    /// A single bar with its closing bar line; B and B2 each append three more.
    /// </summary>
    private const string Lift =
        "D5 . D5 . F5 - A5 - . . G5 - F5 - E5 - | ";

    public static AudioClip Clip() => Build().Render().ToClip("MainMusic", peak: 0.9f, drive: 1.15f);

    public static Song Build()
    {
        var lead = new Track("Lead", new MelodicInstrument(LeadVoice), gain: 0.3f)
            .Section("A", ThemeOpening + "E5 - - - G#4 - B4 - E5 - - - D5 - B4 -")
            .Section("A2", ThemeOpening + "E5 - D5 - C5 - B4 - G#4 - - - . . . .")
            .Section("B", Lift + "E5 - - - C5 - - - A4 - B4 - C5 - E5 - | F5 . F5 . A5 - F5 - C6 - - - A5 - F5 - | G#5 - - - E5 - - - B4 - - - G#4 - B4 -")
            .Section("B2", Lift + "E5 - - - A5 - - - C6 - B5 - A5 - E5 - | F5 - A5 - C6 - A5 - F5 - - - E5 - D5 - | E5 - - - - - - - . . . . . . . .")
            .Section("C", "A5 - - - - - - - G5 - - - F5 - - - | G5 - - - - - - - D5 - - - B4 - - - | B4 - - - E5 - - - G5 - - - B5 - - - | G#5 - - - - - - - E5 - - - B4 - - -")
            .Section("D", ThemeOpening + "E5 - D5 - C5 - B4 - G#4 - - - B4 - - -");

        var bass = new Track("Bass", new MelodicInstrument(BassVoice), gain: 0.36f);
        var arp = new Track("Arpeggio", new MelodicInstrument(ArpVoice), gain: 0.1f);
        var drums = new Track("Drums", Kit(), gain: 0.5f);
        // Order does not matter here, since Arrange names the playing order below. A section
        // missing from the progressions would get a lead but no bass or drums.
        foreach (var (section, progression) in progressions)
        {
            var driving = section is "B" or "B2";
            var bridge = section == "C";
            // Each template is one bar of sixteen steps: long notes for the bridge, dense repeated
            // roots for B and B2, and a looser pattern for the rest.
            bass.Section(section, Bars(progression, bridge ? "R - - - - - - - R - - - O - - -" : driving ? "R . R R O . R R R . R R O . F R" : "R - . R O - R - R - . R O - F -"));
            if (driving || section == "D") arp.Section(section, Bars(progression, "1 2 3 4 1 2 3 4 1 2 3 4 1 2 3 4"));
            drums.Section(section, DrumBars(section));
        }

        return new Song(Tempo).Add(drums).Add(bass).Add(arp).Add(lead).Arrange("A", "A2", "B", "B2", "C", "D");
    }

    /// <summary>Spells a bar template over each chord: R root, O root an octave up, F the fifth, 1-3 the triad, 4 its root an octave up.</summary>
    private static string Bars(string[] progression, string template)
    {
        var bars = new List<string>();
        var steps = template.Split(' ');
        foreach (var name in progression)
        {
            var chord = chords[name];
            // For Am the root is 45, so R gives 45, O 57 and F 52, while 1 to 4 give 69, 72, 76
            // and 81. Any other step, such as a dash or a dot, passes through unchanged, and so
            // would a misspelt letter.
            var bar = steps.Select(step => step switch
            {
                "R" => Note.Name(chord[0]),
                "O" => Note.Name(chord[0] + 12),
                "F" => Note.Name(chord[0] + 7),
                "1" => Note.Name(chord[1]),
                "2" => Note.Name(chord[2]),
                "3" => Note.Name(chord[3]),
                "4" => Note.Name(chord[1] + 12),
                _ => step,
            });
            bars.Add(string.Join(' ', bar));
        }
        return string.Join(" | ", bars);
    }

    /// <summary>
    /// Gives four bars to match the chords. A2, B2, C and D change their last bar to lead into what
    /// follows. A name not listed falls to the half-time arm, so a new section needs its own case
    /// to sound different.
    /// </summary>
    private static string DrumBars(string section)
    {
        const string beat = "k . h . s . h . k . k . s . h h";
        const string drive = "k . h k s . h . k . h k s . o .";
        // The snare comes once, on step 9, where the plain beat has it on steps 5 and 13; that
        // halves the felt speed at an unchanged tempo.
        const string half = "k . h . h . h . s . h . h . o .";
        const string fill = "k . s . s . s s k . s s s s s s";
        const string roll = "s . s . s . s . s s s s s s s s";
        return section switch
        {
            "A" => $"{beat} | {beat} | {beat} | {beat}",
            "A2" or "D" => $"{beat} | {beat} | {beat} | {fill}",
            "B" => $"{drive} | {drive} | {drive} | {drive}",
            "B2" => $"{drive} | {drive} | {drive} | {fill}",
            _ => $"{half} | {half} | {half} | {roll}",
        };
    }

    /// <summary>
    /// Held for nine tenths of the length asked for: 0.2 s becomes 0.18 s. The vibrato waits 0.15
    /// s, so it colours long notes and hardly touches short ones.
    /// </summary>
    private static Tone LeadVoice(float frequency, float seconds) => new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Frequency = frequency, Hold = seconds * 0.9f,
        Envelope = new Envelope(0.004f, 0.08f, 0.65f, 0.06f),
        VibratoRate = 5.5f, VibratoDepth = 0.12f, VibratoDelay = 0.15f, LowPass = 6000f,
    };

    private static Tone BassVoice(float frequency, float seconds) => new()
    {
        Wave = Waveform.Square, Duty = 0.5f, Frequency = frequency, Hold = seconds * 0.85f,
        Envelope = new Envelope(0.002f, 0.08f, 0.7f, 0.03f), LowPass = 1000f,
    };

    /// <summary>
    /// Held for half its length, 0.05 s for a single step, which keeps the constant run of notes
    /// light.
    /// </summary>
    private static Tone ArpVoice(float frequency, float seconds) => new()
    {
        Wave = Waveform.Square, Duty = 0.125f, Frequency = frequency, Hold = seconds * 0.5f,
        Envelope = new Envelope(0.002f, 0.05f, 0.3f, 0.03f), LowPass = 5000f,
    };

    /// <summary>
    /// The letters are those DrumBars writes, so a new hit must be defined here before a pattern
    /// uses it. Both h and o are high noise; the release of 0.2 s against 0.035 s is what lets o
    /// ring on.
    /// </summary>
    private static DrumKit Kit() => new DrumKit()
        .Hit("k",
            new Tone { Wave = Waveform.Sine, Frequency = 160f, EndFrequency = 45f, SlideTime = 0.1f, Hold = 0.02f,
                Envelope = new Envelope(0.001f, 0.02f, 1f, 0.18f) },
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Hold = 0.002f,
                Envelope = new Envelope(0.0005f, 0.002f, 0f, 0.002f), HighPass = 2000f, Gain = 0.3f, Seed = 51 })
        .Hit("s",
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Hold = 0.01f,
                Envelope = new Envelope(0.001f, 0.01f, 1f, 0.13f), HighPass = 1000f, LowPass = 6000f, Gain = 0.5f, Seed = 52 },
            new Tone { Wave = Waveform.Triangle, Frequency = 220f, EndFrequency = 170f, Hold = 0.02f,
                Envelope = new Envelope(0.001f, 0.02f, 1f, 0.06f), Gain = 0.45f })
        .Hit("h",
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Hold = 0.005f,
                Envelope = new Envelope(0.001f, 0f, 1f, 0.035f), HighPass = 7000f, Gain = 0.3f, Seed = 53 })
        .Hit("o",
            new Tone { Wave = Waveform.Noise, Frequency = 0f, Hold = 0.02f,
                Envelope = new Envelope(0.001f, 0.02f, 0.7f, 0.2f), HighPass = 6000f, Gain = 0.22f, Seed = 54 });
}
