/*
 * Tells drawing in the world from drawing on the canvas.
 */
namespace Tapshot.Engine.Rendering;

public enum DrawLayer { World, Canvas }
