namespace Tapshot.Engine.Audio;

/// <summary>Levels of a rendered signal: integrated loudness (LUFS), true peak (dBTP), sample peak (dBFS), clipped samples.</summary>
public readonly record struct Loudness(double Integrated, double TruePeak, double SamplePeak, int Clipped, double Seconds)
{
    public override string ToString() =>
        $"{Integrated:F1} LUFS, true peak {TruePeak:F1} dBTP, sample peak {SamplePeak:F1} dBFS, {Clipped} clipped, {Seconds:F0} s";
}
