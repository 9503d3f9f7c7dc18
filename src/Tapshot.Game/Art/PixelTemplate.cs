namespace Tapshot.Game.Art;

/// <summary>
/// A picture written as text: one string per row, top row first, one palette slot character per pixel
/// and '.' for transparent. Templates are checked when made, so a typo fails at start-up, not as a hole.
/// The name keys the texture cache, so every template needs its own.
/// </summary>
public sealed class PixelTemplate
{
    private readonly string[] rows;

    public PixelTemplate(string name, params string[] rows)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A template needs a name.", nameof(name));
        if (rows.Length == 0 || rows[0].Length == 0) throw new ArgumentException($"Template '{name}' is empty.", nameof(rows));
        for (var y = 0; y < rows.Length; y++)
        {
            if (rows[y].Length != rows[0].Length)
                throw new ArgumentException($"Template '{name}': row {y} is {rows[y].Length} wide, not {rows[0].Length}.", nameof(rows));
            foreach (var c in rows[y])
            {
                if (c != Palette.Transparent && !Palette.IsSlot(c))
                    throw new ArgumentException($"Template '{name}': row {y} uses '{c}', which is not a palette slot.", nameof(rows));
            }
        }
        Name = name;
        this.rows = rows;
    }

    public string Name { get; }
    public int Width => rows[0].Length;
    public int Height => rows.Length;

    /// <summary>The slot at a pixel, y = 0 the top row.</summary>
    public char this[int x, int y] => rows[y][x];

    public bool IsOpaque(int x, int y) => rows[y][x] != Palette.Transparent;
}
