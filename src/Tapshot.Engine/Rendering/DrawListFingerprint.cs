using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tapshot.Engine.Rendering;

/// <summary>
/// A 64-bit digest of everything a draw list puts on screen: two lists with the same digest draw the same
/// picture, so a window can skip drawing a frame that would look like the last one. Texture pixels count
/// through the texture's identity and version. Allocates nothing.
/// </summary>
public static class DrawListFingerprint
{
    private const ulong Seed = 0xcbf29ce484222325;
    private const ulong Multiplier = 0x9E3779B97F4A7C15;

    public static ulong Of(DrawList list)
    {
        var h = Seed;
        var camera = list.Camera;
        h = Mix(h, camera.Position);
        h = Mix(h, camera.OrthographicSize);
        h = Mix(h, camera.Background);
        foreach (ref readonly var c in list.Items)
        {
            h = Mix(h, (ulong)c.Kind | (ulong)c.Layer << 8 | (ulong)c.Fill << 16 | (ulong)c.Align << 24);
            h = Mix(h, c.Texture == null ? 0UL : (ulong)(uint)c.Texture.Id << 32 | (uint)c.Texture.Version);
            h = Mix(h, (ulong)(uint)c.Source.X << 32 | (uint)c.Source.Y);
            h = Mix(h, (ulong)(uint)c.Source.Width << 32 | (uint)c.Source.Height);
            h = Mix(h, new Vector2(c.Transform.M11, c.Transform.M12));
            h = Mix(h, new Vector2(c.Transform.M21, c.Transform.M22));
            h = Mix(h, new Vector2(c.Transform.M31, c.Transform.M32));
            h = Mix(h, c.Color);
            h = Mix(h, new Vector2(c.FillAmount, c.FontSize));
            h = Mix(h, c.BoxSize);
            foreach (var ch in c.Chars.Span) h = Mix(h, ch);
            h = Mix(h, (ulong)c.Chars.Length);
        }
        return Mix(h, (ulong)list.Count);
    }

    private static ulong Mix(ulong h, Color c) => Mix(Mix(h, new Vector2(c.R, c.G)), new Vector2(c.B, c.A));

    private static ulong Mix(ulong h, float value) => Mix(h, BitConverter.SingleToUInt32Bits(value));

    private static ulong Mix(ulong h, Vector2 v) =>
        Mix(h, (ulong)BitConverter.SingleToUInt32Bits(v.X) << 32 | BitConverter.SingleToUInt32Bits(v.Y));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Mix(ulong h, ulong value)
    {
        h ^= value;
        h *= Multiplier;
        return h ^ (h >> 29);
    }
}
