/*
 * Left is the zero value, so commands setting no alignment get it.
 */
namespace Tapshot.Engine.Rendering;

public enum TextAlign { Left, Center, Right }
