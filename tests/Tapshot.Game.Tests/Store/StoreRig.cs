/*
 * Starts a headless game in a temporary data directory of its own and gives the store tests short
 * ways to reach its managers, open a store, tap, turn pages and watch pop-ups. Start optionally
 * seeds a save, launches the game and finds the store, and Relaunch repeats the launch on the same
 * directory. Most properties look their object up in the running game on each access, whereas
 * Shell is kept in a field that FindShell fills. Dispose ends the game first and then removes the
 * directory.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Scene;
using Tapshot.Game.Store;
using Tapshot.Game.Tests.Ads;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Store;

/// <summary>
/// A headless game with the store at hand. Progress can be seeded through a first launch whose save the
/// real launch then loads, so start-up runs on it exactly as after a relaunch.
/// </summary>
internal sealed class StoreRig : IDisposable
{
    private readonly string directory;

    private StoreRig(string directory, HeadlessGame game)
    {
        this.directory = directory;
        Game = game;
    }

    public HeadlessGame Game { get; private set; }
    public Director Director => Game.Get<Director>();
    public GameMeta Meta => Director.GameMeta;
    /// <summary>
    /// Set by Start and Relaunch only. After a scene restart within the same game it still refers
    /// to the store found before, while Director and the other looked-up properties follow the new
    /// scene.
    /// </summary>
    public StoreManager Shell { get; private set; } = null!;
    public GunStoreManager Guns => Game.Get<GunStoreManager>();
    public OutfitStoreManager Outfits => Game.Get<OutfitStoreManager>();
    public NotificationsManager Hub => Game.Get<NotificationsManager>();
    public PopupWindow Window => Hub.PopupWindow;
    public string SaveFile => Game.SaveFileOnDisk();

    /// <summary>
    /// The seed parameter is the callback that edits progress; seed2 is the random seed, used for
    /// both launches.
    /// </summary>
    public static StoreRig Start(Action<Director>? seed = null, int seed2 = 1)
    {
        var directory = Path.Combine(Path.GetTempPath(), "tapshot-store-" + Guid.NewGuid().ToString("N"));
        if (seed != null)
        {
            // The using variable ends with this block, so the seeding game has quit, saved and
            // been disposed before the real launch opens the same directory.
            using var first = HeadlessGame.Start(new HeadlessOptions { DataDirectory = directory, Seed = seed2 });
            first.AdvanceFrames(2);
            seed(first.Get<Director>());
            first.Quit();
        }
        var rig = new StoreRig(directory, Launch(directory, seed2));
        rig.FindShell();
        return rig;
    }

    /// <summary>Quits (saving) and launches again on the same save.</summary>
    public void Relaunch()
    {
        Game.Quit();
        Game.Dispose();
        // Runs with random seed 1, whatever seed Start was given.
        Game = Launch(directory, 1);
        FindShell();
    }

    /// <summary>
    /// Opens the panel directly instead of through the main menu's button, then presses the gun
    /// tab. The store shows its saved page, so a test picks the page by seeding
    /// LastGunStoreSection.
    /// </summary>
    public void OpenGunStore()
    {
        Shell.MenuState(true);
        Game.AdvanceFrames(1);
        Assert.True(Game.Press(StoreScene.GunTabName));
        Game.Advance(0.3f);
    }

    public void OpenOutfitStore()
    {
        Shell.MenuState(true);
        Game.AdvanceFrames(1);
        Assert.True(Game.Press(StoreScene.OutfitTabName));
        Game.Advance(0.3f);
    }

    /// <summary>A real tap on the centre of a canvas widget.</summary>
    public void TapOn(GameObject widget)
    {
        var centre = widget.RectTransform!.WorldCenter;
        // Tap takes fractions of the screen with Y counted from the top, while world Y grows
        // upwards, hence the flip: a centre three quarters of the way up becomes 0.25.
        Game.Tap(centre.X / CameraSnapshot.ScreenWidth, 1f - centre.Y / CameraSnapshot.ScreenHeight);
        Game.AdvanceFrames(1); // the lift, which makes it a click
    }

    /// <summary>One arrow press and the whole slide.</summary>
    public void Page(SwipeController pager, bool toRight)
    {
        pager.OnArrowButtonPressed(toRight);
        // The extra 0.05 s takes the clock past the end of the slide, so the next call finds the
        // pager at rest.
        Game.Advance(pager.MoveTime + 0.05f);
    }

    public GunButton GunButton(GunName gun)
    {
        foreach (var section in Guns.GunSections)
        {
            foreach (var button in section.GunButtons)
            {
                if (button.GunID == gun) return button;
            }
        }
        throw new InvalidOperationException($"No button shows {gun}.");
    }

    public OutfitButton OutfitButton(OutfitName outfit)
    {
        foreach (var section in Outfits.OutfitSections)
        {
            foreach (var button in section.OutfitButtons)
            {
                if (button.OutfitID == outfit) return button;
            }
        }
        throw new InvalidOperationException($"No button shows {outfit}.");
    }

    /// <summary>
    /// Single throws when no entry or more than one has this ID, so a duplicate in the data fails
    /// the test too.
    /// </summary>
    public WeaponMeta Weapon(GunName gun) => Director.WeaponMetasManager.WeaponMetas.Single(w => w.GunID == gun);

    public OutfitMeta Outfit(OutfitName outfit) => Director.OutfitMetasManager.OutfitMetas.Single(o => o.OutfitID == outfit);

    /// <summary>Collects each notification as the window takes it, for the given time.</summary>
    public List<string> WatchNotifications(float seconds)
    {
        var shown = new List<string>();
        // A pop-up already showing on entry is not collected; only those that appear during the
        // watch are.
        var wasActive = Window.IsActive;
        // Rounds up, so the watch never falls short of the time asked for.
        var frames = (int)MathF.Ceiling(seconds / HeadlessGame.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Game.AdvanceFrames(1);
            if (Window.IsActive && !wasActive) shown.Add(Window.PopupName.Text);
            wasActive = Window.IsActive;
        }
        return shown;
    }

    public void Dispose()
    {
        Game.Dispose();
        // Cleaning up is best effort: a file still in use or a directory already gone must not
        // fail a test that has passed.
        try { Directory.Delete(directory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static HeadlessGame Launch(string directory, int seed)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { DataDirectory = directory, Seed = seed, CloseLaunchWindows = true });
        SandboxAds.NeverFail(game);
        // These frames let start-up work finish, so tests can read its results without advancing
        // the game.
        game.AdvanceFrames(3);
        return game;
    }

    private void FindShell()
    {
        foreach (var root in Game.World.Roots)
        {
            // The store may be closed when the search runs, so inactive objects are included.
            var shell = root.GetComponentInChildren<StoreManager>(includeInactive: true);
            if (shell == null) continue;
            Shell = shell;
            return;
        }
        throw new InvalidOperationException("The scene has no store.");
    }
}
