using Tapshot.Engine.Rendering;

namespace Tapshot.Desktop.Rendering;

/// <summary>
/// Packs rectangles into one atlas page in shelves: each shelf is a row as tall as its tallest picture,
/// filled left to right. Pictures keep a padding gap so filtering never pulls in a neighbour.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<Shelf> shelves = new();
    private int nextShelfY;

    public AtlasPacker(int width, int height, int padding)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        Padding = Math.Max(0, padding);
        nextShelfY = Padding;
    }

    public int Width { get; }
    public int Height { get; }
    public int Padding { get; }

    /// <summary>Finds room for a picture; false when the page has none left (or the picture is bigger than the page).</summary>
    public bool TryPack(int width, int height, out RectInt placed)
    {
        placed = default;
        if (width <= 0 || height <= 0) return false;
        // The shelf that wastes the least height, among those with room along their row.
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height < height || shelf.NextX + width + Padding > Width) continue;
            if (best < 0 || shelf.Height < shelves[best].Height) best = i;
        }
        // Open a new shelf rather than bury a small picture in a much taller one, when there is room.
        if (best >= 0 && shelves[best].Height > height * 2 && CanOpenShelf(width, height)) best = -1;
        if (best < 0)
        {
            if (!CanOpenShelf(width, height)) return false;
            shelves.Add(new Shelf(nextShelfY, height, Padding));
            nextShelfY += height + Padding;
            best = shelves.Count - 1;
        }
        var target = shelves[best];
        placed = new RectInt(target.NextX, target.Y, width, height);
        shelves[best] = target with { NextX = target.NextX + width + Padding };
        return true;
    }

    public void Reset()
    {
        shelves.Clear();
        nextShelfY = Padding;
    }

    private bool CanOpenShelf(int width, int height) =>
        width + 2 * Padding <= Width && nextShelfY + height + Padding <= Height;

    private readonly record struct Shelf(int Y, int Height, int NextX);
}
