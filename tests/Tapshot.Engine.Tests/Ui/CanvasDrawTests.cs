/*
 * Builds small UI trees with UiFixture and inspects the draw commands they produce, with no
 * renderer involved. Most tests read the overlay's commands through CanvasCommands, while the
 * world canvas test reads the world's whole DrawList. Map and Near turn a command's transform into
 * screen corners that can be compared with plain numbers. The last two tests measure allocated
 * bytes instead of output.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;

namespace Tapshot.Engine.Tests.Ui;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps them from overlapping with
/// others in the allocation counting collection.
/// </summary>
[Collection(AllocationCounting.Name)]
public class CanvasDrawTests
{
    /// <summary>
    /// A command's transform carries the unit square onto its quad, so (0, 0) gives the bottom-left
    /// corner and (1, 1) the top-right one.
    /// </summary>
    private static Vector2 Map(in DrawCommand c, float x, float y) => Vector2.Transform(new Vector2(x, y), c.Transform);

    /// <summary>
    /// Compares to two decimals, since the points have been through float matrix arithmetic.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    /// <summary>
    /// Covers the whole texture with a 2:1 shape; the fill and aspect numbers below depend on both
    /// sides of it.
    /// </summary>
    private static Sprite Sprite16x8() => new(new Texture2D("test", 16, 8), new RectInt(0, 0, 16, 8));

    /// <summary>
    /// A quarter of the 200 x 40 bar is 50 wide or 10 high, and a quarter of the 16 x 8 texture is
    /// 4 or 2 texels. Source rows count from the top while the screen counts from the bottom, so
    /// the bottom quarter of the bar takes rows 6 and 7, hence y = 6.
    /// </summary>
    [Theory]
    // fill, origin → quad on the screen (bottom-left, top-right) and texture region
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 100, 100, 150, 140, 0, 0, 4, 8)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 250, 100, 300, 140, 12, 0, 4, 8)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 100, 100, 300, 110, 0, 6, 16, 2)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, 100, 130, 300, 140, 0, 0, 16, 2)]
    public void LinearFillsCropTheQuadAndTheTexture(FillMethod method, FillOrigin origin,
        float x0, float y0, float x1, float y1, int sx, int sy, int sw, int sh)
    {
        using var ui = new UiFixture();
        var image = ui.Image("bar", null, 100, 100, 200, 40);
        image.Sprite = Sprite16x8();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var c = Assert.Single(ui.CanvasCommands());
        Near(new Vector2(x0, y0), Map(c, 0, 0));
        Near(new Vector2(x1, y1), Map(c, 1, 1));
        Assert.Equal(new RectInt(sx, sy, sw, sh), c.Source);
        Assert.Equal(FillMethod.None, c.Fill); // already cropped: the renderer must not crop again
    }

    [Fact]
    public void EmptyFillDrawsNothingAndRadialIsLeftToTheRenderer()
    {
        using var ui = new UiFixture();
        var image = ui.Image("timer", null, 0, 0, 100, 100);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        Assert.Empty(ui.CanvasCommands());

        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.3f;
        var c = Assert.Single(ui.CanvasCommands());
        Assert.Equal((FillMethod.Radial360, 0.3f), (c.Fill, c.FillAmount));
        // The quad keeps its full size; only the method and the amount tell the renderer what to
        // leave out.
        Near(new Vector2(100, 100), Map(c, 1, 1));
        Assert.Null(c.Texture); // no sprite: a solid quad
    }

    [Fact]
    public void CommandsFollowHierarchyOrderScaleRotationAndAspect()
    {
        using var ui = new UiFixture();
        var back = ui.Image("back", null, 0, 0, 400, 400);
        var icon = ui.Image("icon", back.RectTransform, 0, 0, 200, 50);
        icon.Sprite = Sprite16x8();
        icon.PreserveAspect = true;
        var label = ui.Rect("label", null, 0, 0, 300, 60).GameObject.AddComponent<Label>();
        label.Text = "Best: 12";
        label.Alignment = TextAlign.Left;
        var inactive = ui.Image("inactive", null, 0, 0, 10, 10);
        inactive.GameObject.SetActive(false);
        label.RectTransform!.LocalScale = new Vector2(2, 2);

        var commands = ui.CanvasCommands();

        // Back, icon and label in tree order; the inactive image adds no command.
        Assert.Equal(3, commands.Length);
        // The 2:1 sprite fits 100x50 inside the 200x50 rect, placed by the pivot (bottom-left).
        Near(new Vector2(100, 50), Map(commands[1], 1, 1));
        var text = commands[2];
        Assert.Equal((DrawKind.Text, "Best: 12", TextAlign.Left), (text.Kind, text.Text, text.Align));
        // The text box stays in unscaled units, and the scale of 2 shows only in the transform:
        // 300 x 60 reaches (600, 120).
        Assert.Equal(new Vector2(300, 60), text.BoxSize);
        Near(new Vector2(600, 120), Map(text, 1, 1));
    }

    [Fact]
    public void ButtonTintsItsGraphicByState()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", null, 0, 0, 100, 100);
        button.Button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        ui.Test.Step();
        Assert.Equal(Color.White, ui.CanvasCommands()[0].Color);

        ui.Down(50, 50);
        Assert.Equal(0.5f, ui.CanvasCommands()[0].Color.R);

        // The touch is still down at this point, so this also shows that the disabled colour wins
        // over the pressed one.
        button.Button.Interactable = false;
        Assert.Equal(button.Button.DisabledColor, ui.CanvasCommands()[0].Color);
    }

    [Fact]
    public void WorldCanvasDrawsInTheWorldLayerAmongSprites()
    {
        using var ui = new UiFixture();
        var worldCanvas = ui.World.CreateRect("world canvas").AddComponent<Canvas>();
        worldCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        worldCanvas.SortingOrder = 5;
        var number = ui.World.CreateRect("number", worldCanvas.Transform).AddComponent<Label>();
        number.Text = "12";
        var sprite = ui.World.Create("front sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite16x8();
        sprite.SortingOrder = 10;

        ui.World.BuildDrawList();
        var items = ui.World.DrawList.Items;
        // Sorting order 5 comes before 10, so the canvas text is drawn first and the sprite lands
        // on top of it.
        Assert.Equal(2, items.Length);
        Assert.Equal((DrawKind.Text, DrawLayer.World), (items[0].Kind, items[0].Layer));
        Assert.Equal(DrawKind.Sprite, items[1].Kind);
    }

    [Fact]
    public void DrawingAndTappingASteadyScreenDoNotAllocate()
    {
        using var ui = new UiFixture();
        for (var i = 0; i < 20; i++)
        {
            var panel = ui.Image("panel" + i, null, i * 10, i * 10, 300, 300);
            panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
            ui.Button("button" + i, panel.RectTransform, 10, 10, 100, 50);
            var label = ui.Rect("label" + i, panel.RectTransform, 0, 200, 300, 50).GameObject.AddComponent<Label>();
            label.Text = "Shots left: 3";
        }
        // One tap and one build run before measuring, so that first-use work such as growing
        // buffers is not counted against the steady state.
        ui.Tap(50, 50);
        ui.World.BuildDrawList();

        Assert.Equal(0, AllocationProbe.Bytes(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                ui.World.BuildDrawList();
                // The point lies inside several of the overlapping panels, so the hit test has
                // real candidates to go through.
                ui.World.Ui.TouchOverUi(new Vector2(60, 60));
            }
        }));
    }

    // A window's figures (a price, a prize, a timer) are often first shown deep into a session.
    [Fact]
    public void ANewLabelShowsItsFirstFiguresWithoutAllocating()
    {
        using var ui = new UiFixture();
        var label = ui.Rect("prize", null, 0, 0, 200, 50).GameObject.AddComponent<Label>();
        var shadow = ui.Rect("prize shadow", null, 2, 2, 200, 50).GameObject.AddComponent<Label>();
        // Nothing warms the labels up here, unlike in the steady screen test: the first SetNumber
        // and the first copy are what is measured.
        Assert.Equal(0, AllocationProbe.Bytes(() =>
        {
            label.SetNumber(1_250_000);
            shadow.CopyTextFrom(label);
        }));
        // Text is read outside the probe, so a string made for the comparison cannot count. The
        // digits come without group separators.
        Assert.Equal("1250000", shadow.Text);
    }
}
