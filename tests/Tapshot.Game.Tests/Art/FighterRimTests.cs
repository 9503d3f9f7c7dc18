/*
 * Checks that the player stands out from the opponents by the colour of the outermost pixels.
 * RimColours collects the colours along a sprite's edge; for the player's outfits they must be
 * nothing but OutfitLooks.Rim, and for enemy and boss sprites that colour must be absent.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Combat.Player;

namespace Tapshot.Game.Tests.Art;

public sealed class FighterRimTests
{
    [Fact]
    public void TheGunmanIsRimmedInAColourNoEnemyOrBossIsOutlinedIn()
    {
        var outfits = OutfitCatalogue.Create().OutfitMetas;
        // The loop below would pass without checking anything if the catalogue were empty.
        Assert.NotEmpty(outfits);
        foreach (var outfit in outfits)
        {
            // Applied before the outfit's Sprite is read, so the check sees the outfit as Apply
            // leaves it.
            OutfitLooks.Apply(outfit);
            Assert.All(RimColours(outfit.Sprite!), c => Assert.Equal(OutfitLooks.Rim, c));
        }

        var others = EnemyCatalogue.Create().EnemyUnits.SelectMany(u => u.BodySprites)
            .Concat(BossCatalogue.Create().BossUnits.Select(b => b.BossSprite!)).ToList();
        Assert.NotEmpty(others);
        // Looks at edge pixels alone, so an enemy may still use the rim colour inside its body.
        foreach (var sprite in others) Assert.DoesNotContain(OutfitLooks.Rim, RimColours(sprite));
    }

    /// <summary>The colours of the opaque pixels that touch the clear outside (or the picture's edge).</summary>
    private static HashSet<Color32> RimColours(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Region;
        // The bounds are tested first, so GetPixel is not asked for positions outside the region,
        // and whatever lies beside the sprite in its texture counts as clear.
        bool Clear(int x, int y) => x < r.X || y < r.Y || x >= r.X + r.Width || y >= r.Y + r.Height || t.GetPixel(x, y).A == 0;
        var rim = new HashSet<Color32>();
        for (var y = r.Y; y < r.Y + r.Height; y++)
        {
            for (var x = r.X; x < r.X + r.Width; x++)
            {
                if (Clear(x, y)) continue;
                // Only the four side neighbours count. A pixel that meets the outside just at a
                // corner is not part of the rim.
                if (Clear(x - 1, y) || Clear(x + 1, y) || Clear(x, y - 1) || Clear(x, y + 1)) rim.Add(t.GetPixel(x, y));
            }
        }
        return rim;
    }
}
