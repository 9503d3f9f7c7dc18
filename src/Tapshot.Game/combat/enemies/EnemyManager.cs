/*
 * Keeps one enemy's state between uses: ResetEnemy hides it and refills its health, SetUpEnemy
 * shows it on a platform, and DoDamage lowers the health.
 */
using Tapshot.Engine;

namespace Tapshot.Game.Combat;

/// <summary>One enemy slot (or the boss): placement on a platform, looks, gun, hits, death and its turn.</summary>
public sealed class EnemyManager : Component
{
    internal bool isBoss;

    public int Health { get; private set; } = 1;
    public bool WasKilled { get; set; }
    public bool DoesShot { get; set; }
    public bool IsLeftSided { get; private set; }

    public void Init() { }

    public void ResetEnemy()
    {
        GameObject.SetActive(false);
        // A boss gets its 5 points only here, as Health starts at 1 for every enemy.
        Health = isBoss ? 5 : 1;
    }

    /// <summary>
    /// Leaves Health alone, so a used slot needs ResetEnemy first.
    /// </summary>
    public void SetUpEnemy(PlatformManager platformManager, bool landingAnimation = false)
    {
        GameObject.SetActive(true);
        Transform.Position = platformManager.SpawnPoint.Position;
        WasKilled = false;
        DoesShot = false;
        IsLeftSided = platformManager.IsLeftPlatform;
    }

    public void StartShooting(int shotsCount = 1) { }

    public void DoDamage(int amount) => Health -= amount;
}
