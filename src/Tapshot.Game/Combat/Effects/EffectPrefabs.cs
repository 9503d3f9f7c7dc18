/*
 * Builds the objects a fight spawns and sets aside, each through a Prefab whose delegate makes one
 * instance. The delegate creates an object under the given parent, adds what draws it, then adds
 * the component that drives it and hands over the parts just made, so the renderer or body has to
 * come first. FightPools fills the effect pool from these templates, apart from the thrown gun. A
 * pooled flash or puff therefore exists before it is needed, and its animation begins only when
 * Init is called.
 */
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Game.Art;
using Tapshot.Game.Combat.Weapons;

namespace Tapshot.Game.Combat.Effects;

/// <summary>The templates of the fight's short-lived objects: flashes, puffs, damage numbers, coins and thrown guns.</summary>
public static class EffectPrefabs
{
    /// <summary>
    /// These share one scale with the orders in ParticleLooks, where shell cases use 25, ground
    /// impacts 35 and deaths 40. Flash and smoke, and number and coin, are one step apart, so a
    /// small change can swap a pair.
    /// </summary>
    private const int FlashOrder = 32;
    private const int SmokeOrder = 31;
    private const int NumberOrder = 45;
    private const int CoinOrder = 44;
    private const int LooseGunOrder = 9;

    public static Prefab MuzzleFlash { get; } = new("Muzzle Flash", (world, parent) =>
    {
        var obj = world.Create("Muzzle Flash", parent);
        var sprite = obj.AddComponent(new SpriteRenderer { Sprite = EffectArt.MuzzleFlash, SortingOrder = FlashOrder });
        // Init draws a new multiplier and time from these ranges on every use, so repeated shots
        // do not look identical.
        obj.AddComponent(new ScaleUpAnimation
        {
            sprite = sprite,
            minScaleMultiplier = 1.3f,
            maxScaleMultiplier = 1.8f,
            minAnimationTime = 0.07f,
            maxAnimationTime = 0.11f,
        });
        return obj;
    });

    public static Prefab HitFlash { get; } = new("Hit Flash", (world, parent) =>
    {
        var obj = world.Create("Hit Flash", parent);
        // The end size is worked out from this scale when the animation begins: 1.4 times 1.8 to
        // 2.4 gives 2.52 to 3.36.
        obj.Transform.LocalScale = new Vector2(1.4f, 1.4f);
        var sprite = obj.AddComponent(new SpriteRenderer { Sprite = EffectArt.HitFlash, SortingOrder = FlashOrder });
        obj.AddComponent(new ScaleUpAnimation
        {
            sprite = sprite,
            minScaleMultiplier = 1.8f,
            maxScaleMultiplier = 2.4f,
            minAnimationTime = 0.16f,
            maxAnimationTime = 0.22f,
        });
        return obj;
    });

    public static Prefab GunSmoke { get; } = new("Gun Smoke", (world, parent) =>
    {
        var obj = world.Create("Gun Smoke", parent);
        var sprite = obj.AddComponent(new SpriteRenderer { Sprite = EffectArt.SmokePuff, SortingOrder = SmokeOrder });
        // Speed falls evenly to zero as the fade progresses, so a puff starting at 1.8 and lasting
        // 0.6 seconds drifts about 0.54 units, or less if it reaches its target first. The shift
        // values are applied both ways on each axis.
        obj.AddComponent(new GunSmokeAnimation
        {
            sprite = sprite,
            smokeColor = new Color(0.92f, 0.9f, 0.88f, 0.75f),
            minScaleMultiplier = 1.8f,
            maxScaleMultiplier = 2.8f,
            minAnimationTime = 0.35f,
            maxAnimationTime = 0.6f,
            minMoveSpeed = 0.8f,
            maxMoveSpeed = 1.8f,
            xShiftValue = 0.05f,
            yShiftValue = 0.05f,
        });
        return obj;
    });

    public static Prefab DamagePopUp { get; } = new("Damage Pop Up", (world, parent) =>
    {
        var obj = world.Create("Damage Pop Up", parent);
        var label = obj.AddComponent(new WorldNumberLabel { Color = new Color(1f, 0.86f, 0.3f), SortingOrder = NumberOrder });
        // The label draws through its object's world matrix, so this doubles the digits.
        obj.Transform.LocalScale = new Vector2(2f, 2f);
        obj.AddComponent(new DamagePopUpAnimation
        {
            rectTransform = obj.Transform,
            damageTMP = label,
            yOffset = 0.9f,
            xOffset = 0.25f,
            scaleMultiplier = 2.6f,
            animationTime = 0.75f,
        });
        return obj;
    });

    public static Prefab Coin { get; } = new("Coin", (world, parent) =>
    {
        var obj = world.Create("Coin", parent);
        obj.AddComponent(new SpriteRenderer { Sprite = CoinArt.Sprite, SortingOrder = CoinOrder });
        var body = obj.AddComponent(new Rigidbody2D { Mass = 1f, AngularDamping = 0.5f });
        // Four art pixels converted to world units, so the radius follows the art scale.
        ColliderParts.Circle(obj, 4f / ArtKit.PixelsPerUnit, CombatLayers.Items, friction: 0.6f, bounciness: 0.45f);
        obj.AddComponent(new CoinItem { rbody = body, flyDelay = 0.9f, flyTime = 0.55f, flyEase = Ease.InCubic });
        return obj;
    });

    /// <summary>A gun at rest: hidden and kinematic until it is thrown.</summary>
    public static Prefab ThrowableGun { get; } = new("Thrown Gun", (world, parent) =>
    {
        var obj = world.Create("Thrown Gun", parent);
        var sprite = obj.AddComponent(new SpriteRenderer { SortingOrder = LooseGunOrder });
        // No sprite is assigned here either, so the gun needs both a picture and an enabled
        // renderer to be seen.
        sprite.Enabled = false;
        var body = obj.AddComponent(new Rigidbody2D { BodyType = BodyType.Kinematic, Mass = 1f, Simulated = false, AngularDamping = 0.8f });
        obj.AddComponent(new GunThrowableItem { rbody = body, spriteRenderer = sprite });
        return obj;
    });
}
