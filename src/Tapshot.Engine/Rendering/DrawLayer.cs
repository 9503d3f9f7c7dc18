/*
 * World is the zero value, so commands setting no layer get it.
 */
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Rendering;

public enum DrawLayer { World, Canvas }
