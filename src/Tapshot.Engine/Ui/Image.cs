/*
 * Turns a rect, an optional sprite and a fill setting into a single draw command. Draw first fits
 * the rect to the sprite's aspect if asked, then cuts quad and texture region by the same
 * fraction, so a partial fill reveals the picture rather than squeezing it. A radial fill keeps
 * the full quad and passes its amount on in the command.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Ui;

/// <summary>
/// A sprite stretched over its rect, or a solid quad of its colour when there is no sprite. A horizontal
/// or vertical fill crops the quad and the texture region; a radial fill is left to the renderer.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public float FillAmount
    {
        get => fillAmount;
        // Math.Clamp lets NaN through, so NaN is turned into 0 first.
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>Fits the sprite inside the rect without distorting it, placed by the rect's pivot.</summary>
    public bool PreserveAspect { get; set; }

    private protected override void Draw(DrawList list, RectTransform rectTransform, Color color, in CanvasDrawState state)
    {
        var fill = FillMethod;
        // With no fill method the amount is ignored, so an amount of 0 still draws the whole
        // image.
        if (fill != FillMethod.None && fillAmount <= 0f) return;
        var rect = rectTransform.LocalRect;
        var sprite = Sprite;
        var source = sprite?.Region ?? default;
        // Must come before the crop, so the fill is a fraction of the fitted picture and not of
        // the wider rect.
        if (sprite != null && PreserveAspect) rect = FitAspect(rect, source, rectTransform.Pivot);

        var origin = rect.Min;
        var size = rect.Size;
        if (fill == FillMethod.Horizontal && fillAmount < 1f)
        {
            var cropped = size.X * fillAmount;
            // Filling from the end keeps the far edge fixed: a width of 200 at 0.25 leaves 50,
            // moved right by 150.
            if (FillOrigin == FillOrigin.End) origin.X += size.X - cropped;
            size.X = cropped;
            if (sprite != null)
            {
                var columns = CroppedTexels(source.Width, fillAmount);
                var x = FillOrigin == FillOrigin.End ? source.X + source.Width - columns : source.X;
                source = source with { X = x, Width = columns };
            }
        }
        else if (fill == FillMethod.Vertical && fillAmount < 1f)
        {
            var cropped = size.Y * fillAmount;
            if (FillOrigin == FillOrigin.End) origin.Y += size.Y - cropped;
            size.Y = cropped;
            if (sprite != null)
            {
                // Texture rows run top-down, so the bottom of the picture is the end of the region.
                var rows = CroppedTexels(source.Height, fillAmount);
                var y = FillOrigin == FillOrigin.End ? source.Y : source.Y + source.Height - rows;
                source = source with { Y = y, Height = rows };
            }
        }

        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Layer = state.Layer,
            Texture = sprite?.Texture,
            Source = source,
            Transform = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(origin) * rectTransform.WorldMatrix,
            Color = color,
            Fill = fill == FillMethod.Radial360 ? FillMethod.Radial360 : FillMethod.None,
            FillAmount = fill == FillMethod.Radial360 ? fillAmount : 1f,
            SortingOrder = state.SortingOrder,
        });
    }

    /// <summary>
    /// Rounds to whole texels but keeps at least one, so a tiny fill still has something to sample:
    /// 40 texels at 0.01 round to 0 and become 1.
    /// </summary>
    private static int CroppedTexels(int total, float amount) => Math.Clamp((int)MathF.Round(total * amount), 1, total);

    /// <summary>
    /// Shrinks the axis that is too long and shares the spare room by pivot. A 200×100 rect with a
    /// square sprite becomes 100 wide, and pivot 0.5 moves its left edge by 50. CopySign keeps the
    /// direction of a negative size; a zero size returns the rect unchanged, avoiding division by
    /// zero.
    /// </summary>
    private static Rect FitAspect(Rect rect, RectInt source, Vector2 pivot)
    {
        if (source.Width <= 0 || source.Height <= 0 || rect.Width == 0 || rect.Height == 0) return rect;
        var spriteAspect = (float)source.Width / source.Height;
        var min = rect.Min;
        var size = rect.Size;
        if (MathF.Abs(size.X / size.Y) > spriteAspect)
        {
            var width = MathF.CopySign(MathF.Abs(size.Y) * spriteAspect, size.X);
            min.X += (size.X - width) * pivot.X;
            size.X = width;
        }
        else
        {
            var height = MathF.CopySign(MathF.Abs(size.X) / spriteAspect, size.Y);
            min.Y += (size.Y - height) * pivot.Y;
            size.Y = height;
        }
        return new Rect(min, size);
    }
}
