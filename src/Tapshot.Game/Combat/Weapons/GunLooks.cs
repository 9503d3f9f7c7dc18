/*
 * Fills in the visual half of a WeaponMeta from a table that pairs each gun with a shared shape,
 * three colours and a shell kind. Apply looks up the gun, has Picture recolour the shape's
 * template, and measures the muzzle and ejection port from the grip with FromGrip. The grip ties
 * these together: it is the picture's pivot and the origin of both points, so GunManager can use
 * them directly as local positions under the gun node. Template coordinates count y downwards,
 * world coordinates upwards, and both FromGrip and Picture make that flip.
 */
using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Weapons;

/// <summary>
/// The picture and placement of every gun of the catalogue: its silhouette and colours, where the
/// hand holds it, its muzzle and ejection port, and the shell it fires.
/// </summary>
public static class GunLooks
{
    /// <summary>Where the hand at the end of the aiming arm holds a gun, from the shoulder.</summary>
    public static readonly Vector2 HandPosition = new(6f / ArtKit.PixelsPerUnit, 0f);

    /// <summary>
    /// Shell defaults to an ordinary bullet, so the table names a shell only for guns that fire
    /// something else.
    /// </summary>
    private sealed record Look(GunShape Shape, Color32 Metal, Color32 Furniture, Color32 Accent, ShellKind Shell = ShellKind.Bullet);

    /// <summary>
    /// The USP entry must stay, as LookOf falls back on it for ids that are not listed. Entries are
    /// set by index, so a gun listed twice raises no error and the later entry wins.
    /// </summary>
    private static readonly Dictionary<GunName, Look> looks = new()
    {
        [GunName.USP] = new(GunShape.Pistol, Palette.Charcoal, Palette.Ink, Palette.Slate),
        [GunName.Glock18] = new(GunShape.Pistol, Palette.Slate, Palette.Charcoal, Palette.Orange),
        [GunName.DesertEagle] = new(GunShape.HeavyPistol, Palette.Silver, Palette.Charcoal, Palette.Gold, ShellKind.Heavy),
        [GunName.M4A1] = new(GunShape.Rifle, Palette.Charcoal, Palette.Charcoal, Palette.Slate),
        [GunName.AK47] = new(GunShape.Rifle, Palette.Slate, Palette.Brown, Palette.DarkBrown),
        [GunName.MP7] = new(GunShape.Smg, Palette.Charcoal, Palette.Ink, Palette.Lime),
        [GunName.MP5] = new(GunShape.Smg, Palette.Slate, Palette.Charcoal, Palette.Red),
        [GunName.SA80] = new(GunShape.Bullpup, Palette.Slate, Palette.Forest, Palette.Charcoal),
        [GunName.G36] = new(GunShape.Rifle, Palette.Slate, Palette.Forest, Palette.Lime),
        [GunName.Dragunov] = new(GunShape.Sniper, Palette.Charcoal, Palette.Brown, Palette.Red, ShellKind.Heavy),
        [GunName.Famas] = new(GunShape.Bullpup, Palette.Charcoal, Palette.Slate, Palette.Blue),
        [GunName.Magnum357] = new(GunShape.Revolver, Palette.Silver, Palette.Brown, Palette.Slate, ShellKind.Heavy),
        [GunName.Scout] = new(GunShape.Sniper, Palette.Slate, Palette.Forest, Palette.Yellow, ShellKind.Heavy),
        [GunName.AUG] = new(GunShape.Bullpup, Palette.Charcoal, Palette.Teal, Palette.Slate),
        [GunName.USPS] = new(GunShape.Pistol, Palette.Ink, Palette.Charcoal, Palette.Silver),
        [GunName.MosinNagant] = new(GunShape.Sniper, Palette.Charcoal, Palette.DarkBrown, Palette.Gold, ShellKind.Heavy),
        [GunName.Naval] = new(GunShape.Revolver, Palette.Gold, Palette.Cream, Palette.Brown),
        [GunName.M16Carbine] = new(GunShape.Rifle, Palette.Ink, Palette.Charcoal, Palette.Orange),
        [GunName.Model1887] = new(GunShape.Lever, Palette.Charcoal, Palette.Brown, Palette.Gold, ShellKind.Pellet),
        [GunName.CutDown1881] = new(GunShape.SawnOff, Palette.Slate, Palette.DarkBrown, Palette.Silver, ShellKind.Pellet),
        [GunName.ColtWalker] = new(GunShape.Revolver, Palette.Slate, Palette.DarkBrown, Palette.Gold),
        [GunName.Winchester] = new(GunShape.Lever, Palette.Gold, Palette.Brown, Palette.Charcoal),
        [GunName.ColtM1877] = new(GunShape.Revolver, Palette.Silver, Palette.Cream, Palette.Gold),
        [GunName.SharpsModel1874] = new(GunShape.Sniper, Palette.Gold, Palette.Brown, Palette.Charcoal, ShellKind.Heavy),
        [GunName.Dragoon] = new(GunShape.Revolver, Palette.Charcoal, Palette.Crimson, Palette.Silver),
        [GunName.ColtModel1873] = new(GunShape.Revolver, Palette.Slate, Palette.Ink, Palette.Silver),
        [GunName.Frontier] = new(GunShape.Revolver, Palette.Gold, Palette.DarkBrown, Palette.Cream),
        [GunName.BRA] = new(GunShape.Rifle, Palette.Navy, Palette.Charcoal, Palette.Cyan),
        [GunName.SMG] = new(GunShape.Smg, Palette.Charcoal, Palette.Brown, Palette.Yellow),
        [GunName.USPS2056] = new(GunShape.Pistol, Palette.Midnight, Palette.Navy, Palette.Cyan),
        [GunName.LaserGun] = new(GunShape.Laser, Palette.Silver, Palette.Charcoal, Palette.Cyan, ShellKind.Laser),
        [GunName.Strafer] = new(GunShape.Smg, Palette.Plum, Palette.Ink, Palette.Pink),
        [GunName.BlackDeath] = new(GunShape.HeavyPistol, Palette.Ink, Palette.Crimson, Palette.Red, ShellKind.Heavy),
        [GunName.NCPD] = new(GunShape.Pistol, Palette.Navy, Palette.Slate, Palette.Yellow),
        [GunName.SnowOwl] = new(GunShape.Sniper, Palette.White, Palette.Silver, Palette.Sky, ShellKind.Heavy),
        [GunName.HCRM3] = new(GunShape.Bullpup, Palette.Midnight, Palette.Charcoal, Palette.Magenta, ShellKind.Laser),
    };

    /// <summary>Gives the gun its picture, placement, fire point, ejection port and shell; unknown ids keep a pistol.</summary>
    public static void Apply(WeaponMeta meta, ShellPrefabs shells)
    {
        var look = LookOf(meta.GunID);
        var shape = look.Shape;
        meta.Sprite = Picture(meta.GunID);
        // Every gun sits at the same hand position; differences in size and form are absorbed by
        // each shape's grip.
        meta.Position = HandPosition;
        meta.Scale = Vector2.One;
        // Both points come from the shape alone, so guns that share a shape also share their
        // muzzle and ejection port.
        meta.FirePointPosition = FromGrip(shape.Muzzle, shape.Grip);
        meta.ShellCasePointPosition = FromGrip(shape.Ejection, shape.Grip);
        meta.ShellPrefab = shells.For(look.Shell);
    }

    /// <summary>
    /// Converts template pixels into world units from the grip, turning y upwards. With the grip at
    /// (4, 6) and the point at (14, 3), the result is 10 pixels ahead and 3 above, each divided by
    /// PixelsPerUnit.
    /// </summary>
    private static Vector2 FromGrip(Vector2 point, Vector2 grip) =>
        new((point.X - grip.X) / ArtKit.PixelsPerUnit, (grip.Y - point.Y) / ArtKit.PixelsPerUnit);

    /// <summary>The gun's picture, its pivot at the grip; an unknown id draws a pistol.</summary>
    public static Sprite Picture(GunName gun)
    {
        var look = LookOf(gun);
        var template = look.Shape.Template;
        // The template is drawn in marker colours, which are replaced here by the gun's own. One
        // metal colour supplies three tones (plain, shade and a darkened one), so a table row
        // needs only three colours.
        var colors = new Recolor()
            .SetWithShade(GunShape.Metal, GunShape.MetalShade, look.Metal)
            .Set(GunShape.DarkMetal, PixelColor.Darken(look.Metal, 0.45f))
            .SetWithShade(GunShape.Furniture, GunShape.FurnitureShade, look.Furniture)
            .Set(GunShape.Accent, look.Accent);
        // Works on a copy, so the shared Character style keeps its own recolouring.
        var style = PixelStyle.Character with { Recolor = colors };
        // Allows for a border of one pixel on every side of the template. The size and the grip
        // must shift together, or the gun would sit off the hand.
        var padded = new Vector2(template.Width + 2, template.Height + 2);
        var grip = look.Shape.Grip + Vector2.One;
        // The pivot is a fraction of the padded picture, with y counted from the bottom. A 16 by
        // 10 template with its grip at (4, 6) becomes 18 by 12 with the grip at (5, 7), giving a
        // pivot of 5/18 and 1 - 7/12, about (0.28, 0.42).
        return ArtKit.Sprite(template, style, new Vector2(grip.X / padded.X, 1f - grip.Y / padded.Y));
    }

    /// <summary>
    /// Apply and Picture both look up through here, so an unlisted id gets the picture, points and
    /// shell of the same gun.
    /// </summary>
    private static Look LookOf(GunName gun) => looks.TryGetValue(gun, out var found) ? found : looks[GunName.USP];
}
