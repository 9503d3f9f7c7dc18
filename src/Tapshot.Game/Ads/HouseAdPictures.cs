/*
 * Paints the three full-screen advertisement pictures pixel by pixel and serves them as cached
 * sprites. Sprite wraps the number and picks Duel, BossFight or Loot, which compose a scene from
 * the small helpers at the end. Rows count downwards from the top, and later calls paint over
 * earlier ones, so the order of calls is the order of depth. AdsScreenScene shows each picture
 * with the tagline of the same index.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;

namespace Tapshot.Game.Ads;

/// <summary>
/// The house advertisements the sandbox network shows full-screen: this game advertising itself with a
/// duel, a boss fight and a pile of loot. Each picture is <see cref="Width"/> × <see cref="Height"/> art pixels.
/// </summary>
public static class HouseAdPictures
{
    public const int Width = 170;
    public const int Height = 180;
    /// <summary>
    /// Sizes the creative array in AdsScreenScene, which reads Taglines by the same index. Raising
    /// it alone would run past Taglines, and the switch in Sprite would paint Loot again for the
    /// new number.
    /// </summary>
    public const int Count = 3;

    /// <summary>
    /// The row where the ground starts: the backdrop fills rows 0 to 139 and the ground the
    /// remaining 40.
    /// </summary>
    private const int Floor = 140;

    private static readonly FigureColors enemy = new(Palette.Skin, Palette.Hair, Palette.Green, Palette.Charcoal, Palette.Ink);
    private static readonly FigureColors boss = new(Palette.SkinShade, Palette.Crimson, Palette.Purple, Palette.Plum, Palette.Charcoal);

    /// <summary>The words that go with each picture.</summary>
    public static readonly string[] Taglines = ["TAP IN TIME. SHOOT TO WIN!", "TAKE DOWN EVERY BOSS", "36 GUNS TO UNLOCK"];

    public static Sprite Sprite(int creative)
    {
        // Wraps in both directions: 5 becomes 2, and -1 also becomes 2 instead of a negative
        // index.
        var index = ((creative % Count) + Count) % Count;
        var key = "house-ad-" + index;
        return ArtCache.Sprite(key, () => ArtKit.FromCanvas(key, index switch
        {
            0 => Duel(),
            1 => BossFight(),
            _ => Loot(),
        }));
    }

    private static PixelCanvas Duel()
    {
        var c = new PixelCanvas(Width, Height);
        AdCanvas.Bands(c, 0, Floor, Palette.Midnight, Palette.Navy, Palette.Blue);
        AdCanvas.Bands(c, Floor, Height - Floor, Palette.Brown, Palette.DarkBrown);
        Window(c, 14, 18);
        Window(c, 126, 18);
        // The top, 104, is also the floor passed for the enemy below, and the enemy's x is the
        // slab's middle, 108 + 50 / 2 = 133. Move slab and figure together.
        Platform(c, 108, 104, 50, Palette.Sky, Palette.Teal);
        Figure(c, FigureColors.Gunman, mirror: false, 40, Floor, 3);
        AdCanvas.Stamp(c, AdProps.Pistol, PixelStyle.Plain, 53, 114, 2);
        AdCanvas.Stamp(c, AdProps.Flash, PixelStyle.Plain, 70, 108, 2);
        // Two streaks, at x = 90 and 102; 114 is past the limit.
        for (var x = 90; x < 112; x += 12) AdCanvas.Stamp(c, AdProps.Streak, PixelStyle.Plain, x, 115);
        Figure(c, enemy, mirror: true, 133, 104, 2);
        Coin(c, 112, 40);
        Coin(c, 136, 28);
        Coin(c, 150, 48);
        // 12 + 146 = 158, which leaves the same 12 pixels free at the right of the 170-pixel
        // picture.
        TimingBar(c, 12, 154);
        return c;
    }

    private static PixelCanvas BossFight()
    {
        var c = new PixelCanvas(Width, Height);
        AdCanvas.Bands(c, 0, Floor, Palette.Midnight, Palette.Plum, Palette.Magenta);
        AdCanvas.Bands(c, Floor, Height - Floor, Palette.Charcoal, Palette.Ink);
        // The boss's health bar, two thirds gone.
        AdCanvas.Box(c, 8, 6, 86, 10, Palette.Charcoal, Palette.Ink);
        // 28 of the 82 pixels that remain inside a margin of 2 at each side, about one third. The
        // lighter two rows go on afterwards as a highlight.
        c.Fill(10, 8, 28, 6, Palette.Red);
        c.Fill(10, 8, 28, 2, Palette.Peach);
        Platform(c, 88, 120, 72, Palette.Silver, Palette.Slate);
        // Twice the gunman's scale (4 against 2), standing at the slab's middle, 88 + 72 / 2 =
        // 124. The crown follows so that it is painted over the figure.
        Figure(c, boss, mirror: true, 124, 120, 4);
        AdCanvas.Stamp(c, AdProps.Crown, PixelStyle.Outlined, 106, 14, 4);
        // Stands eight rows down into the ground band, not on its edge.
        Figure(c, FigureColors.Gunman, mirror: false, 30, Floor + 8, 2);
        AdCanvas.Stamp(c, AdProps.Pistol, PixelStyle.Plain, 39, 121);
        AdCanvas.Stamp(c, AdProps.Flash, PixelStyle.Plain, 49, 118);
        for (var x = 60; x < 100; x += 12) AdCanvas.Stamp(c, AdProps.Streak, PixelStyle.Plain, x, 121);
        StarAt(c, 96, 60);
        StarAt(c, 154, 40);
        return c;
    }

    private static PixelCanvas Loot()
    {
        var c = new PixelCanvas(Width, Height);
        AdCanvas.Rays(c, Width / 2, 96, 10, Palette.Plum, Palette.Purple);
        AdCanvas.Stamp(c, AdProps.Chest, PixelStyle.Character, 45, 92, 5);
        AdCanvas.Stamp(c, AdProps.Pistol, PixelStyle.Character, 28, 40, 3);
        AdCanvas.Stamp(c, AdProps.Pistol, PixelStyle.Character with { Mirror = true }, 112, 40, 3);
        // Pairs of x and y in one flat list: twenty numbers make ten coins, the first at (20,
        // 120). Add numbers in twos, since an odd count would make the loop read past the end.
        int[] coins = [20, 120, 38, 140, 60, 150, 100, 146, 126, 132, 146, 112, 14, 96, 150, 84, 72, 28, 92, 18];
        for (var i = 0; i < coins.Length; i += 2) Coin(c, coins[i], coins[i + 1]);
        StarAt(c, 10, 20);
        StarAt(c, 150, 14);
        StarAt(c, 80, 72);
        // Painted last so that no coin or star covers the frame.
        AdCanvas.Border(c, Palette.Yellow);
        return c;
    }

    /// <summary>
    /// The same standing pose serves player, enemy and boss; colours, mirroring and scale tell them
    /// apart. The floor is the row the figure stands on, not its top.
    /// </summary>
    private static void Figure(PixelCanvas c, FigureColors colors, bool mirror, int x, int floor, int scale) =>
        AdCanvas.StampStanding(c, FigureArt.Frames[FigureArt.Stand], PixelStyle.Character with { Recolor = colors.ToRecolor(), Mirror = mirror }, x, floor, scale);

    /// <summary>
    /// The crossbars run inside the one-pixel outline, hence 24 of 26 rows and 28 of 30 columns,
    /// and sit in the middle: columns 14 and 15 of 0 to 29.
    /// </summary>
    private static void Window(PixelCanvas c, int x, int y)
    {
        AdCanvas.Box(c, x, y, 30, 26, Palette.Sky, Palette.Ink);
        c.Fill(x + 14, y + 1, 2, 24, Palette.Ink);
        c.Fill(x + 1, y + 12, 28, 2, Palette.Ink);
        c.Fill(x + 3, y + 3, 4, 2, Palette.White);
    }

    /// <summary>
    /// The slab is pasted one row above the given top, so its second row lies on the row passed as
    /// the floor of a figure standing there.
    /// </summary>
    private static void Platform(PixelCanvas c, int x, int top, int width, Color32 light, Color32 face)
    {
        var style = PixelStyle.Character with { Shade = false, Recolor = new Recolor().Set(PlatformArt.Top, light).Set(PlatformArt.Face, face) };
        var slab = NineSlice.Resize(PixelPainter.Paint(PlatformArt.Template, style), 3, 3, width, PlatformArt.Template.Height + 2);
        AdCanvas.Blit(c, slab, x, top - 1);
    }

    private static void Coin(PixelCanvas c, int x, int y) => AdCanvas.Stamp(c, CoinArt.Template, PixelStyle.Outlined, x, y);

    private static void StarAt(PixelCanvas c, int x, int y) => AdCanvas.Stamp(c, StarArt.Template, PixelStyle.Outlined, x, y);

    /// <summary>The game's timing bar: a lane with two target zones and the pointer inside one of them.</summary>
    private static void TimingBar(PixelCanvas c, int x, int y)
    {
        // The zones cover offsets 30 to 51 and 96 to 117, and the pointer, at 104 to 106, falls in
        // the second. It is painted after the zones and reaches 3 rows beyond the lane above and
        // below, so the caller must leave that room.
        const int width = 146, height = 16;
        AdCanvas.Box(c, x, y, width, height, Palette.Charcoal, Palette.Ink);
        c.Fill(x + 2, y + 2, width - 4, 2, Palette.Slate);
        c.Fill(x + 30, y + 3, 22, height - 6, Palette.Lime);
        c.Fill(x + 96, y + 3, 22, height - 6, Palette.Lime);
        c.Fill(x + 104, y - 3, 3, height + 6, Palette.Yellow);
        c.Fill(x + 103, y - 4, 5, 2, Palette.Yellow);
    }
}
