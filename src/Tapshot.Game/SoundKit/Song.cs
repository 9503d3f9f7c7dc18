namespace Tapshot.Game.SoundKit;

/// <summary>
/// A small step sequencer: sections played in order by every track at one tempo, rendered as a seamless
/// loop (a note ringing past the end sounds again at the start, and a hold may run across sections).
/// </summary>
public sealed class Song(float tempo, int stepsPerBeat = 4)
{
    private readonly List<Track> tracks = new();
    private readonly List<string> order = new();

    public float Tempo { get; } = tempo;
    public float StepSeconds => 60f / Tempo / stepsPerBeat;
    public IReadOnlyList<Track> Tracks => tracks;
    public IReadOnlyList<string> Order => order;

    public Song Add(Track track)
    {
        tracks.Add(track);
        return this;
    }

    /// <summary>Sets the order the sections play in.</summary>
    public Song Arrange(params string[] sections)
    {
        order.Clear();
        order.AddRange(sections);
        return this;
    }

    public int StepCount => order.Sum(SectionLength);

    public float Seconds => StepCount * StepSeconds;

    /// <summary>
    /// Renders every track on its own thread (each has its own instrument), then sums them. A loop (the
    /// default) wraps what rings past the end round to the start; otherwise the tail is cut.
    /// </summary>
    public Mixdown Render(bool loop = true)
    {
        var length = StepOffset(StepCount);
        var parts = new Mixdown[tracks.Count];
        Parallel.For(0, tracks.Count, i =>
        {
            parts[i] = new Mixdown(length, loop);
            RenderTrack(tracks[i], parts[i]);
        });
        var mix = new Mixdown(length, loop);
        foreach (var part in parts) mix.AddAt(part.Samples, 0);
        return mix;
    }

    private void RenderTrack(Track track, Mixdown mix)
    {
        var steps = new List<string>(StepCount);
        foreach (var section in order)
        {
            var own = track.StepsOf(section);
            if (own != null) steps.AddRange(own);
            else steps.AddRange(Enumerable.Repeat(".", SectionLength(section)));
        }
        for (var i = 0; i < steps.Count; i++)
        {
            var word = steps[i];
            if (word == "." || word == "-") continue;
            var length = 1;
            while (i + length < steps.Count && steps[i + length] == "-") length++;
            var offset = StepOffset(i);
            foreach (var part in word.Split('+'))
                track.Instrument.Play(mix, offset, part, length * StepSeconds, track.Gain);
        }
    }

    // In double precision, so a step lands on the same sample however far into the song it is.
    private int StepOffset(int step) => (int)Math.Round(step * 60.0 / Tempo / stepsPerBeat * Synth.SampleRate);

    /// <summary>Steps of a section; every track that plays it must give the same number.</summary>
    private int SectionLength(string section)
    {
        var length = -1;
        foreach (var track in tracks)
        {
            var steps = track.StepsOf(section);
            if (steps == null) continue;
            if (length >= 0 && steps.Length != length)
                throw new InvalidOperationException($"Section '{section}' of track '{track.Name}' has {steps.Length} steps, others have {length}.");
            length = steps.Length;
        }
        if (length < 0) throw new InvalidOperationException($"No track plays section '{section}'.");
        return length;
    }
}
