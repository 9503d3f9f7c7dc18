/*
 * Turns a hand-written table of bosses into the BossMeta that the rest of the game reads. A row
 * holds what differs between bosses, and the loop in Create adds what they share: the outline
 * colour and the sprite and gun positions. Units come out in row order, so moving a row moves that
 * boss in the result. The sprite is made in the loop from the row's figure and colours, which
 * means a shared change belongs there and a change to one boss belongs in his row.
 */
using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Enemies;

/// <summary>The eight bosses, in the order of their ids: names, fun facts, guns, looks and colours.</summary>
public static class BossCatalogue
{
    /// <summary>Bosses wear a dark red outline, so they read as bosses at a glance.</summary>
    private static readonly Color32 BossOutline = Color32.FromHex("#7A1C2E");

    /// <summary>
    /// Body is the figure with its headgear already on, while Dress holds only colours and is
    /// applied when Create makes the sprite. Burst becomes the death particle colour and is chosen
    /// on its own, so recolouring a dress leaves it as it was: the Baron wears plum but bursts
    /// purple.
    /// </summary>
    private sealed record Look(BossName Id, string Name, string FunFact, GunName Gun, PixelTemplate Body, Recolor Dress, Color32 Burst);

    /// <summary>
    /// Builds a new table and new units on each call, so a caller that needs to keep the same
    /// BossUnit objects has to hold on to the result.
    /// </summary>
    public static BossMeta Create()
    {
        // Four base figures serve two bosses each, so headgear and colours tell a pair apart: both
        // Strong bodies differ by cowboy hat and shades against a beret. Only some rows set the
        // Accent slot; the others keep whatever CharacterArt.Dress gives it.
        Look[] looks =
        [
            new(BossName.Baron, "The Baron", "Owns three castles and none of them has a door you can knock on.", GunName.Magnum357,
                HeadgearArt.Dress(CharacterArt.Normal, HeadgearArt.TopHat),
                CharacterArt.Dress(Palette.Plum, Palette.Ink, Palette.Silver).Set(FigureSlots.Accent, Palette.Crimson), Palette.Purple),
            new(BossName.Capo, "The Capo", "Never raises his voice. Never needs to.", GunName.MP5,
                HeadgearArt.Dress(CharacterArt.Fat, HeadgearArt.Fedora),
                CharacterArt.Dress(Palette.Charcoal, Palette.Charcoal, Palette.Ink).Set(FigureSlots.Accent, Palette.White), Palette.Silver),
            new(BossName.BountyHunter, "Bounty Hunter", "Keeps a list of every name he has crossed out.", GunName.CutDown1881,
                HeadgearArt.Dress(CharacterArt.Strong, HeadgearArt.Cowboy, HeadgearArt.Shades),
                CharacterArt.Dress(Palette.Brown, Palette.DarkBrown, Palette.Hair), Palette.Orange),
            new(BossName.Colonel, "The Colonel", "Has medals for battles nobody remembers fighting.", GunName.AK47,
                HeadgearArt.Dress(CharacterArt.Strong, HeadgearArt.Beret),
                CharacterArt.Dress(Palette.Forest, Palette.Forest, Palette.Ink).Set(FigureSlots.Accent, Palette.Crimson), Palette.Green),
            new(BossName.Agent, "The Agent", "His file is blank. Literally blank.", GunName.USPS,
                HeadgearArt.Dress(CharacterArt.Thin, HeadgearArt.Shades),
                CharacterArt.Dress(Palette.Ink, Palette.Ink, Palette.Ink), Palette.Slate),
            new(BossName.Gunslinger, "Quick Draw", "Draws faster than his own shadow, and it knows it.", GunName.ColtWalker,
                HeadgearArt.Dress(CharacterArt.Thin, HeadgearArt.Cowboy, HeadgearArt.Bandana),
                CharacterArt.Dress(Palette.Crimson, Palette.Navy, Palette.Hair), Palette.Red),
            new(BossName.Sheriff, "The Sheriff", "Wrote the law of this town on the back of a wanted poster.", GunName.Winchester,
                HeadgearArt.Dress(CharacterArt.Fat, HeadgearArt.Cowboy),
                CharacterArt.Dress(Palette.Gold, Palette.DarkBrown, Palette.Silver), Palette.Yellow),
            new(BossName.Sniper, "The Sniper", "Has not missed since the day he learned to count.", GunName.Dragunov,
                HeadgearArt.Dress(CharacterArt.Normal, HeadgearArt.Hood, HeadgearArt.Visor),
                CharacterArt.Dress(Palette.Teal, Palette.Forest, Palette.Hair).Set(FigureSlots.Accent, Palette.Forest), Palette.Teal),
        ];

        // Sized from the table, so adding or removing a row needs no other change in this method.
        var units = new BossUnit[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            var look = looks[i];
            // The body picture is lowered by half a figure's height from its parent's origin,
            // whichever base figure the row uses.
            units[i] = new BossUnit
            {
                BossID = look.Id,
                GunID = look.Gun,
                BossName = look.Name,
                FunFact = look.FunFact,
                BossSprite = CharacterArt.Body(look.Body, look.Dress, BossOutline),
                DeathParticlesColors = look.Burst,
                SpritePosition = new Vector2(0f, -CharacterArt.HalfHeight),
                // The weapon pivot carries the shoulder node already; the boss holds his gun there.
                GunPosition = Vector2.Zero,
            };
        }
        return new BossMeta { BossUnits = units };
    }
}
