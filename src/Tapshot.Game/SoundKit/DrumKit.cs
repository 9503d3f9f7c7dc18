namespace Tapshot.Game.SoundKit;

/// <summary>Named hits (one letter each in a pattern), every hit one or more layered tones.</summary>
public sealed class DrumKit : Instrument
{
    private readonly Dictionary<string, Tone[]> hits = new();

    public DrumKit Hit(string name, params Tone[] layers)
    {
        hits[name] = layers;
        return this;
    }

    protected override float[] Render(string part, float seconds)
    {
        if (!hits.TryGetValue(part, out var layers)) throw new FormatException($"The drum kit has no hit '{part}'.");
        var length = 0f;
        foreach (var layer in layers) length = Math.Max(length, layer.Length);
        var mix = new Mixdown(Math.Max(length, 1f / Synth.SampleRate));
        foreach (var layer in layers) mix.Add(layer);
        return mix.Samples;
    }
}
