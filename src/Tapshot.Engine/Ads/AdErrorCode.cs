namespace Tapshot.Engine.Ads;

public enum AdErrorCode
{
    /// <summary>The network answered but had no advertisement to give.</summary>
    NoFill,
    NetworkError,
    /// <summary>The advertisement was not loaded, already shown, destroyed, or another one is on screen.</summary>
    NotReady,
    /// <summary>Nothing on the game's side can put a full-screen advertisement on screen.</summary>
    NoScreen,
}
