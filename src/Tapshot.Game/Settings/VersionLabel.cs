using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Settings;

/// <summary>The game's version in small quiet letters in the bottom corner of a panel, for players quoting it in a report.</summary>
public static class VersionLabel
{
    public const string Name = "VersionLabel";

    private static readonly Vector2 bottomRight = new(1f, 0f);

    public static Label Add(World world, RectTransform panel, string version) =>
        Label(world, Name, panel, "v" + version, 28f, Palette.Slate, bottomRight, new Vector2(360f, 36f),
            new Vector2(-30f, 30f), TextAlign.Right, pivot: bottomRight);
}
