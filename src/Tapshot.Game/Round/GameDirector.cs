using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Routines;
using Tapshot.Game.Bar;
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Cameras;
using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Combat.Rooms;
using Tapshot.Game.Data;
using Tapshot.Game.Levels;
using Tapshot.Game.Menus;
using Tapshot.Game.Stats;

namespace Tapshot.Game.Round;

/// <summary>
/// The single controller of play: holds the round state, the clicks of the turn, its own heart counter
/// and the run's score, and starts every step of a turn, nearly always after a tuning delay. Late
/// delayed steps are made harmless by state checks (the round state for taps, the heart counter for
/// enemy steps), never by cancelling them.
/// </summary>
public sealed partial class GameDirector : Component, IFightRound, IBarRound, IRunState, IPausableRound
{
    private readonly List<bool> clicksResults = new();
    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private GameMeta gameMeta = null!;
    private int playerHealth;
    private int enemiesShotsLeft;
    private int roomNumber;
    private int score;
    // The best score when the run began, so the game-over menu can tell a new record from an old one.
    private int bestBeforeRun;
    private Action? enterActionAfterStartRound;
    private Action? continueFurtherTurn;
    private Action? startEnemyShooting;
    private Action? hideBarAndShoot;
    private Action? goLive;
    private Action? dropBoss;
    private Action? startBossTurn;
    private Action? openGameOverMenus;

    public GameSettings GameSettings { get; init; } = new();
    public EnemySettings EnemySettings { get; init; } = new();
    public IReadOnlyList<DifficultySettings> DifficultySettings { get; init; } = [];
    public BossMeta? BossMetas { get; init; }
    /// <summary>Owns the turn's delayed steps, which an abandoned run drops all at once.</summary>
    public required DelayedSteps Delays { get; init; }
    /// <summary>The HUD the round shows its hearts, score and boss bar on.</summary>
    public required HUDManager Hud { get; init; }
    public required PlayerManager PlayerManager { get; init; }
    public required RoomsManager RoomsManager { get; init; }
    public required MainMenuManager MainMenuManager { get; init; }
    public required GameOverMenuManager GameOverMenuManager { get; init; }
    public required ContinuePlayManager ContinuePlayManager { get; init; }
    public required EnemyManager BossManager { get; init; }
    public IReadOnlyList<EnemyManager> EnemiesList { get; init; } = [];
    public required LevelsSystem LevelsSystem { get; init; }
    public required ActionBar ActionBar { get; init; }
    public required CameraController CameraController { get; init; }
    public required Transform TrashContainer { get; init; }
    public ParticleSystem? GroundImpactPS { get; init; }

    public IReadOnlyList<WeaponMeta> WeaponMetas { get; private set; } = [];
    public IReadOnlyList<OutfitMeta> OutfitMetas { get; private set; } = [];
    public IReadOnlyList<bool> ClicksResults => clicksResults;
    public GameState GameState { get; private set; } = GameState.Idle;
    /// <summary>Zones, clicks and shells of the current turn.</summary>
    public int FinalAreasCount { get; set; }
    public int ClicksLeft { get; set; }
    public bool BossTime { get; private set; }

    /// <summary>The director's heart counter, lowered when an enemy shot is ordered; what the HUD shows.</summary>
    public int PlayerHealth => playerHealth;
    public int EnemiesShotsLeft => enemiesShotsLeft;
    public int RoomNumber => roomNumber;
    public int Score => score;

    /// <summary>Raised when a restart ends the run, before its score and hearts are reset.</summary>
    public GameEvent RunEnded { get; } = new();
    /// <summary>Raised back at the main menu (a restart, a finished level), once the level and the fighters are reset.</summary>
    public GameEvent BackAtMenu { get; } = new();

    protected override void Awake()
    {
        World.Services.Add(this);
        enterActionAfterStartRound = EnterActionAfterStartRound;
        continueFurtherTurn = () => ContinuePlay(playerHealth, false);
        startEnemyShooting = StartEnemyShooting;
        hideBarAndShoot = HideBarAndShoot;
        goLive = GoLive;
        dropBoss = DropBoss;
        startBossTurn = StartBossTurn;
        openGameOverMenus = OpenGameOverMenus;
    }

    protected override void Start()
    {
        gameMeta = Director.GameMeta;
        bestBeforeRun = gameMeta.BestScore;
        SetStartHearts();
        WatchAssists();
        WeaponMetas = Director.WeaponMetasManager.WeaponMetas;
        OutfitMetas = Director.OutfitMetasManager.OutfitMetas;
    }
}
