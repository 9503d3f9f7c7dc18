using System.Collections;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>
/// What a gun section and an outfit section share: the section lock with its blocker, and the paid
/// random unlock. A spin decides the won item at its start, then flashes the candidates (never the same
/// one twice in a row), slowing from one flash every MinValue seconds to one every MaxValue seconds over
/// SpinTime, and reveals the result at its end.
/// </summary>
public abstract class StoreSection : Component
{
    private readonly List<int> availableButtonsID = new();
    // The buttons that were locked when the running spin began; the flashes pick among them.
    private readonly List<int> spinCandidates = new();
    private float pointerSwapDelay;
    private float currentTime;
    private int currentUnlockValue;
    private int unlockedIndex;
    private int prevID;
    private int wonButtonIndex;
    private Routine? spinRoutine;

    // The lock, spin timing and colours every page is given by StoreSectionDressing.Dress.
    public UnlockType SectionUnlockType { get; set; }
    public int UnlockValue { get; set; }
    public float MinValue { get; set; }
    public float MaxValue { get; set; }
    public float SpinTime { get; set; }
    public bool HasUnlockButton { get; set; }
    public SectionBlocker? SectionBlocker { get; set; }
    public GameObject? RaycastBlockerObj { get; set; }
    public Color DefaultColor { get; set; }
    public Color BackgroundColor { get; set; }
    public Color IconUnactiveColor { get; set; }
    public bool SpinStarted { get; private set; }
    /// <summary>A spin flashed the button at this index (the scene ticks a sound on it).</summary>
    public GameEvent<int> OnButtonFlashed { get; } = new();
    /// <summary>A random unlock revealed its item (at the end of a spin, or at once for the last one).</summary>
    public GameEvent OnItemRevealed { get; } = new();
    /// <summary>This section's page in its store's pager.</summary>
    public int PageIndex { get; protected set; }

    // Taken when this starts: the components it needs exist only once the whole scene is made.
    protected Director Director { get; private set; } = null!;
    protected GameMeta GameMeta { get; private set; } = null!;
    protected NotificationsManager? NotificationsManager { get; private set; }
    /// <summary>The last count found exactly one locked button; never cleared.</summary>
    protected bool OneItemLeft { get; private set; }
    /// <summary>Every button was unlocked at some count; never cleared.</summary>
    protected bool AllItemsUnlocked { get; set; }
    protected IReadOnlyList<int> AvailableButtonsID => availableButtonsID;

    public abstract int RandomUnlockPrice { get; }
    public bool AllUnlocked => AllItemsUnlocked;

    protected abstract int ButtonCount { get; }
    protected abstract StoreItemButton ButtonAt(int index);
    protected abstract SwipeController Pager { get; }
    protected abstract StoreManager Shell { get; }
    /// <summary>Decides the won item at the start of a spin of several candidates.</summary>
    protected abstract void UnlockForSpin(int buttonIndex);
    /// <summary>The only locked item left: revealed at once, without a spin.</summary>
    protected abstract void UnlockLastItem(int buttonIndex);
    /// <summary>Announces the item the last spin won, once per save.</summary>
    protected abstract void AnnounceWonItem();
    /// <summary>Gives every button its item and look.</summary>
    protected abstract void InitButtons();

    /// <summary>Start-up shared by both kinds of page; the page index is this section's place among its store's pages.</summary>
    protected void InitShared(StoreSection[] pages, NotificationsManager notifications)
    {
        Director = World.Services.Get<Director>();
        GameMeta = Director.GameMeta;
        NotificationsManager = notifications;
        availableButtonsID.Clear();
        PageIndex = Array.IndexOf(pages, this);
    }

    public void SetUpSection()
    {
        InitButtons();
        CheckAvailableButtons();
        RefreshBlocker();
    }

    /// <summary>Locked when the section has a condition whose counter is still below the threshold.</summary>
    public bool CheckSectionIsLocked()
    {
        if (SectionUnlockType == UnlockType.None) return false;
        GetUnlockValue();
        return currentUnlockValue < UnlockValue;
    }

    private void GetUnlockValue()
    {
        if (UnlockConditions.TryReadCounter(GameMeta, SectionUnlockType, out var value)) currentUnlockValue = value;
    }

    /// <summary>Shows the blocker with the task and progress while the section is locked.</summary>
    public void RefreshBlocker()
    {
        var locked = CheckSectionIsLocked();
        if (SectionBlocker == null) return;
        SectionBlocker.GameObject.SetActive(locked);
        if (!locked) return;
        SectionBlocker.SetUpBlocker(BackgroundColor, SectionUnlockType, currentUnlockValue, UnlockValue);
        SectionBlocker.WriteTip(SectionUnlockType, UnlockValue);
    }

    protected void CheckAvailableButtons()
    {
        availableButtonsID.Clear();
        for (var i = 0; i < ButtonCount; i++)
        {
            if (!ButtonAt(i).IsUnlocked) availableButtonsID.Add(i);
        }
        if (availableButtonsID.Count == 1) OneItemLeft = true;
        if (availableButtonsID.Count == 0) AllItemsUnlocked = true;
    }

    public void StartSpinning()
    {
        if (SpinStarted || AllItemsUnlocked) return;
        CheckAvailableButtons();
        if (AllItemsUnlocked) return;
        var count = availableButtonsID.Count;
        if (!OneItemLeft)
        {
            SpinStarted = true;
            currentTime = 0f;
            unlockedIndex = World.Random.Range(0, count);
            wonButtonIndex = availableButtonsID[unlockedIndex];
            spinCandidates.Clear();
            spinCandidates.AddRange(availableButtonsID);
            RaycastBlockerObj?.SetActive(true);
            Pager.ArrowButtonsState(false);
            UnlockForSpin(wonButtonIndex);
            Director.SaveData();
            StopRoutine(spinRoutine);
            spinRoutine = StartRoutine(Decay());
            return;
        }
        unlockedIndex = World.Random.Range(0, count);
        UnlockLastItem(availableButtonsID[unlockedIndex]);
        AllItemsUnlocked = true;
        OnItemRevealed.Invoke();
    }

    protected override void Update()
    {
        if (!SpinStarted) return;
        if (pointerSwapDelay < currentTime)
        {
            currentTime = 0f;
            PlayRandomButtonAnimation();
        }
        else
        {
            currentTime += Time.DeltaTime;
        }
    }

    private void PlayRandomButtonAnimation()
    {
        prevID = GetRandomIndex();
        var index = spinCandidates[prevID];
        ButtonAt(index).PlayPopUpAnimation();
        OnButtonFlashed.Invoke(index);
    }

    /// <summary>A candidate other than the one flashed last (a spin always has at least two).</summary>
    private int GetRandomIndex()
    {
        var count = spinCandidates.Count;
        if (count < 2) return 0;
        int index;
        do index = World.Random.Range(0, count);
        while (index == prevID);
        return index;
    }

    private IEnumerator Decay()
    {
        var elapsed = 0f;
        while (elapsed < SpinTime)
        {
            elapsed += Time.DeltaTime;
            pointerSwapDelay = MinValue + (MaxValue - MinValue) * Math.Clamp(elapsed / SpinTime, 0f, 1f);
            yield return null;
        }
        Pager.ArrowButtonsState(true);
        ButtonAt(wonButtonIndex).PlayUnlockAnimation();
        AnnounceWonItem();
        SpinStarted = false;
        pointerSwapDelay = MaxValue;
        RaycastBlockerObj?.SetActive(false);
        spinRoutine = null;
        OnItemRevealed.Invoke();
        var shell = Shell;
        shell.CheckAdButtonAvailability();
        shell.CheckUnlockButtonAvailability();
        shell.CheckBackButtonState();
    }
}
