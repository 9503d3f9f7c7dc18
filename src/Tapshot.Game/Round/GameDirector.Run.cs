using Tapshot.Game.Data;

namespace Tapshot.Game.Round;

// Boss turns, further turns of a room, death, continue, restart and the run's score.
public sealed partial class GameDirector
{
    // The zones of the boss turn being readied, drawn when it is announced.
    private int bossShots;

    private void PrepareRoomForBoss()
    {
        if (BossManager.Health < 1 || playerHealth <= 0)
        {
            StartRoutine(PlayerManager.Movement(GameSettings.MovementStartDelay));
            return;
        }
        bossShots = World.Random.Range(1, 4);
        BossTime = true;
        ClicksLeft = bossShots;
        FinalAreasCount = bossShots;
        clicksResults.Clear();
        float barDelay;
        if (!BossManager.GameObject.ActiveSelf)
        {
            Delays.CallLater(dropBoss!, GameSettings.BossSpawnDelay);
            barDelay = GameSettings.BossSpawnDelay + GameSettings.BossActionDelay;
        }
        else
        {
            barDelay = GameSettings.ActivationDelay + EnemySettings.MovementMinDelay;
        }
        Delays.CallLater(startBossTurn!, barDelay);
    }

    private void StartBossTurn()
    {
        GameState = GameState.Action;
        ActionBar.ResetActionBar(bossShots);
        ActionBar.MenuState(true);
        PlaySound(SoundName.PointerMovement);
    }

    private void DropBoss()
    {
        Hud.EnemyHPBarState(true);
        var room = RoomsManager.GetActiveRoom();
        var index = World.Random.Range(0, room.GetActivePlatformsCount());
        BossManager.SetUpEnemy(room.GetPlatform(index), true);
    }

    /// <summary>A further turn in the same room, or the turn after a continue.</summary>
    private void ContinuePlay(int _playerHealth, bool resetPlayer)
    {
        GameOverMenuManager.MenuState(false);
        Hud.ScoreState(true);
        clicksResults.Clear();
        playerHealth = _playerHealth;
        if (resetPlayer) PlayerManager.ResetPlayer(false, false);
        var count = 0;
        for (var i = 0; i < EnemiesList.Count; i++)
        {
            var enemy = EnemiesList[i];
            if (!enemy.GameObject.ActiveSelf) continue;
            enemy.WasKilled = false;
            enemy.DoesShot = false;
            count++;
        }
        FinalAreasCount = count;
        ClicksLeft = count;
        ActionBar.NotFullReset(count);
        // Back from a death, the player starts the clock with the first tap.
        if (resetPlayer) ActionBar.HoldTimerForFirstTap();
        Delays.CallLater(goLive!, GameSettings.ActivationDelay);
    }

    /// <summary>
    /// The continue offer's reward. Only a dead gunman whose run has not been restarted can be revived:
    /// a reward arriving late (after a restart or a second tap) changes nothing.
    /// </summary>
    public void OnContinuePlayButtonPressed()
    {
        // Hearts above 0 mean a restart or an earlier continue already went through; a boss turn
        // has no continue.
        if (playerHealth > 0 || GameState != GameState.Shooting || BossTime) return;
        ContinuePlay(1, true);
    }

    public void GameOver()
    {
        Delays.CallLater(openGameOverMenus!, GameSettings.GameOverDelay);
    }

    private void OpenGameOverMenus()
    {
        ShowAssistOnGameOver();
        GameOverMenuManager.ShowRun(score, score > BestToBeat);
        GameOverMenuManager.MenuState(true);
        Hud.ScoreState(false);
        if (!BossTime)
        {
            ContinuePlayManager.MenuState(true);
            return;
        }
        GameOverMenuManager.ShowAdButton();
        Hud.MoneyState(true);
    }

    public void OnRestartButtonPressed() => RestartGame(true);

    /// <summary>
    /// MAIN MENU on the pause panel: the run ends where it stood, as a restart ends it. What the turn still
    /// had pending goes with it (the delayed steps, the walk, the gunman's aim, the enemies and the shells in
    /// flight), so nothing of the old turn reaches the main menu.
    /// </summary>
    public void AbandonRun()
    {
        if (GameState == GameState.Idle) return;
        Delays.StopAllRoutines();
        StopAllRoutines();
        PlayerManager.StopAllRoutines();
        PlayerManager.AimController.StopAllRoutines();
        for (var i = 0; i < EnemiesList.Count; i++) EnemiesList[i].ResetEnemy();
        // Shells fly at the top of the scene.
        var roots = World.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveSelf && roots[i].GetComponent<Combat.Weapons.ShellManager>() != null) Destroy(roots[i]);
        }
        ActionBar.MenuState(false);
        ActionBar.AbandonTurn();
        GameState = GameState.Shooting;
        RestartGame(true);
    }

    private void RestartGame(bool movePlayer = false)
    {
        // The restart button ends the run; the return to the menu after a level only pauses it.
        if (movePlayer)
        {
            RunEnded.Invoke();
            EndRunAssists();
        }
        StopAllSounds();
        MainMenuManager.MenuState(true);
        GameOverMenuManager.MenuState(false);
        Hud.PlayerHPState(false);
        Hud.ScoreState(false);
        Hud.EnemyHPBarState(false);
        Hud.MoneyState(true);
        Hud.GiftState(true);
        Hud.ShopState(true);
        PlayerManager.ResetPlayer(movePlayer, true);
        BossManager.ResetEnemy();
        LevelsSystem.SetUpLevel();
        BackAtMenu.Invoke();
        GameState = GameState.Idle;
        roomNumber = 0;
        if (movePlayer)
        {
            SetStartHearts();
            PlayerManager.Health = playerHealth;
            Hud.UpdatePlayerHP(playerHealth);
            Hud.UpdateScore(0);
            score = 0;
            bestBeforeRun = gameMeta.BestScore;
        }
        else
        {
            RoomsManager.SetUpLook();
            // Back at the menu after a finished level, the next one's number is up.
            PlayOneShot(SoundName.LevelUp, false);
        }
        PrepareRoom();
        Director.SaveData();
    }

    public void AddScore(int amount)
    {
        score = Counter.Add(score, amount);
        gameMeta.TotalScore = Counter.Add(gameMeta.TotalScore, amount);
        if (!RunAssisted && gameMeta.BestScore < score) gameMeta.BestScore = score;
        Hud.UpdateScore(score);
    }

    public void UpdateHealth() => Hud.UpdatePlayerHP(playerHealth);

    public void OnGunSelected() => PlayerManager.WeaponManager.SetUpWeapon(GunName.None);

    public void OnOutfitSelected() => PlayerManager.OutfitsManager.SetUpOutfit();
}
