using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Store;

/// <summary>One announcement waiting for the pop-up window: a picture and a line of text. A value, so queuing one makes nothing.</summary>
public readonly record struct Notification(Sprite? Sprite, string Text);
