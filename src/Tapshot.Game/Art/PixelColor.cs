using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>Tone shifts used by shading: shadows lean towards the ink colour, lights towards the warm pale one.</summary>
public static class PixelColor
{
    public static Color32 Darken(Color32 c, float amount) => Mix(c, Palette.Ink, amount);

    public static Color32 Lighten(Color32 c, float amount) => Mix(c, Palette.Pale, amount);

    public static Color32 Mix(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), a.A);
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}
