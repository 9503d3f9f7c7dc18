using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.SoundKit;

namespace Tapshot.Game.Tests.Audio;

public sealed class SoundLibraryTests
{
    private static readonly SoundName[] looped = [SoundName.PointerMovement, SoundName.MainMusic];

    public static TheoryData<SoundName> AllSounds()
    {
        var data = new TheoryData<SoundName>();
        foreach (var name in Enum.GetValues<SoundName>())
            if (name != SoundName.None) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void EverySoundHasACleanClipNearItsLevel(SoundName name)
    {
        var clip = SoundLibrary.Shared[name];
        var samples = clip.Samples;

        Assert.Equal(44100, clip.SampleRate);
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.6f, 1f);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(samples.Average(s => (double)s), -1e-3, 1e-3);
        if (looped.Contains(name)) return;
        // A one-shot is short, starts from silence and dies away to it: no click at either end.
        Assert.InRange(clip.Length, 0.03f, 2f);
        Assert.Equal(0f, samples[0], 3);
        Assert.Equal(0f, samples[^1], 3);
    }

    [Theory]
    [InlineData(SoundName.PointerMovement, 0.5f)]
    [InlineData(SoundName.MainMusic, 30f)]
    public void LoopsAreLongEnoughAndJoinWithoutAClick(SoundName name, float minimumSeconds)
    {
        var samples = SoundLibrary.Shared[name].Samples;

        Assert.True(samples.Length / 44100f >= minimumSeconds);
        // The jump from the last sample back to the first is no rougher than the clip's ordinary motion.
        var steps = new float[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(samples[i + 1] - samples[i]);
        Array.Sort(steps);
        var ordinary = steps[(int)(steps.Length * 0.95)];
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= ordinary, $"seam {MathF.Abs(samples[0] - samples[^1])} vs {ordinary}");
    }

    [Fact]
    public void TheLoopedThemeSoundsExactlyLikeTheSongPlayedOnWithoutABreak()
    {
        var song = MainTheme.Build();
        var loop = song.Render().Samples;
        song.Arrange([.. song.Order, .. song.Order]);
        var playedTwice = song.Render(loop: false).Samples;

        Assert.Equal(2 * loop.Length, playedTwice.Length);
        // The second time through carries the tails of the first, just as the loop point carries its own end.
        var worst = 0f;
        for (var i = 0; i < loop.Length; i++) worst = Math.Max(worst, MathF.Abs(playedTwice[loop.Length + i] - loop[i]));
        Assert.True(worst < 1e-4f, $"differs by {worst}");
    }

    [Fact]
    public void SynthesisIsDeterministic()
    {
        Assert.Equal(MainTheme.Clip().Samples, SoundLibrary.Shared[SoundName.MainMusic].Samples);
        Assert.Equal(EffectSounds.Shot().Samples, EffectSounds.Shot().Samples);
    }
}
