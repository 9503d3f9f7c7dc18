using System.Numerics;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Data;

/// <summary>One outfit of the catalogue. Only the name, id and the three flags are saved.</summary>
public sealed class OutfitMeta : ICatalogueEntry<OutfitName>
{
    public OutfitName OutfitID = Data.OutfitName.Default;
    /// <summary>Name shown in the outfit store.</summary>
    public string OutfitName = "";
    /// <summary>The gunman's body in this outfit.</summary>
    public Sprite? Sprite;
    public Vector2 Position;
    /// <summary>Colour of the burst when the gunman dies in this outfit.</summary>
    public Color DeathParticlesColor = Color.White;
    public bool IsUnlocked;
    /// <summary>The store still marks the outfit as new, until the player first picks it.</summary>
    public bool ShowNewTextSign = true;
    /// <summary>The one-time unlock notice is still to be shown.</summary>
    public bool SendNotification = true;

    OutfitName ICatalogueEntry<OutfitName>.Id => OutfitID;
    string ICatalogueEntry.Name => OutfitName;
}
