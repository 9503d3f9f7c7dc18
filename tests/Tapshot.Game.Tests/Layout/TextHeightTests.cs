using System.Numerics;
using Tapshot.Desktop.Window;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Menus;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Tests.Layout;

/// <summary>
/// Fullscreen on a 1280×800 handheld the portrait frame is letterboxed into 800 px of height. There, every
/// text that carries meaning keeps capitals at least 9 window pixels tall, the usual floor for reading.
/// Meaningful is every shown text (on the canvas or in the world) except pure decoration: a text with no
/// letter or digit in it (a lone "+", a dash, dots). Anything with a letter or a digit counts, shadows too,
/// since a shadow is drawn at its text's size.
/// </summary>
public sealed class TextHeightTests
{
    private const float Settle = 1.2f;
    private const float MinCapHeight = 9f;
    private static readonly float windowScale =
        Letterbox.Fit(1280, 800, (int)CameraSnapshot.ScreenWidth, (int)CameraSnapshot.ScreenHeight).Scale;

    public static bool IsMeaningful(string text) => text.Any(char.IsLetterOrDigit);

    /// <summary>The height in window pixels of the text's capitals, through its transform (a scaled card shrinks its text).</summary>
    public static float CapHeightInWindow(in DrawCommand c, Matrix3x2 canvasFromLayer)
    {
        var m = c.Transform * canvasFromLayer;
        var unitUp = new Vector2(m.M21, m.M22).Length();
        var box = MathF.Max(c.BoxSize.Y, 1e-3f);
        return PixelFont.CapHeight * PixelFont.Scale(c.FontSize) / box * unitUp * windowScale;
    }

    [Fact]
    public void EveryMeaningfulTextIsAtLeastNinePixelsTallFullscreenAt1280x800()
    {
        // Each small text once, with the first screen that shows it.
        var small = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var smallest = float.MaxValue;
        foreach (var (screen, step) in GameScreens.Steps.Append(new("first-launch daily reward", _ => { })))
        {
            using var panels = new PanelGame(firstLaunch: screen.StartsWith("first-launch", StringComparison.Ordinal));
            step(panels);
            panels.Game.Advance(Settle);
            var list = panels.Game.DrawList;
            foreach (ref readonly var c in list.Items)
            {
                if (c.Kind != DrawKind.Text || c.Color.A < 0.1f || c.Text == null || !IsMeaningful(c.Text)) continue;
                var height = CapHeightInWindow(c, c.Layer == DrawLayer.World ? list.Camera.View : Matrix3x2.Identity);
                smallest = MathF.Min(smallest, height);
                if (height < MinCapHeight - 1e-3f) small.TryAdd($"\"{c.Text.Replace('\n', ' ')}\" {height:0.0} px (font size {c.FontSize})", screen);
            }
        }
        Assert.True(small.Count == 0, $"texts under {MinCapHeight} px at 1280×800 (smallest {smallest:0.0} px):\n" + string.Join("\n", small.Select(s => $"{s.Key} on {s.Value}")));
    }

    // At this size a tile holds twelve letters: a longer gun name takes a second line, and an outfit's progress
    // line stays on the tile even when its counter is full. (Items of a locked page lie under its padlock plate,
    // where the layout test cannot see them run into each other.)
    [Fact]
    public void EveryStoreTileKeepsItsNameAndProgressOnTheTile()
    {
        using var guns = new PanelGame();
        guns.OpenGunStore();
        var tooWide = new List<string>();
        void Check(string text, int maxLines)
        {
            var size = PixelFont.Measure(text, StoreLayout.ItemNameFontSize);
            var lines = text.Count(c => c == '\n') + 1;
            if (size.X > StoreLayout.ItemSize.X || lines > maxLines) tooWide.Add($"\"{text.Replace('\n', '|')}\" {size.X} px, {lines} lines");
        }
        foreach (var button in guns.Game.Get<GunStoreManager>().GunSections.SelectMany(s => s.GunButtons)) Check(button.NameTMP.Text, 2);
        using var outfits = new PanelGame();
        outfits.Press("ShopButton");
        outfits.Press(StoreScene.OutfitTabName);
        foreach (var button in outfits.Game.Get<OutfitStoreManager>().OutfitSections.SelectMany(s => s.OutfitButtons))
        {
            Check(button.NameTMP.Text, 1);
            var unlocker = button.OutfitUnlocker;
            var label = unlocker.UnlockStatusTMP;
            var columns = PixelFont.ColumnsIn(label.RectTransform!.SizeDelta.X, label.FontSize);
            Check(UnlockConditions.WriteProgress(new TextBuffer(), unlocker.OutfitUnlockType, unlocker.UnlockValue, unlocker.UnlockValue, columns).ToString(), 1);
        }
        Assert.True(tooWide.Count == 0, "texts wider than a store tile:\n" + string.Join("\n", tooWide));
    }

    // A boss's card on the contract holds seven letters a line and two lines: a name longer than that would be cut mid-word.
    [Fact]
    public void EveryBossNameSitsOnItsContractCardInWholeWords()
    {
        using var panels = new PanelGame();
        var label = panels.Contract.BossIcons[0].BossNameTMP;
        var broken = new List<string>();
        foreach (var boss in BossCatalogue.Create().BossUnits)
        {
            var lines = WrappedText.Lines(panels.Game.World, label, boss.BossName);
            if (lines.Count(c => c == '\n') > 1 || lines.Replace('\n', ' ') != boss.BossName) broken.Add(lines.Replace('\n', '|'));
        }
        Assert.True(broken.Count == 0, "boss names that do not sit on their cards:\n" + string.Join("\n", broken));
    }
}
