/*
 * None is the zero value, which world sprites keep by setting no fill.
 */
namespace Tapshot.Engine.Rendering;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }
