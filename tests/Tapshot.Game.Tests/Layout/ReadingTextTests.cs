using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Settings;
using Tapshot.Game.Tests.Menus;
using Tapshot.Game.Ui;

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

    // Each boss's fun fact was broken into lines for its own size; grown, it flows again and still fits its card.
    [Fact]
    public void EveryBossFunFactGrowsOnTheContractAtTheLargestSize()
    {
        using var panels = new PanelGame();
        panels.Game.Settings.TextSize = TextSizes.Largest;
        var label = panels.Contract.BossFunFactLabel;
        var stuck = new List<string>();
        foreach (var boss in BossCatalogue.Create().BossUnits)
        {
            WrappedText.Show(panels.Game.World, label, boss.FunFact);
            if (label.ShownFontSize <= label.FontSize) stuck.Add(boss.FunFact);
        }
        Assert.True(stuck.Count == 0, "fun facts that keep their own size:\n" + string.Join("\n", stuck));
    }
}
