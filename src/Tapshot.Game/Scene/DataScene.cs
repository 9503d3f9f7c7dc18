using Tapshot.Engine.Core;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;
using Tapshot.Game.Gifts;

namespace Tapshot.Game.Scene;

/// <summary>
/// The application root and what a new player starts with: the catalogues, a fresh progress record and
/// the first contract. Built before everything else, since every other part reads these records.
/// </summary>
public static class DataScene
{
    /// <summary>First-launch "last launch": long enough ago that the first launch counts as a day played.</summary>
    public static readonly DateTime FirstLaunchLastLaunchDate = new(2000, 1, 1, 0, 0, 0);
    public const int FirstListNumber = 1;
    public static readonly int[] FirstBlacklistCount = [3, 4, 5];

    public static Director Build(World world)
    {
        var gameMeta = new GameMeta
        {
            ChoosedGun = GunCatalogue.StartingGun,
            ChoosedOutfit = OutfitCatalogue.StartingOutfit,
            LastLaunchDate = LaunchDates.Format(FirstLaunchLastLaunchDate),
        };
        var blacklistMeta = new BlacklistMeta
        {
            ListNumber = FirstListNumber,
            BlacklistCount = (int[])FirstBlacklistCount.Clone(),
        };
        var director = new Director(gameMeta, blacklistMeta, GunCatalogue.Create(), OutfitCatalogue.Create(), GiftScene.GiftTime);
        world.Create("Director").AddComponent(director);
        return director;
    }
}
