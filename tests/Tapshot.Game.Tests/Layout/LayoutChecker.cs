using System.Numerics;
using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Tests.Layout;

/// <summary>
/// Reads a frame's draw list as the player sees it: the ink box of every visible text (capitals, laid out
/// as the renderer lays them out) and the opaque box of every visible picture, in canvas pixels, then
/// names each text that crosses another text or the edge of a picture. A text wholly inside a picture sits
/// on it and is fine; a text half on a picture, or two texts on each other, is what a player calls an overlap.
/// </summary>
internal static class LayoutChecker
{
    private const float MinAlpha = 0.1f;
    // Less than one art pixel of contact is not seen as an overlap.
    private const float Tolerance = 3f;

    public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public float Width => MaxX - MinX;
        public float Height => MaxY - MinY;

        public bool Crosses(Box o) =>
            MathF.Min(MaxX, o.MaxX) - MathF.Max(MinX, o.MinX) > Tolerance && MathF.Min(MaxY, o.MaxY) - MathF.Max(MinY, o.MinY) > Tolerance;

        public bool Inside(Box o) =>
            MinX >= o.MinX - Tolerance && MaxX <= o.MaxX + Tolerance && MinY >= o.MinY - Tolerance && MaxY <= o.MaxY + Tolerance;

        public override string ToString() => $"[{MinX:0},{MinY:0} {Width:0}x{Height:0}]";
    }

    public readonly record struct Item(string Name, Box Box, bool IsText, int Order);

    private static readonly Box screen = new(0f, 0f, CameraSnapshot.ScreenWidth, CameraSnapshot.ScreenHeight);

    /// <summary>
    /// What the frame shows on the screen: texts and pictures of the canvas, and the pictures of the world
    /// named by <paramref name="worldPictures"/>. A dimmed backdrop over the whole screen starts a new
    /// layer: what lies under it is out of play and left out.
    /// </summary>
    public static List<Item> Read(DrawList list, Func<string, bool>? worldPictures = null)
    {
        var items = new List<Item>();
        var view = list.Camera.View;
        var order = 0;
        foreach (ref readonly var c in list.Items)
        {
            order++;
            if (c.Color.A < MinAlpha) continue;
            if (c.Layer == DrawLayer.Canvas && c.Kind == DrawKind.Text && !string.IsNullOrWhiteSpace(c.Text))
            {
                Add(items, new Item(c.Text!, TextBox(c), true, order));
                continue;
            }
            if (c.Kind != DrawKind.Sprite) continue;
            var unit = c.Texture == null ? new Box(0f, 0f, 1f, 1f) : OpaqueUnitBox(c);
            if (unit == null) continue;
            var name = c.Texture?.Name ?? "solid";
            if (c.Layer == DrawLayer.World && !(worldPictures?.Invoke(name) ?? false)) continue;
            var box = Through(c.Layer == DrawLayer.World ? c.Transform * view : c.Transform, unit.Value);
            if (c.Layer == DrawLayer.Canvas && c.Color.A >= 0.5f && box.Width * box.Height >= 0.9f * screen.Width * screen.Height)
            {
                items.Clear();
                continue;
            }
            // Solid quads are fills and flashes, not pictures a text could sit on.
            if (c.Texture != null) Add(items, new Item(name, box, false, order));
        }
        return items;
    }

    private static void Add(List<Item> items, Item item)
    {
        if (item.Box.Crosses(screen)) items.Add(item);
    }

    /// <summary>One line per text that crosses another text, or crosses a picture without lying inside it.</summary>
    public static List<string> Overlaps(IReadOnlyList<Item> items, Func<Item, Item, bool>? allowed = null)
    {
        var found = new List<string>();
        for (var i = 0; i < items.Count; i++)
        {
            var text = items[i];
            if (!text.IsText) continue;
            for (var j = 0; j < items.Count; j++)
            {
                var other = items[j];
                if (i == j || !text.Box.Crosses(other.Box)) continue;
                if (other.IsText)
                {
                    // A shadow repeats its own text; each pair is told once.
                    if (j < i || other.Name == text.Name) continue;
                }
                else if (text.Box.Inside(other.Box))
                {
                    continue;
                }
                if (Covered(items, text, other) || (allowed?.Invoke(text, other) ?? false)) continue;
                found.Add($"\"{text.Name}\" {text.Box} × {(other.IsText ? "\"" + other.Name + "\"" : "picture " + other.Name)} {other.Box}");
            }
        }
        return found;
    }

    /// <summary>One line per text that is not wholly on the screen.</summary>
    public static IEnumerable<string> OffScreen(IReadOnlyList<Item> items) =>
        items.Where(i => i.IsText && !i.Box.Inside(screen)).Select(i => $"\"{i.Name}\" {i.Box} leaves the screen");

    // A plate drawn between the two that holds the later one hides the earlier one where they meet.
    public static bool Covered(IReadOnlyList<Item> items, Item a, Item b)
    {
        var (under, over) = a.Order < b.Order ? (a, b) : (b, a);
        foreach (var plate in items)
        {
            if (!plate.IsText && plate.Order > under.Order && plate.Order < over.Order && over.Box.Inside(plate.Box)) return true;
        }
        return false;
    }

    private static Box TextBox(in DrawCommand c)
    {
        var text = c.Text!;
        var box = new Vector2(MathF.Max(c.BoxSize.X, 1e-3f), MathF.Max(c.BoxSize.Y, 1e-3f));
        var scale = PixelFont.Scale(c.FontSize);
        var lines = text.Split('\n');
        var blockHeight = ((lines.Length - 1) * PixelFont.LineHeight + PixelFont.CapHeight) * scale;
        var top = MathF.Round((box.Y + blockHeight) / 2f);
        float minX = float.MaxValue, maxX = float.MinValue;
        foreach (var line in lines)
        {
            var trimmed = line.TrimEnd();
            if (trimmed.Length == 0) continue;
            var width = trimmed.Length * PixelFont.Advance * scale - scale;
            var full = line.Length * PixelFont.Advance * scale - scale;
            var x = c.Align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => box.X - full,
                _ => MathF.Round((box.X - full) / 2f),
            };
            var lead = (line.Length - line.TrimStart().Length) * PixelFont.Advance * scale;
            minX = MathF.Min(minX, x + lead);
            maxX = MathF.Max(maxX, x + width);
        }
        var unit = new Box(minX / box.X, (top - blockHeight) / box.Y, maxX / box.X, top / box.Y);
        return Through(c.Transform, unit);
    }

    /// <summary>The part of the unit square the sprite's opaque pixels cover; null for a fully clear one.</summary>
    private static Box? OpaqueUnitBox(in DrawCommand c)
    {
        var t = c.Texture!;
        var s = c.Source.Width > 0 && c.Source.Height > 0 ? c.Source : new RectInt(0, 0, t.Width, t.Height);
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = s.Y; y < s.Y + s.Height; y++)
        {
            for (var x = s.X; x < s.X + s.Width; x++)
            {
                if (t.GetPixel(x, y).A == 0) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        if (maxX < 0) return null;
        // Row 0 is the top; the unit square runs upwards.
        return new Box((minX - s.X) / (float)s.Width, 1f - (maxY + 1 - s.Y) / (float)s.Height,
            (maxX + 1 - s.X) / (float)s.Width, 1f - (minY - s.Y) / (float)s.Height);
    }

    private static Box Through(Matrix3x2 m, Box unit)
    {
        var a = Vector2.Transform(new Vector2(unit.MinX, unit.MinY), m);
        var b = Vector2.Transform(new Vector2(unit.MaxX, unit.MaxY), m);
        var c = Vector2.Transform(new Vector2(unit.MinX, unit.MaxY), m);
        var d = Vector2.Transform(new Vector2(unit.MaxX, unit.MinY), m);
        return new Box(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
