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

    /// <summary>Renders every track on its own thread (each has its own instrument), then sums them.</summary>
    public Mixdown Render()
    {
        var length = Synth.SamplesFor(Seconds);
        var parts = new Mixdown[tracks.Count];
        Parallel.For(0, tracks.Count, i =>
        {
            parts[i] = new Mixdown(length, wrap: true);
            RenderTrack(tracks[i], parts[i]);
        });
        var mix = new Mixdown(length, wrap: true);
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
            var offset = Synth.SamplesFor(i * StepSeconds);
            foreach (var part in word.Split('+'))
                track.Instrument.Play(mix, offset, part, length * StepSeconds, track.Gain);
        }
    }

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
