using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Audio;

/// <summary>
/// Clicks for every button of the world, heard in one place: the buttons that leave a window "tock"
/// (<see cref="SoundName.UIButtonClick2"/>; each window names its own), all others click. Listening only
/// while enabled keeps a reloaded scene from adding a second click.
/// </summary>
public sealed class ButtonSounds : Component
{
    private Action<Button>? onClick;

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
        World.Services.Find<AudioManager>()?.PlayOneShot(WindowList.Of(World).IsCloseButton(button) ? SoundName.UIButtonClick2 : SoundName.UIButtonClick1);
}
