namespace Tapshot.Game.Data;

/// <summary>Identity of an outfit; Default is the starting one. Saved by value, so never renumber.</summary>
public enum OutfitName
{
    Default = 0,
    Psycho = 1,
    SWAT = 2,
    CyberGuy = 3,
    Father = 4,
    AmongUs = 5,
    Jason = 6,
    Robocop = 7,
    Hitman = 8,
    SS13 = 9,
    Mystic = 10,
    Doomguy = 11,
    Priest = 12,
    DukeNukem = 13,
    Zoey = 14,
    Bill = 15,
    Louis = 16,
    Francis = 17,
    Tourist = 18,
    Seaman = 19,
    Firefighter = 20,
    Policeman = 21,
    Soldier = 22,
    Pirate = 23,
    Jack = 24,
    SantaClaus = 25,
    Commando = 26,
}
