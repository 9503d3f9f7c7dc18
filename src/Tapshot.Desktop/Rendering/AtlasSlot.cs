using Raylib_cs;
using Tapshot.Engine.Rendering;
using EngineTexture = Tapshot.Engine.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Tapshot.Desktop.Rendering;

/// <summary>A texture's place in the atlas: its page and its rectangle in page pixels (row 0 on top).</summary>
internal readonly record struct AtlasSlot(int Page, RectInt Rect, int PageWidth, int PageHeight);
