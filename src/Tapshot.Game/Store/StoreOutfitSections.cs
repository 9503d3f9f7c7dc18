using Tapshot.Engine.Rendering;
using Tapshot.Game.Art;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>
/// The pages of the outfit store and their outfits, every outfit exactly once. Some outfits carry a
/// condition of their own (every kind of counter is used), so they can also be earned by playing.
/// </summary>
public static class StoreOutfitSections
{
    /// <summary>An outfit and its own condition (None: only a spin unlocks it).</summary>
    public sealed record Item(OutfitName Outfit, UnlockType Unlock = UnlockType.None, int Threshold = 0);

    public sealed record Plan(string Title, OutfitSectionType Type, UnlockType Unlock, int Threshold, int Price, bool HasUnlockButton,
        Color32 Colour, Item[] Outfits) : IStorePagePlan<Item>
    {
        Item[] IStorePagePlan<Item>.Items => Outfits;
    }

    public static readonly Plan[] Pages =
    [
        new("EVERYDAY", OutfitSectionType.Default, UnlockType.None, 0, 250, true, Palette.Blue,
        [
            new(OutfitName.Default), new(OutfitName.Tourist), new(OutfitName.Seaman),
            new(OutfitName.Firefighter), new(OutfitName.Policeman), new(OutfitName.Soldier, UnlockType.KillEnemies, 50),
        ]),
        new("TOUGH GUYS", OutfitSectionType.Default, UnlockType.None, 0, 800, true, Palette.Green,
        [
            new(OutfitName.Psycho, UnlockType.FireBullets, 300), new(OutfitName.SWAT, UnlockType.KillEnemies, 100),
            new(OutfitName.CyberGuy), new(OutfitName.Father), new(OutfitName.AmongUs, UnlockType.UnlockGuns, 5), new(OutfitName.Jason),
        ]),
        new("LEGENDS", OutfitSectionType.Default, UnlockType.ReachLevel, 4, 1600, true, Palette.Orange,
        [
            new(OutfitName.Robocop, UnlockType.ReachLevel, 8), new(OutfitName.Hitman), new(OutfitName.SS13),
            new(OutfitName.Mystic, UnlockType.CollectMoney, 2000), new(OutfitName.Doomguy, UnlockType.BossesKilled, 3), new(OutfitName.Priest),
        ]),
        new("SURVIVORS", OutfitSectionType.EliteReward, UnlockType.BossesKilled, 2, 2800, true, Palette.Crimson,
        [
            new(OutfitName.DukeNukem, UnlockType.FireBullets, 1500), new(OutfitName.Zoey), new(OutfitName.Bill),
            new(OutfitName.Louis), new(OutfitName.Francis, UnlockType.KillEnemies, 400), new(OutfitName.Pirate),
        ]),
        new("LOYAL PLAYERS", OutfitSectionType.Default, UnlockType.None, 0, 0, false, Palette.Purple,
        [
            new(OutfitName.Jack, UnlockType.PlayFewDays, 3), new(OutfitName.SantaClaus, UnlockType.PlayFewDays, 7),
            new(OutfitName.Commando, UnlockType.CollectMoney, 5000),
        ]),
    ];
}
