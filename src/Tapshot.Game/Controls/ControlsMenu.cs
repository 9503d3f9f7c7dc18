using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Input;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Settings;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Controls;

/// <summary>
/// The CONTROLS panel: each rebindable action with its two bindings. Pressing a binding waits a few seconds
/// for the key or pad button to put there; one the game keeps for itself, or one another action already has,
/// is refused with a word. RESET TO DEFAULTS brings every binding back. Each change is saved at once.
/// </summary>
public sealed class ControlsMenu : Component
{
    public const float CaptureSeconds = 5f;
    public const string WaitingText = "...";

    private readonly TextBuffer text = new();
    private ControlAction capturing;
    private int capturingSlot = -1;
    private float captureLeft;
    private bool shownFromPad;

    public required SettingsService Settings { get; init; }
    public required NavigationInput Navigation { get; init; }
    public required Window Window { get; init; }
    /// <summary>The bindings' labels by action and slot.</summary>
    public required Label[,] SlotLabels { get; init; }
    /// <summary>What just happened: waiting for a key, a binding refused or made.</summary>
    public required Label Status { get; init; }
    /// <summary>How to use the panel, in the current bindings of the device last used.</summary>
    public required Label Prompt { get; init; }

    public bool IsShown { get; private set; }
    public bool IsCapturing => capturingSlot >= 0;

    public void MenuState(bool show)
    {
        IsShown = show;
        Window.Show(show);
        StopCapture();
        if (!show) return;
        Status.Text = "";
        Refresh();
    }

    public void OnSlotPressed(ControlAction action, int slot)
    {
        capturing = action;
        capturingSlot = slot;
        captureLeft = CaptureSeconds;
        Navigation.CapturingBinding = true;
        // Anything pressed before this moment is not the answer.
        Navigation.TryTakeBinding(out _);
        SlotLabels[(int)action, slot].Text = WaitingText;
        Status.Text = "PRESS A KEY OR PAD BUTTON FOR " + ActionName(action);
    }

    public void OnResetButtonPressed()
    {
        StopCapture();
        Settings.Controls = ControlBindings.Defaults;
        Status.Text = "EVERY CONTROL IS BACK TO ITS DEFAULT";
        Refresh();
    }

    protected override void Update()
    {
        if (!IsShown) return;
        if (!IsCapturing)
        {
            if (Navigation.LastInputFromPad != shownFromPad) ShowPrompt();
            return;
        }
        if (Navigation.TryTakeBinding(out var binding))
        {
            Bind(binding);
            return;
        }
        captureLeft -= Time.UnscaledDeltaTime;
        if (captureLeft > 0f) return;
        StopCapture();
        Status.Text = "NOTHING PRESSED, NOTHING CHANGED";
        Refresh();
    }

    /// <summary>Puts a binding in the slot being changed, or says why not.</summary>
    public void Bind(string binding)
    {
        var action = capturing;
        var slot = capturingSlot;
        StopCapture();
        var controls = Settings.Controls;
        var label = BindingNames.Label(binding);
        if (!ControlBindings.IsWellFormed(binding)) Status.Text = "THAT KEY CANNOT BE USED";
        else if (ControlBindings.IsReserved(binding)) Status.Text = label + " IS KEPT FOR ITS OWN JOB";
        else if (controls[action][slot] == binding) Status.Text = label + " STAYS ON " + ActionName(action);
        else if (controls.ActionOf(binding) is { } other) Status.Text = label + " IS TAKEN BY " + ActionName(other);
        else
        {
            Settings.Controls = controls.With(action, controls[action].With(slot, binding));
            Status.Text = ActionName(action) + " IS NOW " + label;
        }
        Refresh();
    }

    private void StopCapture()
    {
        capturingSlot = -1;
        Navigation.CapturingBinding = false;
    }

    private void Refresh()
    {
        var controls = Settings.Controls;
        foreach (var action in ControlBindings.Actions)
        {
            for (var slot = 0; slot < BindingPair.Slots; slot++) SlotLabels[(int)action, slot].Text = BindingNames.Label(controls[action][slot]);
        }
        ShowPrompt();
    }

    private void ShowPrompt()
    {
        shownFromPad = Navigation.LastInputFromPad;
        var controls = Settings.Controls;
        var change = BindingNames.Prompt(controls, ControlAction.Tap, shownFromPad);
        var close = BindingNames.Prompt(controls, ControlAction.Back, shownFromPad);
        // A prompt too long for one line at the player's text size breaks between its two parts, not inside one.
        var length = change.Length + close.Length + ": CHANGE   : CLOSE".Length;
        var columns = PixelFont.ColumnsIn(Prompt.RectTransform!.SizeDelta.X, Prompt.FontSize * World.Ui.TextScale);
        text.Clear().Append(change).Append(length <= columns ? ": CHANGE   " : ": CHANGE\n").Append(close).Append(": CLOSE").ShowIn(Prompt);
    }

    public static string ActionName(ControlAction action) => action.ToString().ToUpperInvariant();
}
