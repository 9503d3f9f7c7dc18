namespace Tapshot.Engine.Audio;

/// <summary>
/// The loudness weighting of BS.1770: a high shelf of about +4 dB for the head's effect, then a high pass
/// around 38 Hz. Both sections come from their analogue prototypes by the bilinear transform, so any
/// sample rate gets the curve the recommendation tabulates at 48 kHz.
/// </summary>
public struct KWeighting
{
    private Biquad shelf;
    private Biquad highPass;

    public KWeighting(int sampleRate)
    {
        shelf = Shelf(sampleRate);
        highPass = HighPass(sampleRate);
    }

    public double Next(double x) => highPass.Next(shelf.Next(x));

    public static Biquad Shelf(int sampleRate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / sampleRate);
        var vh = Math.Pow(10, gainDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    public static Biquad HighPass(int sampleRate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        var k = Math.Tan(Math.PI * f0 / sampleRate);
        var a0 = 1 + k / q + k * k;
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }
}
