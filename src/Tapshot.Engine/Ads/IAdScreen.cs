namespace Tapshot.Engine.Ads;

/// <summary>
/// The game's side of a full-screen advertisement: it covers the screen with the house advertisement the
/// showing names, shows <see cref="AdShowing.SecondsLeft"/> and offers a close button that calls
/// <see cref="AdShowing.Close"/>. A phone stops the game under a full-screen advertisement; the screen
/// does the same while a showing is open. Called on the game thread.
/// </summary>
public interface IAdScreen
{
    /// <summary>Puts the showing on screen; false if it cannot (it then stays loaded).</summary>
    bool Present(AdShowing showing);
}
