using Tapshot.Game.Data;

namespace Tapshot.Game.Round;

// The turn cycle: preparing a room, the live bar, the clicks, the gunman's shots and the enemies' reply.
public sealed partial class GameDirector
{
    /// <summary>Lays out the next room and the clicks of its first turn.</summary>
    public void PrepareRoom()
    {
        if (playerHealth <= 0) return;
        if (LevelsSystem.LevelFinished)
        {
            GameState = GameState.LevelFinished;
            return;
        }
        if (GameState != GameState.LevelFinished && roomNumber >= 1) CameraController.StartMovement();
        var left = LevelsSystem.GetEnemiesLeftCount();
        var areas = GameSettings.AreasCount;
        if (areas == 0) areas = World.Random.Range(1, GameSettings.MaxAreasCount + 1);
        BossTime = false;
        FinalAreasCount = Math.Min(left, areas);
        ClicksLeft = FinalAreasCount;
        roomNumber += 1;
        enemiesShotsLeft = FinalAreasCount;
        RoomsManager.PrepareRooms(FinalAreasCount);
        clicksResults.Clear();
        if (GroundImpactPS != null) GroundImpactPS.StartColor = RoomsManager.RoomColors.BlocksColor;
    }

    /// <summary>Starts the first turn of the prepared room, or returns to the main menu after a finished level.</summary>
    public void StartRound()
    {
        if (GameState == GameState.LevelFinished)
        {
            RestartGame(false);
            return;
        }
        BeginRunIfNew();
        ActionBar.ResetActionBar();
        Hud.GiftState(false);
        Hud.ShopState(false);
        Hud.PlayerHPState(true);
        Hud.ScoreState(true);
        SetUpEnemies();
        var delay = EnemySettings.MovementTime + EnemySettings.MovementMaxDelay;
        if (roomNumber != 1) delay += GameSettings.ActivationDelay;
        Delays.CallLater(enterActionAfterStartRound!, delay);
    }

    private void EnterActionAfterStartRound()
    {
        GoLive();
        RoomsManager.MoveRooms();
    }

    // The step every delayed turn start ends in: taps count from here.
    private void GoLive()
    {
        GameState = GameState.Action;
        ActionBar.MenuState(true);
        PlaySound(SoundName.PointerMovement);
    }

    private void SetUpEnemies()
    {
        for (var i = 0; i < EnemiesList.Count; i++) EnemiesList[i].ResetEnemy();
        var room = RoomsManager.GetActiveRoom();
        var count = Math.Min(FinalAreasCount, EnemiesList.Count);
        for (var i = 0; i < count; i++) EnemiesList[i].SetUpEnemy(room.GetPlatform(i), false);
    }

    /// <summary>Uses up one click; with <paramref name="checkClick"/> the bar judges the tap.</summary>
    public void OnPlayerClicked(bool checkClick)
    {
        if (GameState != GameState.Action) return;
        ClicksLeft -= 1;
        if (checkClick) ActionBar.CheckClick();
        if (ClicksLeft > 0) return;
        GameState = GameState.Shooting;
        StopSound(SoundName.PointerMovement);
        Delays.CallLater(hideBarAndShoot!, GameSettings.DeactivationDelay);
    }

    private void HideBarAndShoot()
    {
        ActionBar.MenuState(false);
        PlayerManager.Shoot();
    }

    public void SuccessfulClick()
    {
        clicksResults.Add(true);
        PlayOneShot(SoundName.SuccessfulClick, false);
    }

    public void FailedClick()
    {
        clicksResults.Add(false);
        PlayOneShot(SoundName.FailedClick, true);
    }

    /// <summary>Orders the next enemy shot, or ends the turn when none is due.</summary>
    public void StartEnemyShooting()
    {
        if (playerHealth <= 0 || GameState == GameState.Idle) return;
        if (!BossTime)
        {
            for (var i = 0; i < EnemiesList.Count; i++)
            {
                var enemy = EnemiesList[i];
                if (enemy.DoesShot || !enemy.GameObject.ActiveSelf) continue;
                enemy.DoesShot = true;
                enemy.StartShooting(1);
                playerHealth -= 1;
                return;
            }
        }
        else if (BossManager.Health >= 1)
        {
            var failed = 0;
            for (var i = 0; i < clicksResults.Count; i++) if (!clicksResults[i]) failed++;
            if (failed >= 1)
            {
                enemiesShotsLeft = failed;
                var shots = Math.Min(failed, playerHealth);
                playerHealth -= shots;
                BossManager.StartShooting(shots);
                return;
            }
        }
        if (LevelsSystem.GetEnemiesLeftCount() < 1)
        {
            PrepareRoomForBoss();
            return;
        }
        if (AnyEnemyStanding())
        {
            Delays.CallLater(continueFurtherTurn!, GameSettings.ActivationDelay);
            return;
        }
        StartRoutine(PlayerManager.Movement(GameSettings.MovementStartDelay));
    }

    private bool AnyEnemyStanding()
    {
        for (var i = 0; i < EnemiesList.Count; i++) if (EnemiesList[i].GameObject.ActiveSelf) return true;
        return false;
    }

    /// <summary>
    /// Counts a hit on the gunman. A boss volley of several shells is one reply: only the hit that
    /// lands its last shell moves on to the next boss turn, so each volley is followed by exactly one
    /// turn with one set of zones and one timer.
    /// </summary>
    public void OnPlayerWasShot()
    {
        // Nothing of an abandoned turn counts once the run is back at the menu.
        if (playerHealth <= 0 || GameState == GameState.Idle) return;
        enemiesShotsLeft -= 1;
        if (BossTime && enemiesShotsLeft >= 1) return;
        if (enemiesShotsLeft < 1 || BossTime)
        {
            if (LevelsSystem.GetEnemiesLeftCount() < 1) PrepareRoomForBoss();
            else Delays.CallLater(continueFurtherTurn!, GameSettings.ActivationDelay);
            return;
        }
        Delays.CallLater(startEnemyShooting!, EnemySettings.EnemiesSwapDelay);
    }
}
