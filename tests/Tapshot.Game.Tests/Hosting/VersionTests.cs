/*
 * Ties the version in the build file to the one compiled into the game, the one logged at launch
 * and the one shown to the player.
 */
using System.Xml.Linq;
using Tapshot.Engine.Ui;
using Tapshot.Game.Hosting;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Tests.Hosting;

public class VersionTests
{
    [Fact]
    public void TheGameReportsTheVersionTheBuildFileGivesIt()
    {
        var props = XDocument.Load(RepositoryFiles.PathOf("Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;

        Assert.Equal(version, GameVersion.Text);
    }

    [Fact]
    public void ALaunchLogsTheVersionFirstAndTheSettingsPanelShowsIt()
    {
        using var game = HeadlessGame.Start();
        game.AdvanceFrames(1);

        // The space after the version closes it off, so that 1.2 would not pass for 1.20.
        Assert.StartsWith($"Tapshot {GameVersion.Text} ", game.Log.Recent[0].Message);
        var labels = new List<Label>();
        foreach (var root in game.World.Roots) root.GetComponentsInChildren(labels, includeInactive: true);
        var shown = labels.Single(l => l.GameObject.Name == VersionLabel.Name);
        Assert.Equal("v" + GameVersion.Text, shown.Text);
        // Climbs from the label through its parents, since the panel's component may sit any
        // number of levels above it.
        var onSettingsPanel = false;
        for (var t = shown.Transform; t != null; t = t.Parent) onSettingsPanel |= t.GameObject.GetComponent<SettingsManager>() != null;
        Assert.True(onSettingsPanel, "the version label should sit on the settings panel");
    }
}
