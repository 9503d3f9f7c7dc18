using Raylib_cs;
using Tapshot.Engine.Rendering;
using EngineTexture = Tapshot.Engine.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Tapshot.Desktop.Rendering;

/// <summary>
/// A texture's place in the atlas: its page and its rectangle in page pixels (row 0 on top), and how far in
/// from its edges every pixel is opaque (0: all of it, as a room's picture; a few pixels: a panel with
/// rounded corners; -1: nothing to count on), so a quad of it hides whatever lies under that part.
/// </summary>
internal readonly record struct AtlasSlot(int Page, RectInt Rect, int PageWidth, int PageHeight, int OpaqueInset = -1)
{
    public bool Opaque => OpaqueInset == 0;
}
