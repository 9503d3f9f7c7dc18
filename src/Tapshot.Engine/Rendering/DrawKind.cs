/*
 * Tells sprite commands from text ones; only the latter expose a string.
 */
namespace Tapshot.Engine.Rendering;

public enum DrawKind { Sprite, Text }
