using Raylib_cs;
using Tapshot.Engine.Rendering;
using EngineTexture = Tapshot.Engine.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Tapshot.Desktop.Rendering;

/// <summary>
/// The game's generated textures on the GPU: packed into a few large pages so a frame needs few texture
/// switches, uploaded on first use and again only when a texture's version changes. Every page keeps a
/// white block for solid quads, so those never switch either. Nearest filtering keeps pixels square.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Padding = 2;
    private const int WhiteSize = 4;
    private const int MaxPages = 16;

    private readonly List<Page> pages = new();
    private readonly Dictionary<int, Entry> entries = new();
    private readonly Action<string> log;
    private bool overflowLogged;

    public TextureAtlas(Action<string> log) => this.log = log;

    public int PageCount => pages.Count;

    /// <summary>Where a texture lives, uploading it first if needed.</summary>
    public AtlasSlot Resolve(EngineTexture texture)
    {
        if (entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Upload(pages[entry.Page], entry.Rect, texture);
                entry = entry with { Version = texture.Version, OpaqueInset = OpaqueInset(texture) };
                entries[texture.Id] = entry;
            }
            return SlotOf(entry.Page, entry.Rect, entry.OpaqueInset);
        }
        var placed = Place(texture.Width, texture.Height, out var pageIndex);
        Upload(pages[pageIndex], placed, texture);
        var added = new Entry(pageIndex, placed, texture.Version, OpaqueInset(texture));
        entries[texture.Id] = added;
        return SlotOf(pageIndex, placed, added.OpaqueInset);
    }

    /// <summary>The white block of a page, for solid quads drawn while that page is bound.</summary>
    public AtlasSlot White(int page)
    {
        if (pages.Count == 0) AddPage(PageSize, PageSize);
        page = Math.Clamp(page, 0, pages.Count - 1);
        return SlotOf(page, pages[page].White, opaqueInset: 0);
    }

    public uint GpuId(int page) => pages[page].Gpu.Id;

    private RectInt Place(int width, int height, out int pageIndex)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            if (!pages[i].Packer.TryPack(width, height, out var rect)) continue;
            pageIndex = i;
            return rect;
        }
        if (pages.Count >= MaxPages) StartOver();
        // A picture larger than a page gets a page of its own size.
        var page = AddPage(Math.Max(PageSize, width + 2 * Padding), Math.Max(PageSize, height + WhiteSize + 3 * Padding));
        pageIndex = pages.Count - 1;
        if (!page.Packer.TryPack(width, height, out var placed)) throw new InvalidOperationException("A fresh atlas page has no room.");
        return placed;
    }

    private void StartOver()
    {
        if (!overflowLogged)
        {
            log($"Texture atlas full after {MaxPages} pages; starting over (are textures being made every frame?)");
            overflowLogged = true;
        }
        // Quads already queued still point at the old pages: draw them before the pages go.
        Rlgl.DrawRenderBatchActive();
        foreach (var page in pages) Raylib.UnloadTexture(page.Gpu);
        pages.Clear();
        entries.Clear();
    }

    private Page AddPage(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, Raylib_cs.Color.Blank);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var packer = new AtlasPacker(width, height, Padding);
        packer.TryPack(WhiteSize, WhiteSize, out var white);
        var whitePixels = stackalloc Color32[WhiteSize * WhiteSize];
        for (var i = 0; i < WhiteSize * WhiteSize; i++) whitePixels[i] = new Color32(255, 255, 255);
        Raylib.UpdateTextureRec(gpu, new Rectangle(white.X, white.Y, white.Width, white.Height), whitePixels);
        var page = new Page(gpu, packer, white);
        pages.Add(page);
        return page;
    }

    private static void Upload(Page page, RectInt rect, EngineTexture texture)
    {
        fixed (Color32* pixels = texture.Pixels)
            Raylib.UpdateTextureRec(page.Gpu, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), pixels);
    }

    private AtlasSlot SlotOf(int page, RectInt rect, int opaqueInset)
    {
        var p = pages[page];
        return new AtlasSlot(page, rect, p.Gpu.Width, p.Gpu.Height, opaqueInset);
    }

    /// <summary>
    /// The least inset from every edge inside which all pixels are opaque: each pixel that is not pushes it
    /// past its own distance from the nearest edge. -1 when nothing opaque is left inside.
    /// </summary>
    internal static int OpaqueInset(EngineTexture texture)
    {
        var inset = 0;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                if (texture.Pixels[y * texture.Width + x].A == 255) continue;
                var fromEdge = Math.Min(Math.Min(x, y), Math.Min(texture.Width - 1 - x, texture.Height - 1 - y));
                inset = Math.Max(inset, fromEdge + 1);
            }
        }
        return 2 * inset >= Math.Min(texture.Width, texture.Height) ? -1 : inset;
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page.Gpu);
        pages.Clear();
        entries.Clear();
    }

    private sealed record Page(GpuTexture Gpu, AtlasPacker Packer, RectInt White);

    private readonly record struct Entry(int Page, RectInt Rect, int Version, int OpaqueInset);
}
