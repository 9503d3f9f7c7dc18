/*
 * Pairs crosses each vision with four pairs of states, and the test turns each state into a colour
 * with ColourOf and into a brightness with Luminance. Plain strings link these parts, so a name
 * must be spelt alike in Pairs, Vision and ColourOf.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Bar;
using Tapshot.Game.Tests.Settings;

namespace Tapshot.Game.Tests.Bar;

/// <summary>
/// The bar's states must read for every player: each state against the lane, and a free zone against a hit
/// one, keep a contrast ratio of at least 3:1 with normal vision and simulated protanopia, deuteranopia and
/// tritanopia (full-strength simulation matrices applied to linear RGB).
/// </summary>
public sealed class ZoneColourTests
{
    /// <summary>
    /// Each row mixes red, green and blue into one seen channel. Rows add up to about 1, so greys
    /// stay as they are.
    /// </summary>
    private static readonly Dictionary<string, float[,]> Vision = new()
    {
        ["normal"] = new float[,] { { 1f, 0f, 0f }, { 0f, 1f, 0f }, { 0f, 0f, 1f } },
        ["protanopia"] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        ["deuteranopia"] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        ["tritanopia"] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    public static TheoryData<string, string, string> Pairs()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var vision in Vision.Keys)
        {
            data.Add(vision, "free zone", "lane");
            data.Add(vision, "hit zone", "lane");
            data.Add(vision, "missed tap", "lane");
            data.Add(vision, "free zone", "hit zone");
        }
        return data;
    }

    /// <summary>
    /// Any unknown name falls through to the lane's colour.
    /// </summary>
    private static Color32 ColourOf(string state) => state switch
    {
        "free zone" => BarScene.ZoneColor,
        "hit zone" => BarScene.HitColor,
        "missed tap" => BarScene.MissColor,
        _ => BarScene.LaneColor,
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TheBarsStatesKeepThreeToOneContrastForEveryKindOfColourVision(string vision, string a, string b)
    {
        var la = Luminance(ColourOf(a), Vision[vision]);
        var lb = Luminance(ColourOf(b), Vision[vision]);
        // The brighter one goes on top, so the ratio is never below 1. Luminances of 0.5 and 0.1
        // give 0.55 / 0.15, about 3.7.
        var ratio = (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);

        Assert.True(ratio >= 3f, $"{a} against {b} with {vision}: {ratio:0.00}:1");
    }

    private static float Luminance(Color32 c, float[,] m)
    {
        float[] rgb = [LuminanceGrid.Linear(c.R / 255f), LuminanceGrid.Linear(c.G / 255f), LuminanceGrid.Linear(c.B / 255f)];
        var seen = new float[3];
        // Negative factors can push a channel out of range: pure blue under protanopia gives red
        // -0.2, clamped to 0.
        for (var row = 0; row < 3; row++)
            seen[row] = Math.Clamp(m[row, 0] * rgb[0] + m[row, 1] * rgb[1] + m[row, 2] * rgb[2], 0f, 1f);
        return 0.2126f * seen[0] + 0.7152f * seen[1] + 0.0722f * seen[2];
    }
}
