using Tapshot.Game.Data;
using Tapshot.Game.Settings;
using Tapshot.Game.Stats;

namespace Tapshot.Game.Round;

// The player's assists as they touch a run: the hearts it starts with, and whether it counts as assisted.
public sealed partial class GameDirector
{
    private SettingsService? playerSettings;
    // From the first turn of a run until the restart that ends it.
    private bool runUnderway;

    private SettingsService PlayerSettings => playerSettings ??= World.Services.Get<SettingsService>();

    /// <summary>Whether an assist was on at any time in this run: it then sets the assisted best, never the save's best.</summary>
    public bool RunAssisted { get; private set; }

    /// <summary>Hearts a run starts with: the tuning's, one more with the extra-heart assist.</summary>
    public int StartHearts => PlayerSettings.Assists.StartHearts(GameSettings.Health);

    private void SetStartHearts()
    {
        playerHealth = StartHearts;
        Hud.ShowHeartSlots(playerHealth);
    }

    private void WatchAssists() => PlayerSettings.Changed.AddListener(OnSettingsChanged);

    protected override void OnDestroy() => playerSettings?.Changed.RemoveListener(OnSettingsChanged);

    private void BeginRunIfNew()
    {
        if (runUnderway) return;
        runUnderway = true;
        RunAssisted = PlayerSettings.Assists.AnyOn;
    }

    private void EndRunAssists()
    {
        runUnderway = false;
        RunAssisted = false;
    }

    private void OnSettingsChanged()
    {
        var assists = PlayerSettings.Assists;
        if (runUnderway)
        {
            if (assists.AnyOn) RunAssisted = true;
            return;
        }
        // Before a run's first turn its hearts follow the extra-heart assist at once.
        if (playerHealth == StartHearts) return;
        SetStartHearts();
        PlayerManager.Health = playerHealth;
        Hud.UpdatePlayerHP(playerHealth);
    }

    /// <summary>Tells the game-over menu whether the run was assisted, and the assisted best it stands against.</summary>
    private void ShowAssistOnGameOver()
    {
        var best = World.Services.Get<RunHistory>().AssistedBest;
        GameOverMenuManager.ShowAssist(RunAssisted, Math.Max(best, score));
    }

    /// <summary>The best this run's score is measured against for "NEW BEST".</summary>
    private int BestToBeat => RunAssisted ? World.Services.Get<RunHistory>().AssistedBest : bestBeforeRun;
}
