using Tapshot.Game.Settings;
using Tapshot.Game.Tests.Menus;

namespace Tapshot.Game.Tests.Layout;

/// <summary>
/// The larger text sizes must really grow the texts a player reads: on every screen each reading text
/// shown is drawn larger than its own size (its rect has room for it, lines broken where needed), while
/// the layout tests keep it inside its panel and clear of every other text.
/// </summary>
public sealed class ReadingTextTests
{
    private const float Settle = 1.2f;

    [Theory]
    [InlineData(125)]
    [InlineData(TextSizes.Largest)]
    public void EveryReadingTextOnEveryScreenGrowsWithTheTextSize(int textSize)
    {
        var stuck = new SortedSet<string>(StringComparer.Ordinal);
        var grown = 0;
        foreach (var (screen, step) in GameScreens.Steps)
        {
            using var panels = new PanelGame();
            panels.Game.Settings.TextSize = textSize;
            step(panels);
            panels.Game.Advance(Settle);
            foreach (var label in ReadingTexts.Shown(panels.Game.World))
            {
                if (label.ShownFontSize > label.FontSize) grown++;
                else stuck.Add($"{label.GameObject.Name} \"{label.Text.Replace('\n', '|')}\" on {screen}");
            }
        }
        Assert.True(stuck.Count == 0, $"reading texts that stay at their own size at {textSize}%:\n" + string.Join("\n", stuck));
        Assert.True(grown > 0);
    }
}
