using System.Collections.Concurrent;

namespace Tapshot.Game.SoundKit;

/// <summary>
/// Turns a pattern word (a note name, a drum letter) into sound. Each distinct hit is rendered once; the
/// cache is safe for tracks that share an instrument while a song renders them side by side.
/// </summary>
public abstract class Instrument
{
    private readonly ConcurrentDictionary<(string Part, float Seconds), float[]> rendered = new();

    public virtual void Play(Mixdown mix, int offset, string part, float seconds, float gain) =>
        mix.AddAt(rendered.GetOrAdd((part, seconds), key => Render(key.Part, key.Seconds)), offset, gain);

    /// <summary>The sound of one word held for the given seconds.</summary>
    protected abstract float[] Render(string part, float seconds);
}
