using System.Globalization;

namespace Tapshot.Game.Store;

/// <summary>Numbers as the stores write them: decimal, no grouping, whole values without decimals.</summary>
public static class NumberText
{
    public static string General(float value) => value.ToString("G", CultureInfo.InvariantCulture);

    public static string Whole(float value) => value.ToString("F0", CultureInfo.InvariantCulture);

    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
}
