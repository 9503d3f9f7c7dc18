using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>
/// The section pager of one store: the sections side by side on a strip, a dot per page and two arrows.
/// An arrow slides the strip one page over MoveTime; opening the store jumps to the saved page.
/// </summary>
public sealed class SwipeController : Component, IPager
{
    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    private Image? previousDot;
    private Vector2 finalPosition;
    private float nextX;
    private int maxWindows;
    // Page keys pressed while the strip slides, as pages to go (negative: back); applied one by one after.
    private int queuedTurns;

    public required float Step { get; init; }
    public required float MoveTime { get; init; }
    public required Color UnactiveDotColor { get; init; }
    public required Color ActiveDotColor { get; init; }
    public required StoreManager StoreManager { get; init; }
    /// <summary>The page this store was last left on, as the save keeps it.</summary>
    public required Func<GameMeta, int> SavedPage { get; init; }
    public required RectTransform Content { get; init; }
    public required Button LeftArrowButton { get; init; }
    public required Button RightArrowButton { get; init; }
    public Image[] Dots { get; set; } = [];
    public int WindowNumber { get; private set; }
    public bool IsSliding { get; private set; }

    /// <summary>A page key during a slide waits for the slide to end; false when no slide runs.</summary>
    public bool QueueTurn(bool toRight)
    {
        if (!IsSliding) return false;
        queuedTurns = Math.Clamp(queuedTurns + (toRight ? 1 : -1), -maxWindows, maxWindows);
        return true;
    }

    public void Init()
    {
        maxWindows = Dots.Length;
        CheckArrowButtons();
        if (Dots.Length == 0) return;
        previousDot = Dots[0];
        previousDot.Color = ActiveDotColor;
    }

    /// <summary>Jumps to the saved page without animation.</summary>
    public void OpenLastSection()
    {
        queuedTurns = 0;
        var saved = SavedPage(Director.GameMeta);
        // A page number from a foreign or edited save must not index past the strip.
        WindowNumber = Math.Clamp(saved, 0, Math.Max(0, maxWindows - 1));
        nextX = -Step * WindowNumber;
        finalPosition = new Vector2(nextX, 0f);
        Content.LocalPosition = finalPosition;
        CheckArrowButtons();
        ChangeDotColor();
        StoreManager.CheckOtherButtons();
        StoreManager.CheckUnlockButtonAvailability();
    }

    // A store closed mid-slide stops the slide's routine; its queued keys go with it.
    protected override void OnDisable()
    {
        IsSliding = false;
        queuedTurns = 0;
    }

    public void OnArrowButtonPressed(bool toRight)
    {
        // Both arrows stop reacting before the slide starts, so a second tap cannot launch another
        // Move over this one; Move enables them again when it lands.
        ArrowButtonsState(false);
        MoveSection(toRight);
    }

    public void ArrowButtonsState(bool activate)
    {
        LeftArrowButton.Interactable = activate;
        RightArrowButton.Interactable = activate;
    }

    private void MoveSection(bool toRight)
    {
        if (toRight)
        {
            if (WindowNumber + 1 >= maxWindows) return;
            WindowNumber += 1;
            nextX -= Step;
        }
        else
        {
            if (WindowNumber - 1 < 0) return;
            WindowNumber -= 1;
            nextX += Step;
        }
        finalPosition = new Vector2(nextX, 0f);
        World.Services.Get<AudioManager>().PlayOneShot(SoundName.PageTurn);
        StartRoutine(Move());
    }

    private IEnumerator Move()
    {
        IsSliding = true;
        StoreManager.IsSectionMoving = true;
        StoreManager.CheckOtherButtons();
        StoreManager.CheckOtherButtonsAvailability();
        StoreManager.CheckBackButtonState();
        var start = Content.LocalPosition;
        var elapsed = 0f;
        while (elapsed < MoveTime)
        {
            elapsed += Time.DeltaTime;
            Content.LocalPosition = Vector2.Lerp(start, finalPosition, Math.Clamp(elapsed / MoveTime, 0f, 1f));
            yield return null;
        }
        Content.LocalPosition = finalPosition;
        ArrowButtonsState(true);
        CheckArrowButtons();
        ChangeDotColor();
        StoreManager.IsSectionMoving = false;
        StoreManager.CheckOtherButtonsAvailability();
        StoreManager.CheckUnlockButtonAvailability();
        StoreManager.CheckBackButtonState();
        IsSliding = false;
        TakeQueuedTurn();
    }

    // Pressed as the key would have pressed it, so it clicks; a turn past the last page is dropped.
    private void TakeQueuedTurn()
    {
        if (queuedTurns == 0) return;
        var toRight = queuedTurns > 0;
        queuedTurns -= toRight ? 1 : -1;
        var arrow = toRight ? RightArrowButton : LeftArrowButton;
        if (arrow.IsActiveAndEnabled && arrow.Interactable) World.Ui.Press(arrow);
        else queuedTurns = 0;
    }

    private void CheckArrowButtons()
    {
        LeftArrowButton.GameObject.SetActive(WindowNumber != 0);
        RightArrowButton.GameObject.SetActive(WindowNumber != maxWindows - 1);
    }

    private void ChangeDotColor()
    {
        if (WindowNumber < 0 || WindowNumber >= Dots.Length) return;
        // The old dot is reset before the new one is lit, so reopening on the same page still
        // leaves its dot active.
        if (previousDot != null) previousDot.Color = UnactiveDotColor;
        previousDot = Dots[WindowNumber];
        previousDot.Color = ActiveDotColor;
    }
}
