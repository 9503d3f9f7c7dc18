using Tapshot.Engine.Core;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Menus;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>
/// What the gun store and the outfit store share: start-up, the panel fade, the pages and the current section's
/// random unlock. A store adds only its catalogue, its sections' types and what it does with a chosen item.
/// </summary>
public abstract class StorePanel : Component
{
    private GroupFade? fade;

    /// <summary>Set with the links when the store frame attaches the panel.</summary>
    public float FadeTime { get; set; }
    // Set by the store's builder once the shell and both panels exist: they link to each other.
    public CanvasGroup CanvasGroup { get; set; } = null!;
    public StoreManager StoreManager { get; set; } = null!;
    public SwipeController SwipeController { get; set; } = null!;
    /// <summary>The tip over a tapped locked item; one for both stores.</summary>
    public UnlockTip UnlockTip { get; set; } = null!;

    // Taken at start-up, when the save is loaded.
    protected Director Director { get; private set; } = null!;

    /// <summary>The section on the pager's current page.</summary>
    public StoreSection CurrentSection => Sections[SwipeController.WindowNumber];

    /// <summary>Whether the current section's random unlock is animating.</summary>
    public bool CheckIfSpinStarted() => CurrentSection.SpinStarted;

    /// <summary>Every page of this store, in pager order.</summary>
    protected abstract IReadOnlyList<StoreSection> Sections { get; }

    /// <summary>Start-up: the sections take this store, then the lists, the pages and the pager are set up.</summary>
    public virtual void Init()
    {
        Director = World.Services.Get<Director>();
        InitSections();
        PrepareStore();
        SwipeController.Init();
    }

    /// <summary>Hands each section its store.</summary>
    protected abstract void InitSections();

    /// <summary>Rebuilds the locked/unlocked lists and every section.</summary>
    public void PrepareStore()
    {
        SplitCatalogue();
        var sections = Sections;
        for (var i = 0; i < sections.Count; i++) sections[i].SetUpSection();
    }

    /// <summary>
    /// While the store is on screen, the pages locked on this counter show its new value at once; a
    /// closed store catches up when it opens, so play never pays for it.
    /// </summary>
    public void RefreshLocksOn(UnlockType counter)
    {
        if (!CanvasGroup.Interactable) return;
        var sections = Sections;
        for (var i = 0; i < sections.Count; i++)
        {
            if (sections[i].SectionUnlockType == counter) sections[i].RefreshBlocker();
        }
    }

    /// <summary>Sorts the catalogue into owned and locked records.</summary>
    protected abstract void SplitCatalogue();

    /// <summary>Pays the current section's price and starts its spin (the shell checked the money).</summary>
    public void UnlockRandomInCurrentSection()
    {
        var section = CurrentSection;
        Director.GameMeta.Money -= section.RandomUnlockPrice;
        StoreManager.HudManager.UpdateMoney();
        section.StartSpinning();
    }

    /// <summary>Shows the panel after a fresh set-up, on the saved page, or hides it.</summary>
    public void MenuState(bool show)
    {
        fade ??= new GroupFade(CanvasGroup);
        fade.Show(show, FadeTime);
        if (show)
        {
            PrepareStore();
            SwipeController.OpenLastSection();
        }
    }
}
