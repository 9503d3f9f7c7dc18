using System.Globalization;

namespace Tapshot.Game.SoundKit;

/// <summary>Note names such as "A4", "C#5" or "Bb2" to pitches (A4 = 440 Hz, equal temperament).</summary>
public static class Note
{
    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static float Frequency(string name) =>
        TryParse(name, out var midi) ? Frequency(midi) : throw new FormatException($"Not a note name: '{name}'.");

    private static readonly string[] names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>The name of a MIDI note, with sharps: 57 is "A3".</summary>
    public static string Name(int midiNote) => 
        names[((midiNote % 12) + 12) % 12] + ((int)Math.Floor(midiNote / 12.0) - 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a letter, optional sharps (#) or flats (b), and an octave number.</summary>
    public static bool TryParse(string name, out int midiNote)
    {
        midiNote = 0;
        if (string.IsNullOrEmpty(name)) return false;
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => -1,
        };
        if (semitone < 0) return false;
        var i = 1;
        for (; i < name.Length && (name[i] == '#' || name[i] == 'b'); i++) semitone += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave)) return false;
        midiNote = (octave + 1) * 12 + semitone;
        return true;
    }
}
