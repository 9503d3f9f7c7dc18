namespace Tapshot.Game.SoundKit;

/// <summary>Turns a pattern word (a note name, a drum letter) into sound. Each distinct hit is rendered once.</summary>
public abstract class Instrument
{
    private readonly Dictionary<(string Part, float Seconds), float[]> rendered = new();

    public virtual void Play(Mixdown mix, int offset, string part, float seconds, float gain)
    {
        if (!rendered.TryGetValue((part, seconds), out var sound))
        {
            sound = Render(part, seconds);
            rendered[(part, seconds)] = sound;
        }
        mix.AddAt(sound, offset, gain);
    }

    /// <summary>The sound of one word held for the given seconds.</summary>
    protected abstract float[] Render(string part, float seconds);
}
