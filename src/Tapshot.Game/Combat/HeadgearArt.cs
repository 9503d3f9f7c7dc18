using Tapshot.Game.Art;

namespace Tapshot.Game.Combat;

/// <summary>
/// Hats, masks and hair pieces drawn over a body's head, facing right. Each overlay is as wide as the
/// body it sits on and is laid from the body's top row; rows above the head grow the picture upwards.
/// </summary>
public static class HeadgearArt
{
    /// <summary>An overlay: its rows, and how many of them stand above the body's first row.</summary>
    public sealed record Headgear(string Name, int RowsAbove, string[] Rows);

    public static readonly Headgear Cap = new("cap", 0, [
        "....ccccc...",
        "...ccccccccc",
        "..cccccccccc"]);

    public static readonly Headgear Helmet = new("helmet", 1, [
        "....KKKKK...",
        "...KKKKKKK..",
        "..KKKKKKKKK.",
        "..KKKKKKKKKK",
        "..KK........"]);

    public static readonly Headgear TopHat = new("top-hat", 4, [
        "....kkkkk...",
        "....kkkkk...",
        "....kkkkk...",
        "....ccccc...",
        "..kkkkkkkkk."]);

    public static readonly Headgear Fedora = new("fedora", 2, [
        "....kkkkk...",
        "...kkcccckk.",
        ".kkkkkkkkkkk"]);

    public static readonly Headgear Cowboy = new("cowboy", 2, [
        "....nnnnn...",
        "...nnNNNnn..",
        "nnnnnnnnnnnn"]);

    public static readonly Headgear Beret = new("beret", 1, [
        "...ccccc....",
        "..ccccccc...",
        "..cccccccc.."]);

    public static readonly Headgear Bandana = new("bandana", 0, [
        "....rrrrr...",
        "...rrrrrrrr.",
        ".rrrrrrrrrr."]);

    public static readonly Headgear Shades = new("shades", -4, [
        "...kkkkkkk.."]);

    public static readonly Headgear Mask = new("mask", -3, [
        "..hwwwwwww..",
        "..hwwkwwkw..",
        "..hwwwwwww..",
        "...wwkwww..."]);

    public static readonly Headgear Visor = new("visor", -4, [
        "..KKKKKKKK..",
        "..KcccccccK."]);

    public static readonly Headgear Beard = new("beard", -6, [
        "..hwwwwwwww.",
        "...wwwwwww..",
        "....wwwww..."]);

    public static readonly Headgear SantaHat = new("santa-hat", 2, [
        "........ww..",
        "....rrrrrw..",
        "...rrrrrrr..",
        "..wwwwwwwww.",
        "..wwwwwwwww."]);

    public static readonly Headgear Hood = new("hood", 1, [
        "....ccccc...",
        "...ccccccc..",
        "..ccccccccc.",
        "..cc......c.",
        "..cc......c.",
        "..cc......c.",
        "..cc........"]);

    public static readonly Headgear EyePatch = new("eye-patch", -4, [
        "..kkkkkkkkk.",
        "........kk.."]);

    public static readonly Headgear Crown = new("crown", 2, [
        "...y.y.y.y..",
        "...yyyyyyy..",
        "...ycyycyy.."]);

    /// <summary>The body with the overlays laid over it, as one template named after all of them.</summary>
    public static PixelTemplate Dress(PixelTemplate body, params Headgear[] gear)
    {
        var above = 0;
        foreach (var g in gear) above = Math.Max(above, g.RowsAbove);
        var width = body.Width;
        var rows = new char[body.Height + above][];
        for (var y = 0; y < rows.Length; y++)
        {
            rows[y] = new char[width];
            for (var x = 0; x < width; x++) rows[y][x] = y < above ? Palette.Transparent : body[x, y - above];
        }
        var name = body.Name;
        foreach (var g in gear)
        {
            name += "+" + g.Name;
            // Overlays are drawn for the 12-wide body; narrower or wider bodies get them centred.
            var shift = (width - g.Rows[0].Length) / 2;
            var top = above - g.RowsAbove;
            for (var y = 0; y < g.Rows.Length; y++)
            {
                var row = g.Rows[y];
                for (var x = 0; x < row.Length; x++)
                {
                    var tx = x + shift;
                    var ty = top + y;
                    if (row[x] == Palette.Transparent || tx < 0 || tx >= width || ty < 0 || ty >= rows.Length) continue;
                    rows[ty][tx] = row[x];
                }
            }
        }
        var text = new string[rows.Length];
        for (var y = 0; y < rows.Length; y++) text[y] = new string(rows[y]);
        return new PixelTemplate(name, text);
    }
}
