using Tapshot.Game.Bar;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;
using Tapshot.Game.Tests.Ads;

namespace Tapshot.Game.Tests.Round;

/// <summary>A whole game driven turn by turn: press play, wait for the live bar, hit or miss zones.</summary>
public sealed class RoundGame : IDisposable
{
    public RoundGame(int seed = 3, Action<GameDirector>? tune = null, string? directory = null)
    {
        Game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, DataDirectory = directory, CloseLaunchWindows = true });
        SandboxAds.NeverFail(Game);
        // Tuned before the first frame, whose start-up reads the tuning.
        tune?.Invoke(Director);
        Game.AdvanceFrames(3);
    }

    public HeadlessGame Game { get; }
    public GameDirector Director => Game.Get<GameDirector>();
    public ActionBar Bar => Director.ActionBar;
    public HUDManager Hud => Game.Get<HUDManager>();
    public GameMeta Meta => Game.Get<Director>().GameMeta;
    public int HeartsShown => Hud.Hearts.Count(h => h.ActiveSelf);

    /// <summary>Makes every level ask for these kills and this boss health, from the next level set-up on.</summary>
    public static void SetLevels(GameDirector director, int enemies, int bossHealth)
    {
        foreach (var table in director.DifficultySettings)
        {
            foreach (var row in table.LevelDifficulties)
            {
                row.EnemiesCount = enemies;
                row.BossesHealth = bossHealth;
            }
        }
    }

    public void Play() => Assert.True(Game.Press("PlayButton"));

    public bool WaitFor(Func<bool> condition, float seconds = 10f) => Game.AdvanceUntil(condition, seconds);

    public void WaitLive(float seconds = 10f) =>
        Assert.True(WaitFor(() => Director.GameState == GameState.Action, seconds), "the bar never went live: " + Describe());

    /// <summary>Where the round stands, for failure messages.</summary>
    public string Describe() =>
        $"state {Director.GameState}, hearts {Director.PlayerHealth}, gunman {Director.PlayerManager.Health}, shots left {Director.EnemiesShotsLeft}, " +
        $"clicks {Director.ClicksLeft}, boss time {Director.BossTime}; errors: " +
        string.Join(" | ", Game.Log.Recent.Where(e => e.Level == Engine.Services.LogLevel.Error).Select(e => e.Message.Split('\n')[0]));

    /// <summary>Waits until the current turn is over and the next one is live.</summary>
    public void WaitNextTurn(float seconds = 15f)
    {
        Assert.True(WaitFor(() => Director.GameState != GameState.Action, seconds));
        WaitLive(seconds);
    }

    public void Hit(int zone)
    {
        var area = Bar.ClickAreas[zone];
        Bar.MovePointer((area.MinValue + area.MaxValue) / 2f);
        Director.OnPlayerClicked(true);
    }

    /// <summary>A tap with the pointer at the start of the bar, where no zone ever lies.</summary>
    public void Miss()
    {
        Bar.MovePointer(0f);
        Director.OnPlayerClicked(true);
    }

    public void MissAll()
    {
        var clicks = Director.ClicksLeft;
        for (var i = 0; i < clicks; i++) Miss();
    }

    public void HitAll()
    {
        var clicks = Director.ClicksLeft;
        for (var i = 0; i < clicks; i++) Hit(i);
    }

    public void Dispose() => Game.Dispose();
}
