using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;

namespace Tapshot.Game.Audio;

/// <summary>
/// Clicks for every button of the world, heard in one place: the buttons that leave a panel "tock"
/// (<see cref="SoundName.UIButtonClick2"/>), all others click. Listening only while enabled keeps a
/// reloaded scene from adding a second click.
/// </summary>
public sealed class ButtonSounds : Component
{
    private Action<Button>? onClick;

    public required IReadOnlySet<Button> CloseButtons { get; init; }

    protected override void OnEnable()
    {
        onClick ??= Click;
        World.Ui.ButtonClicked.AddListener(onClick);
    }

    protected override void OnDisable()
    {
        if (onClick != null) World.Ui.ButtonClicked.RemoveListener(onClick);
    }

    private void Click(Button button) =>
        World.Services.Find<AudioManager>()?.PlayOneShot(CloseButtons.Contains(button) ? SoundName.UIButtonClick2 : SoundName.UIButtonClick1);
}
