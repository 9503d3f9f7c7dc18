/*
 * Turns a fixed table of ids, display names and hex colours into a new OutfitMetasManager. Create
 * sends each Row through Entry, which derives the unlock and notice flags by comparing the id with
 * StartingOutfit. Entry sets neither Sprite nor Position; OutfitLooks.Apply fills those in and
 * replaces the burst colour given here.
 */
using Tapshot.Engine.Rendering;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Player;

/// <summary>The outfit catalogue as first installed, in OutfitName order; Default is worn from the start.</summary>
public static class OutfitCatalogue
{
    private readonly record struct Row(OutfitName Id, string Name, string DeathColor)
    {
        /// <summary>
        /// The three flags hang on one comparison: Default comes out unlocked with no notices,
        /// while Psycho comes out locked with ShowNewTextSign and SendNotification both true.
        /// </summary>
        public OutfitMeta Entry() => new()
        {
            OutfitID = Id,
            OutfitName = Name,
            DeathParticlesColor = Color.FromHex(DeathColor),
            IsUnlocked = Id == StartingOutfit,
            ShowNewTextSign = Id != StartingOutfit,
            SendNotification = Id != StartingOutfit,
        };
    }

    // The death burst takes the outfit's main colour.
    private static readonly Row[] Rows =
    [
        new(OutfitName.Default, "Default", "#3B5DC9"),
        new(OutfitName.Psycho, "Psycho", "#B13E53"),
        new(OutfitName.SWAT, "SWAT", "#333C57"),
        new(OutfitName.CyberGuy, "Cyber Guy", "#41A6F6"),
        new(OutfitName.Father, "Father", "#1A1C2C"),
        new(OutfitName.AmongUs, "Among Us", "#E43B44"),
        new(OutfitName.Jason, "Jason", "#566C86"),
        new(OutfitName.Robocop, "Robocop", "#94B0C2"),
        new(OutfitName.Hitman, "Hitman", "#29366F"),
        new(OutfitName.SS13, "SS13", "#73EFF7"),
        new(OutfitName.Mystic, "Mystic", "#5D275D"),
        new(OutfitName.Doomguy, "Doomguy", "#38B764"),
        new(OutfitName.Priest, "Priest", "#F4F4F4"),
        new(OutfitName.DukeNukem, "Duke Nukem", "#EF7D57"),
        new(OutfitName.Zoey, "Zoey", "#A7F070"),
        new(OutfitName.Bill, "Bill", "#257179"),
        new(OutfitName.Louis, "Louis", "#FFCD75"),
        new(OutfitName.Francis, "Francis", "#8B4513"),
        new(OutfitName.Tourist, "Tourist", "#FFA300"),
        new(OutfitName.Seaman, "Seaman", "#FFFFFF"),
        new(OutfitName.Firefighter, "Firefighter", "#FF004D"),
        new(OutfitName.Policeman, "Policeman", "#1D2B53"),
        new(OutfitName.Soldier, "Soldier", "#5A6E38"),
        new(OutfitName.Pirate, "Pirate", "#7E2553"),
        new(OutfitName.Jack, "Jack", "#AB5236"),
        new(OutfitName.SantaClaus, "Santa Claus", "#D62E2E"),
        new(OutfitName.Commando, "Commando", "#3E5C2B"),
    ];

    /// <summary>
    /// Must be an id present in Rows, or no entry starts unlocked.
    /// </summary>
    public const OutfitName StartingOutfit = OutfitName.Default;

    /// <summary>
    /// Each call makes new OutfitMeta objects in the order of Rows, so a change to one result
    /// reaches neither the table nor another result.
    /// </summary>
    public static OutfitMetasManager Create() => new(Array.ConvertAll(Rows, static row => row.Entry()));
}
