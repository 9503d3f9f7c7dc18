using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Settings;

/// <summary>
/// The settings menu: two sliding switches, sound effects and music. A press flips the setting in the
/// progress record, tells the audio (the scene's builder wires it) and saves at once. Opened and closed through
/// <see cref="MenuState"/>; the back key reaches its close button through the scene's back-key router.
/// </summary>
public sealed class SettingsManager : Component
{
    private Tween? soundsTween;
    private Tween? musicTween;
    private float startX;
    private bool shown;

    public required Window Window { get; init; }
    public required Image SoundsToggle { get; init; }
    public required Image MusicToggle { get; init; }
    public required RectTransform SoundsHand { get; init; }
    public required RectTransform MusicHand { get; init; }

    public bool IsShown => shown;

    /// <summary>The sound effects were switched off: what plays now stops.</summary>
    public GameEvent SoundsSwitchedOff { get; } = new();
    /// <summary>The music was switched on (true) or off (false).</summary>
    public GameEvent<bool> MusicSwitched { get; } = new();

    protected override void Start()
    {
        startX = SoundsHand.LocalPosition.X;
    }

    public void MenuState(bool show)
    {
        shown = show;
        Window.Show(show);
        if (!show) return;
        var meta = Meta;
        SoundsButtonState(meta.SoundON, instant: true);
        MusicButtonState(meta.MusicON, instant: true);
    }

    public void OnSoundsButtonPressed()
    {
        var meta = Meta;
        var wasOn = meta.SoundON;
        meta.SoundON = !wasOn;
        if (wasOn) SoundsSwitchedOff.Invoke();
        World.Services.Get<Director>().SaveData();
        SoundsButtonState(meta.SoundON, instant: false);
    }

    public void OnMusicButtonPressed()
    {
        var meta = Meta;
        var wasOn = meta.MusicON;
        meta.MusicON = !wasOn;
        MusicSwitched.Invoke(!wasOn);
        World.Services.Get<Director>().SaveData();
        MusicButtonState(meta.MusicON, instant: false);
    }

    private GameMeta Meta => World.Services.Get<Director>().GameMeta;

    private void SoundsButtonState(bool on, bool instant) =>
        soundsTween = DrawSwitch(on, instant, SoundsHand, SoundsToggle, soundsTween);

    private void MusicButtonState(bool on, bool instant) =>
        musicTween = DrawSwitch(on, instant, MusicHand, MusicToggle, musicTween);

    private Tween DrawSwitch(bool on, bool instant, RectTransform hand, Image track, Tween? running) =>
        SlidingSwitch.Show(World, hand, track, on, startX, instant, running);
}
