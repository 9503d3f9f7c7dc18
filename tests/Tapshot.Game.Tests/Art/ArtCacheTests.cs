/*
 * Checks that the art builders find a picture again by the content of its look. The differences
 * table holds one builder per variation; a theory takes each by name, compares its sprite with the
 * four base looks and asks for it twice. A second test changes colour objects after they were
 * handed over, to show that what was found before is still found. The last test reduces a fixed
 * list of sprites to one hash and compares it with a stored value.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Bar;
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;
using Tapshot.Game.Store;

namespace Tapshot.Game.Tests.Art;

/// <summary>The sprite cache: a picture is found again by what it looks like and told apart by any difference.</summary>
public class ArtCacheTests
{
    /// <summary>
    /// A picture of three by three pixels. Colors() gives colours to 'w' and 'r' but leaves 'K'
    /// alone, so that the table below can add 'K' as one colour more.
    /// </summary>
    internal static readonly PixelTemplate template = new("cache-probe",
        "kwr",
        "wKw",
        "rwk");

    /// <summary>
    /// Makes a new object on each call, because Set changes the Recolor it is called on. With one
    /// shared instance, an entry that sets another colour would alter the base look for the tests
    /// after it.
    /// </summary>
    internal static Recolor Colors() => new Recolor().Set('w', Palette.Sky).Set('r', Palette.Gold);

    /// <summary>
    /// Hands out the names alone; the test looks the builder up by name, so a case shows as
    /// readable text.
    /// </summary>
    public static TheoryData<string> Differences() => [.. styleDifferences.Keys];

    /// <summary>
    /// Each entry must depart from its base look in Originals() in one respect. The panels and
    /// buttons there are 30 by 20 and the block is 30 wide, so "panel wider" asks for 31 by 20. If
    /// two things changed at once, a cache that overlooked one of them would still pass. The
    /// fainter colour keeps its red, green and blue and changes alpha alone.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> styleDifferences = new()
    {
        ["mirrored"] = () => ArtKit.Sprite(template, Look() with { Mirror = true }),
        ["no outline"] = () => ArtKit.Sprite(template, Look() with { Outline = false }),
        ["another outline slot"] = () => ArtKit.Sprite(template, Look() with { OutlineSlot = 'K' }),
        ["no shading"] = () => ArtKit.Sprite(template, Look() with { Shade = false }),
        ["one colour another"] = () => ArtKit.Sprite(template, Look() with { Recolor = Colors().Set('w', Palette.Lime) }),
        ["one colour fainter"] = () => ArtKit.Sprite(template, Look() with { Recolor = Colors().Set('w', Palette.Sky with { A = 200 }) }),
        ["one colour more"] = () => ArtKit.Sprite(template, Look() with { Recolor = Colors().Set('K', Palette.Red) }),
        ["one colour fewer"] = () => ArtKit.Sprite(template, Look() with { Recolor = new Recolor().Set('w', Palette.Sky) }),
        ["another pivot"] = () => ArtKit.Sprite(template, Look(), new Vector2(0.5f, 0f)),
        ["panel wider"] = () => PanelArt.Frame(31, 20, Colors()),
        ["panel taller"] = () => PanelArt.Frame(30, 21, Colors()),
        ["panel in other colours"] = () => PanelArt.Frame(30, 20, Colors().Set('i', Palette.Night)),
        ["button pressed"] = () => ButtonArt.Sprite(30, 20, Colors(), pressed: true),
        ["button wider"] = () => ButtonArt.Sprite(31, 20, Colors()),
        ["button in other colours"] = () => ButtonArt.Sprite(30, 20, ButtonArt.Colors(Palette.Red)),
        ["platform wider"] = () => PlatformArt.Block(31, Colors()),
        ["platform in other colours"] = () => PlatformArt.Block(30, Colors().Set('g', Palette.Teal)),
    };

    /// <summary>
    /// The with expression copies the shared Character style and puts in a fresh Recolor, so two
    /// calls are equal in content but share no colour object.
    /// </summary>
    internal static PixelStyle Look() => PixelStyle.Character with { Recolor = Colors() };

    // The same looks, each made from new style and colour objects, and what each difference above is measured against.
    private static Sprite[] Originals() =>
    [
        ArtKit.Sprite(template, Look()),
        PanelArt.Frame(30, 20, Colors()),
        ButtonArt.Sprite(30, 20, Colors()),
        PlatformArt.Block(30, Colors()),
    ];

    [Theory]
    [MemberData(nameof(Differences))]
    public void AnyDifferenceInStyleColourOrSizeMakesAnotherPicture(string difference)
    {
        // The builder runs with style and colour objects made for this call.
        var sprite = styleDifferences[difference]();
        // Compared with all four base looks, so a panel that came back as a button's picture would
        // fail as well.
        Assert.DoesNotContain(sprite, Originals());
        // The varied look must itself be found again. Without this line, a cache that made a new
        // picture on each call would pass the line above.
        Assert.Same(sprite, styleDifferences[difference]());
    }

    [Fact]
    public void EqualLooksMadeOfNewObjectsFindTheSamePictureAndLaterChangesToThemChangeNothing()
    {
        // The two Look() calls give separate objects, so a match can come only from comparing what
        // they hold.
        Assert.Same(ArtKit.Sprite(template, Look()), ArtKit.Sprite(template, Look()));
        // A ready-made picture and one asked for by its template and style must be one and the
        // same object.
        Assert.Same(ZoneMarkArt.Tick, ArtKit.Sprite(ZoneMarkArt.TickTemplate, PixelStyle.Character with { Shade = false }));

        // A look no other test asks for, so this call makes the entry; the cache must keep its own copy of the colours.
        PixelStyle Unique() => PixelStyle.Plain with { Recolor = new Recolor().Set('w', Palette.Peach) };
        // Keeps hold of the very object given to the cache, so that it can be changed afterwards.
        var colors = Unique().Recolor;
        var first = ArtKit.Sprite(template, PixelStyle.Plain with { Recolor = colors });
        // Peach becomes Lime inside the object the first picture was made from.
        colors.Set('w', Palette.Lime);
        // A fresh Peach look must still reach the first picture; an entry that shared the changed
        // object would now read Lime and miss.
        Assert.Same(first, ArtKit.Sprite(template, Unique()));
        // The same object, now Lime, must count as another look.
        Assert.NotSame(first, ArtKit.Sprite(template, PixelStyle.Plain with { Recolor = colors }));
        // The same check for panels: make one, change its colours, then ask again with a new
        // object holding the old colour.
        var panelColors = new Recolor().Set('i', Palette.Peach);
        var panel = PanelArt.Frame(17, 19, panelColors);
        panelColors.Set('i', Palette.Lime);
        Assert.Same(panel, PanelArt.Frame(17, 19, new Recolor().Set('i', Palette.Peach)));
    }

    /// <summary>
    /// Names, sizes, pivots and every pixel of a spread of the game's pictures, as they were before the cache
    /// found them by look rather than by a text key: changing how pictures are found must not change them.
    /// (Since then the zone tick went dark, to stand on a lit hit zone.)
    /// </summary>
    [Fact]
    public void PicturesStayExactlyAsTheyWere()
    {
        // The order of this list is part of the digest, so moving, adding or removing an entry
        // changes the result as much as a changed pixel does.
        Sprite[] pictures =
        [
            ZoneMarkArt.Ring, ZoneMarkArt.Tick, ZoneMarkArt.Cross, HeartArt.FullSprite, HeartArt.EmptySprite, CoinArt.Sprite,
            PanelArt.Frame(168, 52, new Recolor().Set(PanelArt.Face, Palette.Night).Set(PanelArt.LightRim, Palette.Slate).Set(PanelArt.DarkRim, Palette.Charcoal)),
            ButtonArt.Sprite(40, 14, ButtonArt.Colors(Palette.Slate)), ButtonArt.Sprite(40, 14, pressed: true),
            PlatformArt.Block(37, new Recolor().Set(PlatformArt.Top, Palette.Teal).Set(PlatformArt.Face, Palette.Forest)),
            CharacterArt.Body(CharacterArt.Normal, FigureColors.Gunman.ToRecolor()),
            CharacterArt.Body(CharacterArt.Normal, FigureColors.Gunman.ToRecolor(), Palette.Gold),
            CharacterArt.ArmSprite(), GunLooks.Picture(GunName.USP), GunLooks.Picture(GunName.LaserGun),
            .. SpinnerArt.Frames(), .. FigureArt.Sheet(FigureColors.Gunman, mirror: true).Frames,
            StoreFrameArt.Card(50, 30), StoreFrameArt.BarFill(20, 4),
        ];
        // A mismatch says only that something differs, not which picture it was.
        Assert.Equal(Expected, Digest(pictures));
    }

    /// <summary>
    /// The SHA-256 of the text built in Digest, as 64 upper-case hex digits. It has to be taken
    /// anew whenever a listed picture is changed on purpose.
    /// </summary>
    private const string Expected = "1D2A8F0C9A0D9035ADCA9CF4B621CCD6D64AEFAD4380B090E36D1A64BD75FA87";

    private static string Digest(IEnumerable<Sprite> sprites)
    {
        // Everything is written out as text first and hashed once at the end, with separators so
        // that neighbouring fields cannot run together.
        var text = new StringBuilder();
        foreach (var s in sprites)
        {
            // The "R" format writes enough digits to read the same float back, so even a tiny
            // shift of a pivot shows.
            text.Append(s.Name).Append('|').Append(s.Texture.Name).Append('|').Append(s.Region).Append('|')
                .Append(s.Pivot.X.ToString("R")).Append(',').Append(s.Pivot.Y.ToString("R")).Append('|');
            // Goes row by row over the sprite's own region, not over the whole texture.
            for (var y = 0; y < s.Region.Height; y++)
            {
                for (var x = 0; x < s.Region.Width; x++)
                {
                    // x and y count from the region's corner, so its origin is added to get the
                    // place in the texture.
                    var c = s.Texture.GetPixel(s.Region.X + x, s.Region.Y + y);
                    // Packs the pixel as red, green, blue, alpha from the highest byte down. The
                    // cast to uint keeps a red of 128 or more from printing as a negative number:
                    // opaque pure red gives 0xFF0000FF, written 4278190335.
                    text.Append((uint)((c.R << 24) | (c.G << 16) | (c.B << 8) | c.A)).Append(' ');
                }
            }
            text.Append('\n');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
