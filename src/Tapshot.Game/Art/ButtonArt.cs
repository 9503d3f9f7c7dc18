using Tapshot.Engine.Rendering;

namespace Tapshot.Game.Art;

/// <summary>
/// Chunky buttons of any size with a raised lip: face e with a light top l and a dark base E.
/// The pressed look drops the face onto the lip. Recolour e/l/E for other colours (see <see cref="Colors"/>).
/// </summary>
public static class ButtonArt
{
    public static readonly PixelTemplate Raised = new("button",
        ".kkkkkkkk.",
        "kllllllllk",
        "kleeeeeeek",
        "keeeeeeeek",
        "keeeeeeeek",
        "keeeeeeeek",
        "kEEEEEEEEk",
        "kEEEEEEEEk",
        ".kkkkkkkk.");

    public static readonly PixelTemplate Pressed = new("button-pressed",
        "..........",
        ".kkkkkkkk.",
        "kllllllllk",
        "keeeeeeeek",
        "keeeeeeeek",
        "keeeeeeeek",
        "keeeeeeeek",
        "kEEEEEEEEk",
        ".kkkkkkkk.");

    private const int Border = 3;

    /// <summary>Face, light and base colours for a button of another colour.</summary>
    public static Recolor Colors(Color32 face) => new Recolor()
        .Set('e', face)
        .Set('l', PixelColor.Lighten(face, 0.35f))
        .Set('E', PixelColor.Darken(face, 0.35f));

    public static Sprite Sprite(int width, int height, Recolor? colors = null, bool pressed = false)
    {
        var template = pressed ? Pressed : Raised;
        return ArtCache.GetOrCreate(ArtKey.Of(ArtKind.Button, template.Name, colors ?? Recolor.None, width, height), (template, colors, width, height), static s =>
        {
            var style = PixelStyle.Plain with { Recolor = s.colors ?? Recolor.None };
            var name = $"{s.template.Name}|{s.width}x{s.height}|{style.Key}";
            return ArtKit.FromCanvas(name, NineSlice.Resize(PixelPainter.Paint(s.template, style), Border, Border, s.width, s.height));
        });
    }
}
