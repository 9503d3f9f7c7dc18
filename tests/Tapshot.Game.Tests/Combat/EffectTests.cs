/*
 * Checks the short-lived effects of a fight: flashes, damage numbers, gun smoke and coins. Effects
 * made with Instantiate are set against those spawned from the world's EffectPool, which are
 * deactivated when done and handed out again, so they must come back with their first colour and
 * size. The coin tests start from damage to an enemy and follow the coins until the money is paid
 * at the icon.
 */
using System.Numerics;
using Tapshot.Engine.Pools;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Combat;
using Tapshot.Game.Combat.Cameras;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Scene;

namespace Tapshot.Game.Tests.Combat;

public sealed class EffectTests
{
    /// <summary>
    /// Each row holds the flag, the colour given to Init, and the expected start and end colours.
    /// With the flag on, red (1, 0, 0) starts halfway to white at (1, 0.5, 0.5); the end keeps the
    /// given colour and drops just the alpha to 0.
    /// </summary>
    public static TheoryData<bool, float[], float[], float[]> Flashes => new()
    {
        // A hit flash starts as a half-white tint of its colour; every flash ends fully transparent.
        { true, [1f, 0f, 0f, 1f], [1f, 0.5f, 0.5f, 1f], [1f, 0f, 0f, 0f] },
        { false, [1f, 0.9f, 0.4f, 1f], [1f, 0.9f, 0.4f, 1f], [1f, 0.9f, 0.4f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Flashes))]
    public void AFlashFadesFromItsStartColourToClearWhileItGrows(bool changeColor, float[] color, float[] start, float[] end)
    {
        using var fight = Fight.Start();
        var obj = fight.World.Instantiate(EffectPrefabs.HitFlash, fight.Director.TrashContainer);
        var flash = obj.GetComponent<ScaleUpAnimation>()!;
        var scale = obj.Transform.LocalScale;
        flash.Init(new Color(color[0], color[1], color[2], color[3]), changeColor);

        // The first frame of the fade has already run inside Init.
        var first = flash.Sprite.Color;
        // One frame's share of the shortest fade, plus a little for rounding. At 60 frames a
        // second a fade of 0.5 s would allow about 0.033 + 0.01.
        var tolerance = fight.World.Time.DeltaTime / flash.MinAnimationTime + 0.01f;
        Assert.Equal(start[0], first.R, tolerance);
        Assert.Equal(start[1], first.G, tolerance);
        Assert.Equal(start[2], first.B, tolerance);

        fight.Game.Advance(flash.MaxAnimationTime + 0.05f);
        // This flash was instantiated without the pool, so it is destroyed at its end, where a
        // pooled one is only deactivated. Its last colour and scale can still be read from the
        // kept references.
        Assert.True(obj.IsDestroyed);
        Assert.Equal(new Color(end[0], end[1], end[2], end[3]), flash.Sprite.Color);
        Assert.InRange(obj.Transform.LocalScale.X, scale.X * flash.MinScaleMultiplier - 1e-4f, scale.X * flash.MaxScaleMultiplier + 1e-4f);
    }

    [Fact]
    public void AFinishedFlashComesBackAsNewForTheNextOneAndOneDestroyedWithItsSceneNever()
    {
        using var fight = Fight.Start();
        var pool = EffectPool.Of(fight.World);
        var trash = fight.Director.TrashContainer;
        var first = pool.Spawn(EffectPrefabs.HitFlash, trash, new Vector2(1f, 2f));
        var scale = first.Transform.LocalScale;
        var flash = first.GetComponent<ScaleUpAnimation>()!;
        flash.Init(Color.White, true);
        var other = pool.Spawn(EffectPrefabs.HitFlash, trash, new Vector2(1f, 2f));
        Assert.NotSame(first, other); // still in use
        other.GetComponent<ScaleUpAnimation>()!.Init(Color.White, true);
        fight.Game.Advance(flash.MaxAnimationTime + 0.05f);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);

        var again = pool.Spawn(EffectPrefabs.HitFlash, trash, new Vector2(3f, 4f));
        // Both flashes have been set aside by now, and the test leaves open which of the two the
        // pool hands out first.
        Assert.True(again == first || again == other);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(trash.Children[^1], again.Transform); // last, as a new child would be
        Assert.Equal(scale, again.Transform.LocalScale); // not the size it grew to
        Assert.Equal(new Vector2(3f, 4f), again.Transform.Position);

        // The flash that was not taken again is still waiting in the pool. Destroying it there, as
        // the end of a scene would, must not lead the pool to hand out a dead object.
        var idle = again == first ? other : first;
        fight.World.DestroyImmediate(idle);
        var fresh = pool.Spawn(EffectPrefabs.HitFlash, trash, Vector2.Zero);
        Assert.NotSame(idle, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void ADamageNumberIsSetAsideAfterItsLifetimeAndComesBackAtFullColourAndSize()
    {
        using var fight = Fight.Start();
        var pool = EffectPool.Of(fight.World);
        var canvas = fight.World.Create("Numbers").Transform;
        var first = pool.Spawn(EffectPrefabs.DamagePopUp, canvas, Vector2.Zero);
        var label = first.GetComponent<WorldNumberLabel>()!;
        var (color, scale) = (label.Color, first.Transform.LocalScale);
        first.GetComponent<DamagePopUpAnimation>()!.Init(12, new Vector2(1f, 1f));
        fight.Game.Advance(1f);
        Assert.Equal(0f, label.Color.A); // faded, but still there until its lifetime is over
        Assert.True(first.ActiveSelf);
        // This makes 5.1 s in all. The number has long faded after the first second, so its
        // lifetime, not its fade, decides when it is set aside.
        fight.Game.Advance(4.1f);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);

        var again = pool.Spawn(EffectPrefabs.DamagePopUp, canvas, Vector2.Zero);
        Assert.Same(first, again);
        again.GetComponent<DamagePopUpAnimation>()!.Init(7, new Vector2(2f, 2f));
        // The first use left the alpha at 0, so the reused label has to get its colour back as
        // well as its new text.
        Assert.Equal(color, label.Color);
        Assert.Equal(scale, again.Transform.LocalScale);
        Assert.Equal("7", label.Text);
    }

    [Fact]
    public void APuffWhoseTargetIsCloserThanItsStepStopsExactlyOnIt()
    {
        using var fight = Fight.Start();
        var obj = fight.World.Instantiate(EffectPrefabs.GunSmoke, fight.Director.TrashContainer);
        var start = new Vector2(1f, 1f);
        obj.Transform.Position = start;
        // The target is just 0.004 units away. A puff that always took its full step would jump
        // past it, and the exact comparison below would fail.
        var target = start + new Vector2(0.004f, 0f);
        obj.GetComponent<GunSmokeAnimation>()!.Init(target);
        fight.Game.AdvanceFrames(15);
        Assert.False(obj.IsDestroyed);
        Assert.Equal(target, obj.Transform.Position);
    }

    [Fact]
    public void CoinsOfAKillPayOneMoneyEachWhenTheyReachTheIcon()
    {
        using var fight = Fight.Start();
        var meta = fight.Meta;
        var boss = fight.Boss;
        boss.SetUpEnemy(fight.Platform(0), landingAnimation: true);
        // The boss gets time to land before the money is read and he is hit.
        fight.Game.Advance(2f);
        var (money, earned) = (meta.Money, meta.EarnedMoney);

        boss.DoDamage(boss.Health);
        var coins = boss.CoinsContainer.ChildCount;
        Assert.InRange(coins, 3, 5);
        // The coins are out, but a kill pays nothing by itself; money comes in as the coins
        // arrive.
        Assert.Equal(money, meta.Money);

        var paid = new List<int>();
        for (var frame = 0; frame < 180; frame++)
        {
            fight.Game.AdvanceFrames(1);
            if (meta.Money != (paid.Count == 0 ? money : paid[^1])) paid.Add(meta.Money);
        }
        // One money per coin, in the balance and in the earned total alike: four coins take a
        // balance of 100 to 104.
        Assert.Equal(money + coins, meta.Money);
        Assert.Equal(earned + coins, meta.EarnedMoney);
        Assert.Equal(0, boss.CoinsContainer.ChildCount);
        Assert.Equal($"{meta.Money}", fight.Game.Get<Tapshot.Game.Menus.HUDManager>().MoneyTMP.Text);
    }

    [Fact]
    public void ACoinFliesToWhereTheMoneyIconIsOnScreen()
    {
        using var fight = Fight.Start();
        var enemy = fight.Place(0, fight.Platform(3));
        var camera = fight.Director.CameraController;
        var icon = fight.Game.Get<Tapshot.Game.Menus.HUDManager>().CoinIconRT;
        // Damage of 1 is enough to make a coin, so the enemy need not be killed here.
        enemy.DoDamage(1);
        var coin = enemy.CoinsContainer.GetChild(0).GameObject.GetComponent<CoinItem>()!;
        fight.Game.AdvanceUntil(() => coin.IsFlying, 3f);
        Vector2 last = default;
        while (coin.GameObject.ActiveInHierarchy) // paid and set aside for the next coin
        {
            // The position is read before each frame, so the last value is from just before the
            // coin was paid. The coin may still be a frame's flight short of the icon, hence the
            // 60 pixels of tolerance, measured on screen because the icon lives there.
            last = camera.Camera.WorldToScreenPoint(coin.Transform.Position);
            fight.Game.AdvanceFrames(1);
        }
        Assert.InRange(Vector2.Distance(last, icon.Position), 0f, 60f);
    }
}
