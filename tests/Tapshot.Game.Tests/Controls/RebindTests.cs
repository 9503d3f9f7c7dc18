/*
 * Drives the controls menu the way a player would: open it, press a slot's button, then report the
 * key or pad button that was pressed. NavigationInput holds the waiting state, ControlsMenu shows
 * the labels and status, and accepted changes go to the game's settings and the saved file. The
 * constructor launches one game for each test. Tests must call Open before pressing a slot, and
 * Rebind covers the whole exchange for one binding.
 */
using Tapshot.Engine.Input;
using Tapshot.Engine.Services;
using Tapshot.Game.Controls;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Settings;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Controls;

public sealed class RebindTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly HeadlessGame game;

    public RebindTests()
    {
        game = folder.Launch(SaveFolder.T0);
        game.AdvanceFrames(1);
    }

    /// <summary>
    /// The game goes first, because it may still be using files in the folder.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The menu is inactive until opened, so the search has to include inactive objects. Not every
    /// root holds one, hence the null filter.
    /// </summary>
    private ControlsMenu Menu =>
        game.World.Roots.Select(r => r.GetComponentInChildren<ControlsMenu>(includeInactive: true)).First(c => c != null)!;

    private NavigationInput Navigation => game.World.Services.Get<NavigationInput>();

    /// <summary>
    /// Saving can still be pending when a test asks, so the flush comes before the read. Without it
    /// the file could show the earlier bindings.
    /// </summary>
    private ControlBindings OnDisk()
    {
        Assert.True(game.World.Platform.Files.Flush(TimeSpan.FromSeconds(30)));
        return SettingsJson.Read(File.ReadAllText(Path.Combine(folder.Path, SettingsFile.FileName)), [], out _)!.Controls;
    }

    private void Open()
    {
        // The wait gives the menu time to finish opening, so that its buttons accept presses.
        Menu.MenuState(true);
        game.Advance(0.3f);
    }

    /// <summary>Presses a binding's button and then, as the desktop would, reports the key or button the player pressed.</summary>
    private void Rebind(ControlAction action, int slot, string pressed)
    {
        Assert.True(game.Press(ControlsScene.SlotName(action, slot)));
        Assert.True(Navigation.CapturingBinding);
        // The label switches to the waiting text before any key is reported, which shows the
        // player which slot is listening.
        Assert.Equal(ControlsMenu.WaitingText, Menu.SlotLabels[(int)action, slot].Text);
        Navigation.ReportBinding(pressed);
        game.AdvanceFrames(1);
        // Waiting ends whether the binding was accepted or refused, so this helper serves both
        // kinds of test.
        Assert.False(Navigation.CapturingBinding);
    }

    [Fact]
    public void EachActionTakesTwoBindingsAChangeShowsAndIsSavedAndResetBringsTheDefaultsBack()
    {
        Open();
        Rebind(ControlAction.Tap, 1, "Key:B");
        Rebind(ControlAction.Back, 0, "Pad:RightFaceUp");

        var controls = game.Settings.Controls;
        // Only slot 1 was changed, so Space must remain in slot 0. The Back pair below shows the
        // reverse, with its second binding kept.
        Assert.Equal(new BindingPair("Key:Space", "Key:B"), controls.Tap);
        Assert.Equal(new BindingPair("Pad:RightFaceUp", "Pad:RightFaceRight"), controls.Back);
        Assert.Equal(controls, OnDisk());
        Assert.Equal("B", Menu.SlotLabels[(int)ControlAction.Tap, 1].Text);
        Assert.Equal("(Y)", Menu.SlotLabels[(int)ControlAction.Back, 0].Text);
        // The status line speaks of the latest change only, so the earlier one to Tap no longer
        // shows.
        Assert.Equal("BACK IS NOW (Y)", Menu.Status.Text);

        Assert.True(game.Press(ControlsScene.ResetButtonName));
        Assert.Equal(ControlBindings.Defaults, game.Settings.Controls);
        // The reset is saved as well. If it changed only the running game, the old bindings would
        // return at the next launch.
        Assert.Equal(ControlBindings.Defaults, OnDisk());
        Assert.Equal("SPACE", Menu.SlotLabels[(int)ControlAction.Tap, 0].Text);
    }

    /// <summary>
    /// The cases cover each kind of refusal: a binding held by another action or by the same
    /// action's other slot, a key the game reserves, P, which stays on Pause, and a name that is no
    /// known key.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Back, 0, "Key:Space", "SPACE IS TAKEN BY TAP")]
    [InlineData(ControlAction.Up, 1, "Pad:RightFaceDown", "(A) IS TAKEN BY TAP")]
    [InlineData(ControlAction.Tap, 1, "Key:Space", "SPACE IS TAKEN BY TAP")]  // the action's own other slot
    [InlineData(ControlAction.Pause, 0, "Key:F12", "F12 IS KEPT FOR ITS OWN JOB")]
    [InlineData(ControlAction.Tap, 0, "Key:Enter", "ENTER IS KEPT FOR ITS OWN JOB")]
    [InlineData(ControlAction.Pause, 0, "Key:P", "P STAYS ON PAUSE")]
    [InlineData(ControlAction.Left, 0, "Key:What?", "THAT KEY CANNOT BE USED")]
    public void ABindingAnotherActionHasOrTheGameKeepsIsRefusedWithAWord(ControlAction action, int slot, string pressed, string word)
    {
        Open();
        Rebind(action, slot, pressed);
        Assert.Equal(word, Menu.Status.Text);
        Assert.Equal(ControlBindings.Defaults, game.Settings.Controls);
        // The slot must show its old binding again. A refusal that left the waiting text there
        // would look as if the menu were still listening.
        Assert.Equal(BindingNames.Label(ControlBindings.Defaults[action][slot]), Menu.SlotLabels[(int)action, slot].Text);
    }

    [Fact]
    public void WaitingEndsAfterAFewSecondsWithNothingChanged()
    {
        Open();
        Assert.True(game.Press(ControlsScene.SlotName(ControlAction.Down, 0)));
        // Runs just past the time limit with no key reported, so the timeout alone has to end the
        // wait and restore the label.
        game.Advance(ControlsMenu.CaptureSeconds + 0.1f);
        Assert.False(Navigation.CapturingBinding);
        Assert.Equal("DOWN", Menu.SlotLabels[(int)ControlAction.Down, 0].Text);
        Assert.Equal("NOTHING PRESSED, NOTHING CHANGED", Menu.Status.Text);
    }

    [Fact]
    public void ThePromptNamesTheCurrentBindingsAndThePadsGlyphsAfterPadInput()
    {
        // Changes Back before the menu opens, so that a prompt with the default keys written into
        // it would fail.
        game.Settings.Controls = ControlBindings.Defaults with { Back = new BindingPair("Key:Backspace", "Pad:RightFaceLeft") };
        Open();
        Assert.Equal("SPACE: CHANGE   BACKSPACE: CLOSE", Menu.Prompt.Text);
        // Stands in for real pad input. The prompt follows this flag on the next frame, and the
        // second switch proves that it also goes back.
        Navigation.LastInputFromPad = true;
        game.AdvanceFrames(1);
        Assert.Equal("(A): CHANGE   (X): CLOSE", Menu.Prompt.Text);
        Navigation.LastInputFromPad = false;
        game.AdvanceFrames(1);
        Assert.StartsWith("SPACE", Menu.Prompt.Text);
    }

    // At the largest text size the prompt takes two lines, broken between its parts, never inside one.
    [Fact]
    public void AtTheLargestTextSizeThePromptBreaksBetweenItsTwoParts()
    {
        game.Settings.TextSize = TextSizes.Largest;
        Open();
        Assert.Equal("SPACE: CHANGE\nESCAPE: CLOSE", Menu.Prompt.Text);
        // Shows that the line break came with larger text, not from shrinking the prompt to fit.
        Assert.True(Menu.Prompt.ShownFontSize > Menu.Prompt.FontSize);
    }

    /// <summary>
    /// The main-row 7 and the keypad 7 are different keys, so their labels must differ too. Pad
    /// buttons are shown in brackets, which sets the pad's (A) apart from the letter A.
    /// </summary>
    [Theory]
    [InlineData("Key:Space", "SPACE")]
    [InlineData("Key:PageUp", "PAGE UP")]
    [InlineData("Key:Seven", "7")]
    [InlineData("Key:Kp7", "NUM 7")]
    [InlineData("Key:RightControl", "R-CTRL")]
    [InlineData("Key:F12", "F12")]
    [InlineData("Pad:RightFaceDown", "(A)")]
    [InlineData("Pad:MiddleRight", "(START)")]
    [InlineData("Pad:LeftFaceRight", "(D-RIGHT)")]
    public void BindingsReadAsTheKeysAndGlyphsPlayersKnow(string binding, string shown) => Assert.Equal(shown, BindingNames.Label(binding));
}
