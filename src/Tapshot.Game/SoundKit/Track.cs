namespace Tapshot.Game.SoundKit;

/// <summary>
/// One channel of a song: an instrument, its level, and a pattern per section. A pattern is a line of
/// steps separated by spaces: a word is a hit ("A4", "k", "k+h" for two at once), "-" holds the previous
/// note one step longer, "." is a rest, and "|" only marks bars for the reader.
/// </summary>
public sealed class Track(string name, Instrument instrument, float gain = 1f)
{
    private readonly Dictionary<string, string[]> sections = new();

    public string Name { get; } = name;
    public Instrument Instrument { get; } = instrument;
    public float Gain { get; } = gain;

    public Track Section(string section, string pattern)
    {
        sections[section] = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Where(step => step != "|").ToArray();
        return this;
    }

    /// <summary>The steps of a section, or null when this track is silent in it.</summary>
    public string[]? StepsOf(string section) => sections.GetValueOrDefault(section);
}
