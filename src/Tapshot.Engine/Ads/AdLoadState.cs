namespace Tapshot.Engine.Ads;

/// <summary>Where an advertisement object is in its one life: it loads once, shows once, and is then used up.</summary>
public enum AdLoadState
{
    Idle,
    Loading,
    Loaded,
    Failed,
    Showing,
    /// <summary>Shown and closed; a fresh object is needed for the next one.</summary>
    Used,
    Destroyed,
}
