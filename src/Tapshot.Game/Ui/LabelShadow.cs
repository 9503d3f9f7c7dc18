using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.Ui;

/// <summary>Keeps a label's drop shadow on the same text and alpha as the label, whatever changes it.</summary>
public sealed class LabelShadow : Component
{
    public required Label Source { get; init; }
    public required Label Shadow { get; init; }

    protected override void LateUpdate()
    {
        // Same string instance in the steady state, so this neither allocates nor re-lays the text.
        if (!ReferenceEquals(Shadow.Text, Source.Text)) Shadow.Text = Source.Text;
        var alpha = Source.Color.A;
        if (Shadow.Color.A != alpha) Shadow.Color = Shadow.Color.WithAlpha(alpha);
    }
}
