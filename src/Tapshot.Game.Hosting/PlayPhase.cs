namespace Tapshot.Game.Hosting;

/// <summary>What the player is looking at in a frame of a bot session, for per-state figures.</summary>
public enum PlayPhase
{
    Menu,
    LiveBar,
    Shooting,
    Walk,
    BossBar,
    BossShooting,
    GameOver,
    RewardWindow,
}
