namespace Tapshot.Game.Combat.Effects;

/// <summary>
/// How many of each thing the scene makes ahead, in one place: a little over the most long runs hold at once,
/// so no moment of play builds one. The allocation tests in Tests/Performance spend these budgets
/// (GameplayAllocationTests, SessionAllocationTests and the play benchmark hold play to 0 B with them); when
/// one shows a moment growing, raise its number here.
/// </summary>
public static class PlayBudget
{
    // ---- Effects in the pool (FightPools) ----

    /// <summary>Shells of each gun's kind: one is seen in flight at once, the laser's first shot included.</summary>
    public const int ShellsPerKind = 4;
    /// <summary>Shell cases: a burst volley and the boss's answer leave about twelve lying at once.</summary>
    public const int ShellCases = 16;
    /// <summary>Coins: a kill drops one or two and they fly home together; six at the busiest.</summary>
    public const int Coins = 10;
    /// <summary>Smoke puffs: every muzzle of a volley puffs; six at once at the busiest.</summary>
    public const int SmokePuffs = 8;
    /// <summary>Damage numbers: a volley's hits on the boss rise together; six at once.</summary>
    public const int DamageNumbers = 8;
    /// <summary>Muzzle and hit flashes, of either kind: one at once.</summary>
    public const int Flashes = 4;

    // ---- Thrown guns (GunThrowableItem) ----

    /// <summary>Gun copies: as many as lie on the floor and wait in hands at once in a long run (8), and a few more.</summary>
    public const int ThrownGunCopies = 10;
    /// <summary>Outlines of each gun for each side: in the hands of the gunman and the two enemies on his side, and the last two on the floor.</summary>
    public const int OutlinesPerGunAndSide = 5;

    // ---- Holders the effects lie under (CombatScene) ----

    /// <summary>The trash holder: the cases, smoke and flashes of a busy fight lie there at once.</summary>
    public const int TrashChildren = 64;
    /// <summary>The flying-coins holder: the coins of a few kills fly at once.</summary>
    public const int FlyingCoins = 16;

    // ---- Routines and tweens (GameScene) ----

    /// <summary>Routines and delayed calls: long sessions run up to about thirty-five at once.</summary>
    public const int Routines = 64;
    /// <summary>Panel fades (canvas groups): a round's start fading the menus out and the bar and HUD in, and a window's own.</summary>
    public const int PanelFades = 20;
    /// <summary>Image fades and fills: the bar, the HUD and an open window's at once.</summary>
    public const int GraphicFades = 12;
    /// <summary>Image colour blends: a loot-box prize's splash and a settings switch recolouring.</summary>
    public const int GraphicColours = 2;
    /// <summary>Moves and scales of transforms: a window's pop-in, the bar's and the fighters' at once.</summary>
    public const int Moves = 18;
    /// <summary>Slider fills: the level's progress bar and the boss's health bar.</summary>
    public const int SliderFills = 4;
    /// <summary>Sprite fades: the thrown guns of a room fading out together.</summary>
    public const int SpriteFades = 6;
    /// <summary>Damage-number fades: a volley's numbers on the boss fading together.</summary>
    public const int NumberFades = 4;
}
