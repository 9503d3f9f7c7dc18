using System.Numerics;
using Raylib_cs;
using Tapshot.Engine.Rendering;
using EngineColor = Tapshot.Engine.Rendering.Color;

namespace Tapshot.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list into the frame's render target: the world through the camera (world
/// units → canvas pixels), then the canvas on top. Canvas pixels have y up and the target y down, so
/// one flip maps them. Everything is batched quads from the atlas; the bound page only changes when a
/// texture lives on another page. Nothing here allocates per frame.
/// A software rasterizer pays for every pixel of every quad, so what is hidden is not shaded: the quads
/// that are opaque (an opaque texture at full alpha, say the room and its walls) go first, nearest first,
/// each writing its place in the order as depth; then everything else in order, blended, where the depth
/// test throws away the pixels an opaque quad later in the order covers. The picture is the same as
/// drawing all of it in order.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly TextureAtlas atlas;
    private readonly Tapshot.Engine.Rendering.Texture2D glyphs = GlyphStrip.Build();
    private readonly Matrix3x2 canvasToTarget;
    private int boundPage = -1;

    public DrawListRenderer(TextureAtlas atlas, int width, int height)
    {
        this.atlas = atlas;
        canvasToTarget = Matrix3x2.CreateScale(width / CameraSnapshot.ScreenWidth, -height / CameraSnapshot.ScreenHeight) *
                         Matrix3x2.CreateTranslation(0f, height);
    }

    /// <summary>Page binds in the last frame, to keep an eye on batching.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Draws the list; call between BeginTextureMode and EndTextureMode of the target.</summary>
    public void Render(DrawList list)
    {
        TextureSwitches = 0;
        boundPage = -1;
        Rlgl.DisableBackfaceCulling(); // mirrored sprites turn their quads over
        Raylib.ClearBackground(ToRaylib(list.Camera.Background with { A = 1f })); // colour and depth
        var worldToTarget = list.Camera.View * canvasToTarget;
        var items = list.Items;
        var worldCount = 0;
        foreach (ref readonly var item in items) if (item.Layer == DrawLayer.World) worldCount++;
        // Depth runs from far (-1, before the first) to near (0, after the last): one step per command in drawing order.
        var step = 1f / (items.Length + 2);

        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        var rank = items.Length;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].Layer == DrawLayer.Canvas) Draw(in items[i], canvasToTarget, Depth(--rank, step), opaquePass: true);
        }
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].Layer == DrawLayer.World) Draw(in items[i], worldToTarget, Depth(--rank, step), opaquePass: true);
        }
        Rlgl.DrawRenderBatchActive();
        boundPage = -1; // a drawn batch forgets its texture

        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Layer == DrawLayer.World) Draw(in items[i], worldToTarget, Depth(rank++, step), opaquePass: false);
        }
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Layer == DrawLayer.Canvas) Draw(in items[i], canvasToTarget, Depth(rank++, step), opaquePass: false);
        }
        // Culling and depth are applied when the batch is drawn, so draw it before turning them back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask(); // a masked depth buffer would not clear
        Rlgl.DisableDepthTest();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static float Depth(int rank, float step) => -1f + (rank + 1) * step;

    /// <summary>Draws the command if it belongs to this pass: the opaque one takes only opaque quads, the other the rest.</summary>
    private void Draw(in DrawCommand command, Matrix3x2 layerToTarget, float z, bool opaquePass)
    {
        if (command.Color.A <= 0f) return;
        var m = command.Transform * layerToTarget;
        if (command.Kind == DrawKind.Text)
        {
            if (!opaquePass) DrawText(in command, m, z);
            return;
        }
        AtlasSlot slot;
        RectInt source;
        if (command.Texture != null)
        {
            slot = atlas.Resolve(command.Texture);
            source = command.Source.Width > 0 && command.Source.Height > 0
                ? command.Source
                : new RectInt(0, 0, command.Texture.Width, command.Texture.Height);
        }
        else
        {
            slot = atlas.White(boundPage < 0 ? 0 : boundPage);
            source = new RectInt(1, 1, 2, 2); // the middle of the white block: no edge sampling
        }
        var radial = command.Fill == FillMethod.Radial360 && command.FillAmount < 1f;
        var solid = command.Color.A >= 1f && !radial;
        var inset = solid && IsWhole(source, command.Texture) ? slot.OpaqueInset : solid && slot.Opaque ? 0 : -1;
        // Opaque quads draw only in the opaque pass, others only in the blended one, panels in both.
        if (inset == 0 ? !opaquePass : inset < 0 && opaquePass) return;
        Bind(slot.Page);
        var color = ToRaylib(command.Color);
        if (inset == 0)
        {
            Quad(m, UvRect.Of(slot, source), color, Vector2.Zero, Vector2.One, z);
            return;
        }
        if (inset > 0)
        {
            // Opaque inside its rim (a panel): the inside hides what lies under it, the rim is blended.
            var rim = new Vector2(inset / (float)source.Width, inset / (float)source.Height);
            if (opaquePass)
            {
                Part(m, slot, source, color, rim, Vector2.One - rim, z);
                return;
            }
            Part(m, slot, source, color, Vector2.Zero, new Vector2(1f, rim.Y), z);
            Part(m, slot, source, color, new Vector2(0f, 1f - rim.Y), Vector2.One, z);
            Part(m, slot, source, color, new Vector2(0f, rim.Y), new Vector2(rim.X, 1f - rim.Y), z);
            Part(m, slot, source, color, new Vector2(1f - rim.X, rim.Y), new Vector2(1f, 1f - rim.Y), z);
            return;
        }
        var uv = UvRect.Of(slot, source);
        if (radial)
            RadialQuad.Draw(m, uv, color, Math.Clamp(command.FillAmount, 0f, 1f), z);
        else
            Quad(m, uv, color, Vector2.Zero, Vector2.One, z);
    }

    // A texture's rim is known for the whole picture only; a part of a sheet counts as opaque only if all of the sheet is.
    private static bool IsWhole(RectInt source, Tapshot.Engine.Rendering.Texture2D? texture) =>
        texture == null || (source.X == 0 && source.Y == 0 && source.Width == texture.Width && source.Height == texture.Height);

    /// <summary>The part [min, max] of the unit square (y up) with the matching part of the source (rows down).</summary>
    private static void Part(Matrix3x2 m, AtlasSlot slot, RectInt source, Raylib_cs.Color color, Vector2 min, Vector2 max, float z)
    {
        var x0 = (int)MathF.Round(min.X * source.Width);
        var x1 = (int)MathF.Round(max.X * source.Width);
        var top = (int)MathF.Round((1f - max.Y) * source.Height);
        var bottom = (int)MathF.Round((1f - min.Y) * source.Height);
        var part = new RectInt(source.X + x0, source.Y + top, x1 - x0, bottom - top);
        Quad(m, UvRect.Of(slot, part), color, min, max, z);
    }

    private void DrawText(in DrawCommand command, Matrix3x2 boxToTarget, float z)
    {
        var text = command.Chars.Span;
        if (text.IsEmpty) return;
        var box = new Vector2(MathF.Max(command.BoxSize.X, 1e-3f), MathF.Max(command.BoxSize.Y, 1e-3f));
        var scale = PixelFont.Scale(command.FontSize);
        var slot = atlas.Resolve(glyphs);
        Bind(slot.Page);
        var color = ToRaylib(command.Color);

        var lines = 1;
        for (var i = 0; i < text.Length; i++) if (text[i] == '\n') lines++;
        // Centre the capitals of the whole block; descenders hang below.
        var blockHeight = ((lines - 1) * PixelFont.LineHeight + PixelFont.CapHeight) * scale;
        var top = MathF.Round((box.Y + blockHeight) / 2f);
        var start = 0;
        do
        {
            var lineStart = start;
            start = PixelFont.NextLine(text, start, int.MaxValue, out var end);
            var width = (end - lineStart) * PixelFont.Advance * scale - scale;
            var x = command.Align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => box.X - width,
                _ => MathF.Round((box.X - width) / 2f),
            };
            for (var i = lineStart; i < end; i++)
            {
                var c = text[i];
                if (c != ' ')
                {
                    var uv = UvRect.Of(slot, GlyphStrip.Cell(c));
                    var min = new Vector2(x / box.X, (top - PixelFont.GlyphRows * scale) / box.Y);
                    var max = new Vector2((x + PixelFont.GlyphWidth * scale) / box.X, top / box.Y);
                    Quad(boxToTarget, uv, color, min, max, z);
                }
                x += PixelFont.Advance * scale;
            }
            top -= PixelFont.LineHeight * scale;
        } while (start < text.Length);
    }

    /// <summary>The part [min, max] of the unit square, through the matrix, at depth z, textured with the whole uv rectangle.</summary>
    private static void Quad(Matrix3x2 m, UvRect uv, Raylib_cs.Color color, Vector2 min, Vector2 max, float z)
    {
        var bottomLeft = Vector2.Transform(min, m);
        var topLeft = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var bottomRight = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var topRight = Vector2.Transform(max, m);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.U0, uv.VTop);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, z);
        Rlgl.TexCoord2f(uv.U0, uv.VBottom);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, z);
        Rlgl.TexCoord2f(uv.U1, uv.VBottom);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, z);
        Rlgl.TexCoord2f(uv.U1, uv.VTop);
        Rlgl.Vertex3f(topRight.X, topRight.Y, z);
        Rlgl.End();
    }

    private void Bind(int page)
    {
        if (page == boundPage) return;
        boundPage = page;
        TextureSwitches++;
        Rlgl.SetTexture(atlas.GpuId(page));
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        Color32 b = c;
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    public void Dispose() => atlas.Dispose();
}
