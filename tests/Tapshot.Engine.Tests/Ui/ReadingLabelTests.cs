using System.Numerics;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;

namespace Tapshot.Engine.Tests.Ui;

/// <summary>A reading label as the canvas draws it: grown by the text scale, and laid against its edge.</summary>
public sealed class ReadingLabelTests
{
    [Theory]
    // text scale, edge → glyph height drawn, the drawn box's bottom and top (the rect runs from 0 to 200)
    [InlineData(1f, TextEdge.Middle, 28f, 0f, 200f)]
    [InlineData(1.5f, TextEdge.Middle, 42f, 0f, 200f)]
    [InlineData(1.5f, TextEdge.Top, 42f, 98f, 200f)]     // two lines at 6: 102 px
    [InlineData(1f, TextEdge.Bottom, 28f, 0f, 28f)]
    public void TheLabelGrowsWithTheTextScaleAndSitsAgainstItsEdge(float textScale, TextEdge edge, float fontSize, float bottom, float top)
    {
        using var ui = new UiFixture();
        ui.World.Ui.TextScale = textScale;
        var label = ui.Rect("line", null, 0, 0, 600, 200).GameObject.AddComponent<Label>();
        label.Text = "EVERY ZONE HALF AS WIDE AGAIN";
        label.FontSize = 28f;
        label.Reading = true;
        label.Edge = edge;

        var c = Assert.Single(ui.CanvasCommands());
        Assert.Equal(fontSize, c.FontSize);
        Assert.Equal(bottom, Vector2.Transform(Vector2.Zero, c.Transform).Y, 2);
        Assert.Equal(top, Vector2.Transform(Vector2.One, c.Transform).Y, 2);
        Assert.Equal(fontSize, label.ShownFontSize);
    }

    [Fact]
    public void SoftLineBreaksFlowAgainWhenTheTextGrows()
    {
        using var ui = new UiFixture();
        ui.World.Ui.TextScale = 1.5f;
        var label = ui.Rect("fact", null, 0, 0, 900, 200).GameObject.AddComponent<Label>();
        label.Text = "KEEPS A LIST OF EVERY NAME HE HAS\nCROSSED OUT.";
        label.FontSize = 28f;
        label.Reading = true;
        Assert.Equal("KEEPS A LIST OF EVERY\nNAME HE HAS\nCROSSED OUT.", Assert.Single(ui.CanvasCommands()).Text);

        label.SoftLineBreaks = true;
        label.Text = "KEEPS A LIST OF EVERY NAME HE HAS\nCROSSED OUT!";
        Assert.Equal("KEEPS A LIST OF EVERY\nNAME HE HAS CROSSED OUT!", Assert.Single(ui.CanvasCommands()).Text);
    }
}
