/*
 * Holds one table of looks, keyed by outfit, and answers two questions from it: what to write into
 * an outfit's meta, and which colours the gunman mostly wears. Each row goes through L, which
 * combines a body template, its recolouring and any headgear before a sprite exists. Apply turns a
 * row into a sprite and must have filled a meta before OutfitsManager copies the picture and
 * placement from it. Both lookups fall back to the Default row, so picture and colours agree even
 * for an outfit without a row.
 */
using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Player;

/// <summary>
/// The gunman drawn in every outfit of the catalogue, with the colour of his burst when he falls. A light
/// rim tells him from every enemy at a glance, whatever he wears.
/// </summary>
public static class OutfitLooks
{
    /// <summary>The gunman's outline in every outfit: light, where enemies are outlined in ink and bosses in dark red.</summary>
    public static readonly Color32 Rim = Palette.White;

    /// <summary>
    /// Burst is also the shirt colour, since L passes the shirt for it; MainColours depends on
    /// that. Dress stays a recolouring until Apply draws the body with it.
    /// </summary>
    private sealed record Look(PixelTemplate Body, Recolor Dress, Color32 Burst, Color32 Trousers);

    /// <summary>
    /// Only the three clothing and hair colours are required. A row that skips the accent has to
    /// name the later arguments, as the Jason row does with gear.
    /// </summary>
    private static Look L(PixelTemplate body, Color32 shirt, Color32 trousers, Color32 hair, Color32? accent = null,
        HeadgearArt.Headgear[]? gear = null, Color32? skin = null, Color32? boots = null)
    {
        // The accent is set after the base dress. Without one it is the shirt darkened by 0.3, so
        // Default gets a darker red, while SWAT gets the Charcoal it names.
        var dress = CharacterArt.Dress(shirt, trousers, hair, skin, boots).Set(FigureSlots.Accent, accent ?? PixelColor.Darken(shirt, 0.3f));
        // Overlays are laid in array order, so a later piece covers an earlier one where they
        // meet. SWAT's helmet stands one row above the body, so the template grows by one row; the
        // visor's -4 then puts its top at row 5, just under the helmet's rows 0 to 4. With no gear
        // the body template is used as it is.
        return new Look(gear is { Length: > 0 } ? HeadgearArt.Dress(body, gear) : body, dress, shirt, trousers);
    }

    /// <summary>
    /// Rows are written through the indexer, so a repeated outfit would silently replace the
    /// earlier row instead of throwing. The Default row must stay: both lookups below index it
    /// directly and would throw without it. Its keys are also what Dressed lists, so adding a row
    /// is enough to have an outfit counted there.
    /// </summary>
    private static readonly Dictionary<OutfitName, Look> looks = new()
    {
        [OutfitName.Default] = L(CharacterArt.Normal, Palette.Red, Palette.Navy, Palette.Hair),
        [OutfitName.Psycho] = L(CharacterArt.Normal, Palette.White, Palette.Slate, Palette.Ink, gear: [HeadgearArt.Mask]),
        [OutfitName.SWAT] = L(CharacterArt.Strong, Palette.Midnight, Palette.Midnight, Palette.Ink, Palette.Charcoal, [HeadgearArt.Helmet, HeadgearArt.Visor]),
        [OutfitName.CyberGuy] = L(CharacterArt.Thin, Palette.Cyan, Palette.Plum, Palette.Pink, Palette.Magenta, [HeadgearArt.Visor]),
        [OutfitName.Father] = L(CharacterArt.Normal, Palette.Ink, Palette.Ink, Palette.Silver, Palette.White),
        [OutfitName.AmongUs] = L(CharacterArt.Fat, Palette.Red, Palette.Red, Palette.Red, Palette.Sky, [HeadgearArt.Visor], Palette.Red),
        [OutfitName.Jason] = L(CharacterArt.Strong, Palette.Forest, Palette.Charcoal, Palette.DarkBrown, gear: [HeadgearArt.Mask]),
        [OutfitName.Robocop] = L(CharacterArt.Strong, Palette.Silver, Palette.Slate, Palette.Silver, Palette.Ink, [HeadgearArt.Helmet, HeadgearArt.Visor]),
        [OutfitName.Hitman] = L(CharacterArt.Strong, Palette.Ink, Palette.Ink, Palette.Skin, Palette.Red),
        [OutfitName.SS13] = L(CharacterArt.Normal, Palette.Slate, Palette.Charcoal, Palette.Ink, Palette.Yellow, [HeadgearArt.Helmet]),
        [OutfitName.Mystic] = L(CharacterArt.Thin, Palette.Purple, Palette.Plum, Palette.White, Palette.Purple, [HeadgearArt.Hood]),
        [OutfitName.Doomguy] = L(CharacterArt.Strong, Palette.Green, Palette.Forest, Palette.Ink, Palette.Lime, [HeadgearArt.Helmet, HeadgearArt.Visor]),
        [OutfitName.Priest] = L(CharacterArt.Normal, Palette.Ink, Palette.Ink, Palette.Hair, Palette.White, [HeadgearArt.Beret]),
        [OutfitName.DukeNukem] = L(CharacterArt.Strong, Palette.Red, Palette.Navy, Palette.Yellow, gear: [HeadgearArt.Shades]),
        [OutfitName.Zoey] = L(CharacterArt.Thin, Palette.Pink, Palette.Navy, Palette.Brown, Palette.Magenta, [HeadgearArt.Cap]),
        [OutfitName.Bill] = L(CharacterArt.Fat, Palette.Forest, Palette.Brown, Palette.Silver, Palette.Forest, [HeadgearArt.Beret, HeadgearArt.Beard]),
        [OutfitName.Louis] = L(CharacterArt.Normal, Palette.White, Palette.Slate, Palette.Ink, Palette.Red),
        [OutfitName.Francis] = L(CharacterArt.Strong, Palette.Charcoal, Palette.Navy, Palette.Hair, gear: [HeadgearArt.Bandana]),
        [OutfitName.Tourist] = L(CharacterArt.Fat, Palette.Lime, Palette.Cream, Palette.Hair, Palette.Orange, [HeadgearArt.Cap, HeadgearArt.Shades]),
        [OutfitName.Seaman] = L(CharacterArt.Normal, Palette.White, Palette.Navy, Palette.Hair, Palette.Navy, [HeadgearArt.Cap]),
        [OutfitName.Firefighter] = L(CharacterArt.Strong, Palette.Orange, Palette.Charcoal, Palette.Hair, Palette.Yellow, [HeadgearArt.Helmet]),
        [OutfitName.Policeman] = L(CharacterArt.Normal, Palette.Navy, Palette.Midnight, Palette.Hair, Palette.Midnight, [HeadgearArt.Cap]),
        [OutfitName.Soldier] = L(CharacterArt.Strong, Palette.Forest, Palette.Forest, Palette.Ink, Palette.Forest, [HeadgearArt.Helmet]),
        [OutfitName.Pirate] = L(CharacterArt.Normal, Palette.Crimson, Palette.Ink, Palette.Ink, Palette.Red, [HeadgearArt.Bandana, HeadgearArt.EyePatch]),
        [OutfitName.Jack] = L(CharacterArt.Thin, Palette.Orange, Palette.Ink, Palette.Ink, Palette.Orange, [HeadgearArt.Hood]),
        [OutfitName.SantaClaus] = L(CharacterArt.Fat, Palette.Red, Palette.Red, Palette.White, gear: [HeadgearArt.SantaHat, HeadgearArt.Beard], boots: Palette.Ink),
        [OutfitName.Commando] = L(CharacterArt.Strong, Palette.Green, Palette.Brown, Palette.Ink, gear: [HeadgearArt.Bandana]),
    };

    /// <summary>Every outfit that has a look of its own.</summary>
    public static IEnumerable<OutfitName> Dressed => looks.Keys;

    /// <summary>The two colours that cover most of the gunman in an outfit: no enemy in his room wears one close to them.</summary>
    public static (Color32 Shirt, Color32 Trousers) MainColours(OutfitName outfit)
    {
        // An outfit without a row gets Default's red and navy rather than an error.
        var look = looks.TryGetValue(outfit, out var found) ? found : looks[OutfitName.Default];
        // The burst colour stands in for the shirt because L stores the same value for both;
        // giving a row a separate burst colour would need a shirt field here.
        return (look.Burst, look.Trousers);
    }

    /// <summary>Gives the outfit its picture, its placement (feet under the body's centre) and its burst colour.</summary>
    public static void Apply(OutfitMeta meta)
    {
        // Uses the same fallback as MainColours, so the colours enemies keep clear of match the
        // picture actually drawn.
        var look = looks.TryGetValue(meta.OutfitID, out var found) ? found : looks[OutfitName.Default];
        // The meta is changed in place and keeps its OutfitID, even when the look came from the
        // Default row. The rim is passed for each outfit alike, so no row can leave it out.
        meta.Sprite = CharacterArt.Body(look.Body, look.Dress, Rim);
        // The same offset FighterRig gives the body node. OutfitsManager writes this value over
        // that one, so a change to either must keep the feet level with the collider's lower edge.
        meta.Position = new Vector2(0f, -CharacterArt.HalfHeight);
        // PlayerManager.Init copies this into the death particles, so a look applied after that
        // call does not reach them until Init runs again.
        meta.DeathParticlesColor = look.Burst;
    }
}
