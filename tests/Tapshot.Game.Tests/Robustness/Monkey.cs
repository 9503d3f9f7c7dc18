using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Hosting;

namespace Tapshot.Game.Tests.Robustness;

/// <summary>
/// A seeded random player: taps anywhere, taps (or double taps) the centre of a button it could use,
/// presses the back key, or lets a little time pass. It knows nothing of the game beyond what is on screen.
/// </summary>
internal sealed class Monkey(HeadlessGame game, int seed)
{
    private readonly Random random = new(seed);
    private readonly List<Button> found = new();
    private readonly List<Button> usable = new();

    /// <summary>What the last step did, for failure messages.</summary>
    public string LastStep { get; private set; } = "";

    public void Step()
    {
        var roll = random.Next(100);
        if (roll < 30) TapAnywhere();
        else if (roll < 65) TapAButton(twice: roll >= 60);
        else if (roll < 75) Back();
        else Wait(roll < 95 ? random.Next(1, 30) : random.Next(60, 360));
    }

    private void TapAnywhere()
    {
        var (x, y) = (random.NextSingle(), random.NextSingle());
        LastStep = $"tap at ({x:0.00}, {y:0.00})";
        game.Tap(x, y);
    }

    /// <summary>A tap on the centre of a usable button; twice, a frame apart, as an impatient finger does.</summary>
    private void TapAButton(bool twice)
    {
        CollectUsableButtons();
        if (usable.Count == 0)
        {
            TapAnywhere();
            return;
        }
        var button = usable[random.Next(usable.Count)];
        LastStep = (twice ? "double tap on " : "tap on ") + button.Name;
        var centre = button.RectTransform!.WorldCenter;
        var (x, y) = (centre.X / CameraSnapshot.ScreenWidth, 1f - centre.Y / CameraSnapshot.ScreenHeight);
        game.Tap(x, y);
        if (twice) game.Tap(x, y);
    }

    private void Back()
    {
        LastStep = "back";
        game.Back();
    }

    private void Wait(int frames)
    {
        LastStep = $"wait {frames} frames";
        game.AdvanceFrames(frames);
    }

    // Buttons on the screen's canvases that a finger could use now; whatever lies on top of one still takes the tap.
    private void CollectUsableButtons()
    {
        usable.Clear();
        foreach (var canvas in game.World.Ui.Canvases)
        {
            if (canvas.RenderMode != CanvasRenderMode.Overlay || !canvas.IsActiveAndEnabled || canvas.IsNested) continue;
            found.Clear();
            canvas.GameObject.GetComponentsInChildren(found);
            foreach (var button in found)
            {
                if (button.IsActiveAndEnabled && button.Interactable && GroupsLetThrough(button)) usable.Add(button);
            }
        }
    }

    private static bool GroupsLetThrough(Button button)
    {
        for (var node = button.Transform; node != null; node = node.Parent)
        {
            var group = node.GameObject.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled && (!group.Interactable || !group.BlocksRaycasts)) return false;
        }
        return true;
    }
}
