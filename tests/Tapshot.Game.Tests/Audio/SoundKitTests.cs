/*
 * Checks the sound synthesis from its smallest parts upward against numbers worked out by hand:
 * note names, oscillator, envelope, mixdown, filter and song. Each test builds its own objects and
 * shares no state with the others. The song tests replace the real instrument with
 * RecordingInstrument, which notes each Play call, so timing can be compared without rendering
 * audio.
 */
using Tapshot.Game.SoundKit;

namespace Tapshot.Game.Tests.Audio;

public sealed class SoundKitTests
{
    /// <summary>
    /// Octaves change at C and C4 is 60. B#3 is therefore 59 + 1 = 60, the same note as C4, and A-1
    /// is 9 because octave -1 starts at 0.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#5", 73)]
    [InlineData("Db5", 73)]
    [InlineData("Bb2", 46)]
    [InlineData("B#3", 60)]
    [InlineData("A-1", 9)]
    public void NoteNamesReadAsMidiNotesAndBack(string name, int midi)
    {
        Assert.True(Note.TryParse(name, out var parsed));
        Assert.Equal(midi, parsed);
        // The round trip compares numbers, not spellings: C#5 and Db5 are both 73, and Name can
        // return only one of them.
        Assert.True(Note.TryParse(Note.Name(midi), out var roundTrip));
        Assert.Equal(midi, roundTrip);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H3")]
    [InlineData("A")]
    [InlineData("A4x")]
    public void BadNoteNamesAreRefused(string name)
    {
        Assert.False(Note.TryParse(name, out _));
        // Frequency throws on the same names for which TryParse returns false.
        Assert.Throws<FormatException>(() => Note.Frequency(name));
    }

    [Fact]
    public void A4Is440HzAndAnOctaveDoubles()
    {
        Assert.Equal(440f, Note.Frequency("A4"), 2);
        Assert.Equal(880f, Note.Frequency("A5"), 2);
    }

    [Theory]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.25f)]
    [InlineData(Waveform.Square, 0.125f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Sine, 0.5f)]
    public void EveryWaveformIsCentredAndPeaksNearOne(Waveform wave, float duty)
    {
        const int perCycle = 441;
        // Samples exactly one cycle; the last argument is the phase step from one sample to the
        // next.
        var values = Enumerable.Range(0, perCycle).Select(i => Oscillator.Sample(wave, i / (double)perCycle, duty, 1.0 / perCycle)).ToArray();

        // The average over a whole cycle is the constant offset. A plain +1/-1 pulse with duty
        // 0.125 would average -0.75, and shifting it to zero would make it peak at 1.75, so narrow
        // pulses must be both centred and scaled.
        Assert.InRange(values.Average(), -0.01, 0.01);
        Assert.InRange(values.Max(MathF.Abs), 0.95f, 1.05f);
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]   // half way up the attack
    [InlineData(0.15f, 0.75f)]  // half way down the decay to 0.5
    [InlineData(0.5f, 0.5f)]    // sustained
    [InlineData(1.1f, 0.25f)]   // half way through the release
    [InlineData(1.2f, 0f)]      // over
    [InlineData(-0.1f, 0f)]
    public void EnvelopeFollowsAttackDecaySustainRelease(float time, float level)
    {
        // With a hold of 1 the release runs from 1.0 to 1.2 seconds and starts from the sustain
        // level of 0.5.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);
        Assert.Equal(level, envelope.LevelAt(time, hold: 1f), 3);
    }

    [Fact]
    public void ANoteReleasedDuringItsAttackFadesFromWhereItGotTo()
    {
        var envelope = new Envelope(Attack: 0.2f, Decay: 0f, Sustain: 1f, Release: 0.1f);
        // At 0.05 of a 0.2 second attack the level is 0.25. The release falls from there and not
        // from full level, so half way through its 0.1 seconds it is 0.125.
        Assert.Equal(0.25f, envelope.LevelAt(0.05f, hold: 0.05f), 3);
        Assert.Equal(0.125f, envelope.LevelAt(0.1f, hold: 0.05f), 3);
    }

    [Fact]
    public void AWrappingMixdownBringsAnOverhangingSoundRoundToItsStart()
    {
        // Thirty samples placed at 80 in a mix of 100 leave 20 inside and 10 over. Wrapping adds
        // those 10 to indexes 0 to 9 and keeps the sum at 30; without it they are dropped and 20
        // remain.
        var tail = Enumerable.Repeat(1f, 30).ToArray();
        var loop = new Mixdown(100, wrap: true).AddAt(tail, 80);
        var cut = new Mixdown(100, wrap: false).AddAt(tail, 80);

        Assert.Equal(30f, loop.Samples.Sum());
        Assert.Equal(1f, loop.Samples[9]);
        Assert.Equal(0f, loop.Samples[10]);
        Assert.Equal(20f, cut.Samples.Sum());
    }

    [Fact]
    public void AFinishedClipIsBroughtToItsPeakWithoutClipping()
    {
        // The two tones at gain 3 can add up to far more than 1, so ToClip has to bring the level
        // down to reach the requested peak.
        var loud = new Mixdown(0.1f)
            .Add(new Tone { Wave = Waveform.Sine, Frequency = 220f, Hold = 0.05f, Gain = 3f })
            .Add(new Tone { Wave = Waveform.Square, Frequency = 330f, Hold = 0.05f, Gain = 3f });
        var clip = loud.ToClip("loud", peak: 0.8f, drive: 2f);

        Assert.Equal(0.8f, clip.Samples.Max(MathF.Abs), 3);
        Assert.Equal(0f, clip.Samples[^1], 4);
    }

    [Fact]
    public void ACircularLowPassKeepsALoopSeamlessWhereAColdOneJumps()
    {
        // Fifty hertz for 0.1 seconds is five whole cycles, so the unfiltered loop joins smoothly
        // and any jump comes from the filter. Each call returns a new array because LowPass
        // changes its input in place.
        float[] Loop() => new Mixdown(0.1f, wrap: true)
            .Add(new Tone { Wave = Waveform.Sine, Frequency = 50f, Hold = 0.1f, Envelope = Envelope.Constant }).Samples;
        var warm = Loop();
        var cold = Loop();
        Filters.LowPass(warm, 200f, Synth.SampleRate, circular: true);
        Filters.LowPass(cold, 200f, Synth.SampleRate, circular: false);

        var largestStep = 0f;
        for (var i = 1; i < warm.Length; i++) largestStep = Math.Max(largestStep, MathF.Abs(warm[i] - warm[i - 1]));
        // The seam may be no larger than the steps inside the clip, with 1% of slack. The cold
        // filter starts with no history, so its first samples have not settled to where its last
        // ones are.
        Assert.True(MathF.Abs(warm[0] - warm[^1]) <= largestStep * 1.01f);
        Assert.True(MathF.Abs(cold[0] - cold[^1]) > largestStep * 10f);
    }

    [Fact]
    public void ASongTurnsHoldsChordsAndRestsIntoTimedNotes()
    {
        var played = new RecordingInstrument();
        // At tempo 60 with one step per beat, a step lasts one second, and the arrangement has 4 +
        // 2 = 6 steps.
        var song = new Song(tempo: 60f, stepsPerBeat: 1)
            .Add(new Track("Lead", played).Section("Verse", "A4 - . C5+E5").Section("End", "- G4")) // the hold runs on into the next section
            .Add(new Track("Other", played).Section("Verse", ". . . .").Section("End", ". ."))
            .Arrange("Verse", "End");

        Assert.Equal(6f, song.Seconds);
        song.Render();

        // A4 lasts two steps through its hold, the dot is a rest, and the chord at step 3 is held
        // into step 4 by the dash that opens End. Offsets are in samples, so dividing by 44100
        // gives whole seconds. The second track has only rests and adds nothing.
        Assert.Equal(
            [("A4", 0, 2f), ("C5", 3, 2f), ("E5", 3, 2f), ("G4", 5, 1f)],
            played.Notes.Select(n => (n.Part, n.Offset / 44100, n.Seconds)));
    }

    [Fact]
    public void SectionsOfDifferentLengthsAreRefused()
    {
        var song = new Song(120f)
            .Add(new Track("A", new RecordingInstrument()).Section("Verse", "A4 - - -"))
            .Add(new Track("B", new RecordingInstrument()).Section("Verse", "A4 -"))
            .Arrange("Verse");

        // The four-step and two-step verses are accepted by Add and Arrange; the mismatch is
        // reported at Render.
        Assert.Throws<InvalidOperationException>(() => song.Render());
    }

    private sealed class RecordingInstrument : Instrument
    {
        public List<(string Part, int Offset, float Seconds)> Notes { get; } = new();

        protected override float[] Render(string part, float seconds) => [];

        /// <summary>
        /// Replaces the mixing altogether, so the empty Render above is not reached from here. A
        /// chord arrives as one call for each of its notes.
        /// </summary>
        public override void Play(Mixdown mix, int offset, string part, float seconds, float gain) => Notes.Add((part, offset, seconds));
    }
}
