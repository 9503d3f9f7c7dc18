using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>Keeps a label's drop shadow on the same text, layout and alpha as the label, whatever changes it.</summary>
public sealed class LabelShadow : Component
{
    public required Label Source { get; init; }
    public required Label Shadow { get; init; }
    private int copiedVersion = -1;

    protected override void LateUpdate()
    {
        // Copied only when the source changed, through the characters, so a counter's tick allocates nothing.
        if (copiedVersion != Source.TextVersion)
        {
            Shadow.CopyTextFrom(Source);
            copiedVersion = Source.TextVersion;
        }
        // Laid out like the label, so a grown text keeps its shadow under every line.
        Shadow.Reading = Source.Reading;
        Shadow.Edge = Source.Edge;
        Shadow.SoftLineBreaks = Source.SoftLineBreaks;
        var alpha = Source.Color.A;
        if (Shadow.Color.A != alpha) Shadow.Color = Shadow.Color.WithAlpha(alpha);
    }
}
