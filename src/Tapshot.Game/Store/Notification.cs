using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Store;

/// <summary>One announcement waiting for the pop-up window: a picture and a line of text.</summary>
public sealed class Notification
{
    public Notification(Sprite? sprite, string text)
    {
        Sprite = sprite;
        Text = text;
    }

    public Sprite? Sprite { get; }
    public string Text { get; }
}
