using Raylib_cs;
using Tapshot.Engine.Rendering;
using EngineTexture = Tapshot.Engine.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Tapshot.Desktop.Rendering;

/// <summary>
/// A texture's place in the atlas: its page and its rectangle in page pixels (row 0 on top); opaque when
/// every one of its pixels is, so a quad of it hides whatever lies under it.
/// </summary>
internal readonly record struct AtlasSlot(int Page, RectInt Rect, int PageWidth, int PageHeight, bool Opaque = false);
