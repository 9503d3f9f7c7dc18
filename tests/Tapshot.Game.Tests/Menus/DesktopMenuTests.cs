/*
 * Starts headless games with and without CanQuit and checks the QUIT button and the save it
 * triggers.
 */
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Tests.Store;

namespace Tapshot.Game.Tests.Menus;

/// <summary>The main menu's desktop habits: QUIT only where there is an application to end, and it saves first.</summary>
public sealed class DesktopMenuTests
{
    [Fact]
    public void QuitSavesFirstThenAsksTheWindowToEnd()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { CanQuit = true, CloseLaunchWindows = true });
        game.AdvanceFrames(3);
        game.Advance(0.5f);
        // Set in memory only, so finding 4321 on disk shows that a save ran after this point.
        game.Get<Director>().GameMeta.BestScore = 4321;

        Assert.True(game.Press(HelpScene.QuitButtonName));
        Assert.True(game.World.Platform.App.QuitRequested);
        // The file is read only once pending writes have finished.
        game.WaitForWrites();
        Assert.Equal(4321, SavedProgress.Read(Path.Combine(game.DataDirectory, "GameData.json")).Number("BestScore"));
    }

    [Fact]
    public void WithoutAnApplicationToEndThereIsNoQuitButton()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { CloseLaunchWindows = true });
        game.AdvanceFrames(3);
        game.Advance(0.5f);
        Assert.Null(game.World.Ui.Pressable(HelpScene.QuitButtonName));
        // CREDITS being pressable shows that the menu is up, so QUIT is absent and not merely
        // late.
        Assert.NotNull(game.World.Ui.Pressable(HelpScene.CreditsButtonName));
    }
}
