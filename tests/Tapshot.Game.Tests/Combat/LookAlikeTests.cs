/*
 * Checks the catalogue's gang colours against an outfit's shirt and trousers, first as data and
 * then in live play. The theories ask EnemyCatalogue directly. The last test runs a RoundGame for
 * twelve turns and reads the colours worn by the enemies standing in the round. Both routes rely
 * on the same LooksLike test.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Data;
using Tapshot.Game.Tests.Round;

namespace Tapshot.Game.Tests.Combat;

/// <summary>The gunman is never mistaken for an enemy: no gang colour an enemy can wear beside him is close to his outfit.</summary>
public sealed class LookAlikeTests
{
    /// <summary>
    /// The death particle colours double as the list of gang colours, so a colour added to the
    /// catalogue is covered without touching this test.
    /// </summary>
    private static readonly Color[] gangs = EnemyCatalogue.Create().DeathParticlesColors;

    public static TheoryData<OutfitName> Outfits => new(OutfitLooks.Dressed);

    [Theory]
    [MemberData(nameof(Outfits))]
    public void EveryGangLeftToTheRoomsOfAnOutfitIsFarFromItAndEnoughAreLeft(OutfitName outfit)
    {
        var gunman = OutfitLooks.MainColours(outfit);
        // Drops the gangs that LooksLike rejects for this outfit. At least two must survive, or
        // the outfit's rooms would lack variety.
        var clear = gangs.Where(g => !EnemyCatalogue.LooksLike(g, gunman)).ToList();
        Assert.True(clear.Count >= 2, $"{outfit}: only {clear.Count} gang colours left");
        foreach (Color32 gang in clear)
        {
            // Measures shirt and trousers separately, so a gang far from one but near the other
            // still fails. A distance exactly equal to the limit passes.
            Assert.True(EnemyCatalogue.Distance(gang, gunman.Shirt) >= EnemyCatalogue.LookAlikeDistance, $"{outfit} shirt against {gang}");
            Assert.True(EnemyCatalogue.Distance(gang, gunman.Trousers) >= EnemyCatalogue.LookAlikeDistance, $"{outfit} trousers against {gang}");
        }
    }

    [Theory]
    [InlineData(OutfitName.Default, "#E2424C")] // the red shirt: no red gang
    [InlineData(OutfitName.Firefighter, "#F48A32")] // orange: no orange gang
    public void TheLookAlikesPlayersMetAreKeptOut(OutfitName outfit, string gang) =>
        Assert.True(EnemyCatalogue.LooksLike(Color32.FromHex(gang), OutfitLooks.MainColours(outfit)));

    [Fact]
    public void InPlayNoEnemyOfTheGunmansRoomsWearsAGangColourCloseToHisOutfit()
    {
        using var round = new RoundGame(tune: d =>
        {
            d.GameSettings.Health = 50;
            d.GameSettings.AreasCount = 3;
            RoundGame.SetLevels(d, 60, 30);
        });
        round.Game.Settings.ShowHints = false;
        var gunman = round.Director.PlayerManager.OutfitsManager.Colours;
        round.Play();
        var seen = 0;
        for (var turn = 0; turn < 12; turn++)
        {
            round.WaitLive();
            foreach (var enemy in round.Director.EnemiesList.Where(e => e.GameObject.ActiveSelf))
            {
                Assert.False(EnemyCatalogue.LooksLike(enemy.HitColor, gunman), $"an enemy in {(Color32)enemy.HitColor}");
                seen++;
            }
            round.HitAll();
            round.Game.AdvanceFrames(2);
        }
        // Guards against an empty pass: if no enemy were active, the loop would assert nothing.
        // Twelve sightings average one for each turn.
        Assert.True(seen >= 12);
    }
}
