using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Contract;

/// <summary>
/// The moment a boss falls: "BOSS DOWN!", his name and where the contract stands pop in over the room
/// while the gunman walks off, and leave with the boss bar when the game is back at the main menu.
/// It never holds a tap.
/// </summary>
public sealed class BossDownBanner : Component
{
    public const string Title = "BOSS DOWN!";
    public const string CompleteText = "CONTRACT COMPLETE!";
    public const string ProgressPrefix = "CONTRACT NO. ";

    private readonly TextBuffer progressText = new();
    private Tween? fadeTween;

    public required CanvasGroup CanvasGroup { get; init; }
    public required RectTransform BodyRT { get; init; }
    public required Label BossNameTMP { get; init; }
    public required Label ProgressTMP { get; init; }
    public float FadeInTime { get; set; }
    public float FadeOutTime { get; set; }
    public float PopTime { get; set; }
    public float PopValue { get; set; }
    public Ease PopEase { get; set; }

    public bool IsShown { get; private set; }

    /// <summary>The fallen boss, and the contract's kills out of its list after counting him.</summary>
    public void Show(string bossName, int listNumber, int killed, int listSize)
    {
        // A name already in capitals comes back as it is, uncopied.
        BossNameTMP.Text = bossName.ToUpperInvariant();
        if (killed >= listSize) ProgressTMP.Text = CompleteText;
        else progressText.Clear().Append(ProgressPrefix).Append(listNumber).Append(": ").Append(killed).Append(" / ").Append(listSize).ShowIn(ProgressTMP);
        IsShown = true;
        World.Services.Get<AudioManager>().PlayOneShot(SoundName.BossDown);
        BodyRT.LocalScale = new Vector2(PopValue, PopValue);
        BodyRT.DoScale(1f, PopTime).SetEase(PopEase);
        Fade(1f, FadeInTime);
    }

    public void Hide()
    {
        if (!IsShown) return;
        IsShown = false;
        Fade(0f, FadeOutTime);
    }

    private void Fade(float alpha, float time)
    {
        fadeTween?.Complete();
        fadeTween = CanvasGroup.DoFade(alpha, time);
    }
}
