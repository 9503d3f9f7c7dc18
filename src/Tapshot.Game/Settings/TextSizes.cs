namespace Tapshot.Game.Settings;

/// <summary>The sizes the reading texts (hints, prompts, explanations, figures) come in, in percent of their own.</summary>
public static class TextSizes
{
    public const int Default = 100;
    public const int Largest = 150;

    /// <summary>Each size the comfort menu steps through, smallest first: each a whole glyph step up from the smallest text.</summary>
    public static ReadOnlySpan<int> Steps => [100, 125, 150];

    public static bool IsStep(int percent) => Steps.IndexOf(percent) >= 0;

    /// <summary>The size one step up or down from this one, kept within the steps; an odd value counts as the default.</summary>
    public static int Stepped(int percent, int direction)
    {
        var index = Math.Max(0, Steps.IndexOf(percent));
        return Steps[Math.Clamp(index + Math.Sign(direction), 0, Steps.Length - 1)];
    }

    /// <summary>Which step this is, 0 for the default; what the menu's bar shows.</summary>
    public static int StepIndex(int percent) => Math.Max(0, Steps.IndexOf(percent));

    public static float Scale(int percent) => (IsStep(percent) ? percent : Default) / 100f;
}
