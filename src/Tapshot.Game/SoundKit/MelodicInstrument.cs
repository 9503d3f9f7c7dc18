namespace Tapshot.Game.SoundKit;

/// <summary>An instrument that plays note names; the voice shapes a tone for a pitch and a held time.</summary>
public sealed class MelodicInstrument(Func<float, float, Tone> voice) : Instrument
{
    protected override float[] Render(string part, float seconds) => Synth.Render(voice(Note.Frequency(part), seconds));
}
