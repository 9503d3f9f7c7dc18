using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Pools;
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Combat.Rooms;
using Tapshot.Game.Combat.Weapons;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Round;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Combat;

/// <summary>A started game with handles on the fight, for tests that drive its parts directly.</summary>
internal sealed class Fight : IDisposable
{
    private Fight(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }
    public GameDirector Director => Game.Get<GameDirector>();
    public GameMeta Meta => Game.Get<Director>().GameMeta;
    public PlayerManager Player => Director.PlayerManager;
    public EnemyManager Boss => Director.BossManager;
    public World World => Game.World;
    public string SaveFile => Game.SaveFileOnDisk();

    public static Fight Start(int seed = 1)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, CloseLaunchWindows = true });
        Ads.SandboxAds.NeverFail(game);
        game.AdvanceFrames(3);
        return new Fight(game);
    }

    public EnemyManager Enemy(int slot) => Director.EnemiesList[slot];

    /// <summary>Puts pool enemy <paramref name="slot"/> on the active room's platform with that pick index and lets it walk in.</summary>
    public EnemyManager Place(int slot, PlatformManager platform)
    {
        var enemy = Enemy(slot);
        platform.GameObject.SetActive(true);
        enemy.SetUpEnemy(platform, false);
        Game.Advance(2f);
        return enemy;
    }

    /// <summary>A platform of the active room by its index (0 and 3 top, 1 and 2 bottom; 0 and 1 left).</summary>
    public PlatformManager Platform(int index) => Director.RoomsManager.GetActiveRoom().Platforms[index];

    /// <summary>The shells now in flight (a spent shell waits inactive in the effect pool).</summary>
    public List<ShellManager> Shells()
    {
        var list = new List<ShellManager>();
        foreach (var root in World.Roots)
        {
            var shell = root.GetComponent<ShellManager>();
            if (shell != null && !shell.IsDestroyed && root.ActiveInHierarchy) list.Add(shell);
        }
        return list;
    }

    /// <summary>The shells in flight now that were not in <paramref name="flying"/>, which then holds those now in flight.</summary>
    public List<ShellManager> NewShells(HashSet<ShellManager> flying)
    {
        var now = Shells();
        var fired = now.FindAll(shell => !flying.Contains(shell));
        flying.Clear();
        flying.UnionWith(now);
        return fired;
    }

    /// <summary>Fires one shell of the shell prefab from <paramref name="from"/> straight at <paramref name="aimAt"/>, new or from the effect pool.</summary>
    public ShellManager Fire(Vector2 from, Vector2 aimAt, Transform target, bool successfulClick, Side side, int damage = 1, int critChance = 0, bool isLeftSided = false, bool pooled = false)
    {
        var prefab = Player.WeaponManager.WeaponMeta!.ShellPrefab!;
        var obj = pooled ? EffectPool.Of(World).Spawn(prefab, null, from) : World.Instantiate(prefab);
        obj.Transform.Position = from;
        var shell = obj.GetComponent<ShellManager>()!;
        shell.Init(target, Vector2.Normalize(aimAt - from), side, 20f, successfulClick, damage, critChance, isLeftSided, Player.WeaponManager.WallImpact);
        return shell;
    }

    /// <summary>The clicks of the turn, as the gunman's aim reads them.</summary>
    public void SetClicks(params bool[] clicks)
    {
        var list = (List<bool>)Director.ClicksResults;
        list.Clear();
        list.AddRange(clicks);
        Director.FinalAreasCount = clicks.Length;
    }

    public static float AngleOf(Vector2 v) => MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);

    public static float AngleBetween(Vector2 a, Vector2 b) => Normalize(AngleOf(b) - AngleOf(a));

    public static float Normalize(float degrees)
    {
        while (degrees > 180f) degrees -= 360f;
        while (degrees < -180f) degrees += 360f;
        return degrees;
    }

    public void Dispose() => Game.Dispose();
}
