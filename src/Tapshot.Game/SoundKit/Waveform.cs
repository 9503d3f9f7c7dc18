namespace Tapshot.Game.SoundKit;

/// <summary>The shapes an oscillator can draw. Noise uses the tone's frequency as its sample-and-hold rate.</summary>
public enum Waveform
{
    Square,
    Triangle,
    Saw,
    Sine,
    Noise,
}
