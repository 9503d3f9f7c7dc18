using Tapshot.Game.Ads;
using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Settings;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Ads;
using Tapshot.Game.Tests.Menus;
using Tapshot.Engine.Rendering;
using Xunit.Abstractions;

namespace Tapshot.Game.Tests.Layout;

/// <summary>
/// Every screen of the game opened as a player opens it, with its fades done, at every text size: no text may sit on another text, hang over the edge of a picture or leave the
/// screen. The failure lists each overlap with both boxes.
/// </summary>
public sealed class LayoutTests(ITestOutputHelper output)
{
    private const float Settle = 1.2f;

    // The unlock toast's plate, by its picture's name.
    private static readonly string toastPlate = $"panel|{(int)(StoreLayout.NotificationSize.X / Tapshot.Game.Art.ArtKit.Pixel)}x{(int)(StoreLayout.NotificationSize.Y / Tapshot.Game.Art.ArtKit.Pixel)}|";

    // The coin-shop button's plus is drawn onto its coin on purpose. The unlock toast passes over the top of
    // the screen for a moment; only the coin count must stay clear of it (its own test).
    private static bool IsDesigned(LayoutChecker.Item text, LayoutChecker.Item other) =>
        (text.Name == "+" && other.Name.StartsWith("coin", StringComparison.Ordinal)) ||
        other.Name.Contains(toastPlate, StringComparison.Ordinal);

    // The room's doors and ledges stand in front of its wall; the wall itself is the background texts lie on.
    private static bool IsRoomFurniture(string texture) => texture.StartsWith("door", StringComparison.Ordinal) ||
        texture.StartsWith("slab", StringComparison.Ordinal) || texture.StartsWith("platform", StringComparison.Ordinal);

    public static readonly TheoryData<int> Sizes = new(TextSizes.Default, TextSizes.Largest);

    public static readonly TheoryData<string, int> Screens = ScreensAtEachSize();

    private static TheoryData<string, int> ScreensAtEachSize()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in GameScreens.Steps.Keys)
        {
            foreach (var size in TextSizes.Steps) data.Add(screen, size);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheFirstLaunchDailyRewardShowsItsCellsClear(int textSize)
    {
        using var panels = new PanelGame(firstLaunch: true);
        panels.Game.Settings.TextSize = textSize;
        AssertClear(panels, $"first-launch daily reward at {textSize}%");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheDailyRewardAfterDoubleItShowsItsCellsClear(int textSize)
    {
        using var panels = new PanelGame(firstLaunch: true);
        panels.Game.Settings.TextSize = textSize;
        SandboxAds.LoadAll(panels.Game);
        panels.Press(DailyRewardScene.AdButtonName);
        SandboxAds.WatchToTheEnd(panels.Game);
        AssertClear(panels, $"daily reward after DOUBLE IT at {textSize}%");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoTextOverlapsAnotherOrHangsOverAPicture(string screen, int textSize)
    {
        using var panels = new PanelGame();
        panels.Game.Settings.TextSize = textSize;
        GameScreens.Steps[screen](panels);
        AssertClear(panels, $"{screen} at {textSize}%");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnlockToastNamesItsItemAndLeavesTheCoinCountInSight(bool inTheStore)
    {
        using var panels = new PanelGame();
        if (inTheStore) panels.OpenGunStore();
        var longest = panels.Game.Get<Director>().WeaponMetasManager.WeaponMetas.OrderByDescending(w => w.DisplayName.Length).First();
        panels.Game.Get<NotificationsManager>().CreateNotification(longest.Sprite, longest.DisplayName);
        panels.Game.Advance(1f);
        var window = panels.Game.Get<NotificationsManager>().PopupWindow;
        Assert.Equal(longest.DisplayName, window.PopupName.Text);
        var money = panels.Game.Get<HUDManager>().MoneyTMP.RectTransform!;
        var toast = window.RectTransform;
        Span<System.Numerics.Vector2> a = stackalloc System.Numerics.Vector2[4];
        Span<System.Numerics.Vector2> b = stackalloc System.Numerics.Vector2[4];
        toast.GetWorldCorners(a);
        money.GetWorldCorners(b);
        Assert.True(a[2].Y <= b[0].Y || a[2].X <= b[0].X, $"the toast {a[0]}..{a[2]} covers the coin count {b[0]}..{b[2]}");
        AssertClear(panels, inTheStore ? "toast over the store" : "toast over the main menu");
    }

    // The room behind the title is drawn anew for every level and seed: its doors and ledges land in other places.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 4)]
    [InlineData(7, 9)]
    [InlineData(11, 12)]
    [InlineData(23, 30)]
    [InlineData(42, 57)]
    [InlineData(99, 120)]
    public void TheMainMenuStaysClearOfEveryRoom(int seed, int level)
    {
        using var panels = new PanelGame(seed: seed, level: level);
        AssertClear(panels, $"main menu, seed {seed}, level {level}");
        var items = LayoutChecker.Read(panels.Game.DrawList, IsRoomFurniture);
        var buttons = items.Where(i => !i.IsText && i.Name.StartsWith("button", StringComparison.Ordinal)).ToList();
        var furniture = items.Where(i => !i.IsText && IsRoomFurniture(i.Name)).ToList();
        var hidden = buttons.SelectMany(b => furniture.Where(f => b.Box.Crosses(f.Box) && !LayoutChecker.Covered(items, f, b))
            .Select(f => $"{b.Name} {b.Box} × {f.Name} {f.Box}")).ToList();
        Assert.True(hidden.Count == 0, "buttons on the room's doors and ledges:\n" + string.Join("\n", hidden));
    }

    /// <summary>
    /// In the smallest window the desktop allows, every shown text keeps at least one window pixel per
    /// pixel of its glyphs; smaller, the letters run together.
    /// </summary>
    private static void AssertReadableInTheSmallestWindow(PanelGame panels, string screen)
    {
        var windowPixelsPerCanvasPixel = WindowPlacement.MinWidth / CameraSnapshot.ScreenWidth;
        // The frame keeps its shape, so the smallest window is that much of the canvas both ways.
        Assert.Equal(WindowPlacement.MinHeight / CameraSnapshot.ScreenHeight, windowPixelsPerCanvasPixel, 3);
        var tooSmall = new List<string>();
        foreach (ref readonly var c in panels.Game.DrawList.Items)
        {
            if (c.Kind != DrawKind.Text || c.Color.A < 0.1f || string.IsNullOrWhiteSpace(c.Text)) continue;
            if (PixelFont.Scale(c.FontSize) * windowPixelsPerCanvasPixel < 1f - 1e-3f) tooSmall.Add($"\"{c.Text}\" at {c.FontSize}");
        }
        Assert.True(tooSmall.Count == 0, $"{screen}: unreadable in a {WindowPlacement.MinWidth}×{WindowPlacement.MinHeight} window:\n" + string.Join("\n", tooSmall));
    }

    private void AssertClear(PanelGame panels, string screen)
    {
        panels.Game.Advance(Settle);
        AssertReadableInTheSmallestWindow(panels, screen);
        var items = LayoutChecker.Read(panels.Game.DrawList, IsRoomFurniture);
        var overlaps = LayoutChecker.Overlaps(items, IsDesigned);
        overlaps.AddRange(LayoutChecker.OffScreen(items));
        foreach (var line in overlaps) output.WriteLine(line);
        Assert.True(overlaps.Count == 0, screen + ":\n" + string.Join("\n", overlaps));
    }
}
