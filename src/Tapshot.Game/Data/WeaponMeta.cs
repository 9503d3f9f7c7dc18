using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Data;

/// <summary>One gun of the catalogue. Only the name, id and the two flags are saved; the rest comes with the scene.</summary>
public sealed class WeaponMeta : ICatalogueEntry<GunName>
{
    public GunName GunID = GunName.None;
    /// <summary>Name shown in the stores and rewards (saved under "GunName").</summary>
    public string DisplayName = "";
    public Sprite? Sprite;
    /// <summary>Timing-bar pointer speed, bar units per second.</summary>
    public float PointerSpeed = 1000f;
    /// <summary>Width of each target zone, bar units.</summary>
    public int ClickAreaWidth = 150;
    /// <summary>Damage of one shell; doubled on a critical hit.</summary>
    public int Damage;
    /// <summary>Chance of a critical hit, percent.</summary>
    public int CritChance;
    /// <summary>Template of the shell this gun fires.</summary>
    public Prefab? ShellPrefab;
    /// <summary>Placement of the gun's picture in the gunman's hand.</summary>
    public Vector2 Position;
    public Vector2 Scale;
    public bool IsUnlocked;
    /// <summary>The one-time unlock notice is still to be shown.</summary>
    public bool SendNotification = true;
    public Vector2 FirePointPosition;
    public Vector2 ShellCasePointPosition;

    GunName ICatalogueEntry<GunName>.Id => GunID;
    string ICatalogueEntry.Name => DisplayName;
}
