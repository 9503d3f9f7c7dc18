/*
 * Builds the fight's short-lived objects in code: a template's delegate creates an object under
 * the given parent, adds what draws it and passes that to the component that animates or moves it.
 * The templates are static and made once, which matters because EffectPool keys its idle stacks by
 * Prefab. Right after a build the pool records the local position, rotation and scale and puts
 * them back on reuse, so a scale set here is also where a reused effect starts. The delegates only
 * wire parts together: flashes and smoke begin to fade when their animation's Init is called.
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
    /// Smoke sits one step below the flashes and coins one below the numbers, so pairs that appear
    /// together keep a fixed order.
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
        obj.AddComponent(new ScaleUpAnimation
        {
            Sprite = sprite,
            MinScaleMultiplier = 1.3f,
            MaxScaleMultiplier = 1.8f,
            MinAnimationTime = 0.07f,
            MaxAnimationTime = 0.11f,
        });
        return obj;
    });

    public static Prefab HitFlash { get; } = new("Hit Flash", (world, parent) =>
    {
        var obj = world.Create("Hit Flash", parent);
        // Set inside the template so the pool records it. The fade multiplies it by 1.8 to 2.4, so
        // the flash ends at a scale between 2.52 and 3.36.
        obj.Transform.LocalScale = new Vector2(1.4f, 1.4f);
        var sprite = obj.AddComponent(new SpriteRenderer { Sprite = EffectArt.HitFlash, SortingOrder = FlashOrder });
        obj.AddComponent(new ScaleUpAnimation
        {
            Sprite = sprite,
            MinScaleMultiplier = 1.8f,
            MaxScaleMultiplier = 2.4f,
            MinAnimationTime = 0.16f,
            MaxAnimationTime = 0.22f,
        });
        return obj;
    });

    public static Prefab GunSmoke { get; } = new("Gun Smoke", (world, parent) =>
    {
        var obj = world.Create("Gun Smoke", parent);
        var sprite = obj.AddComponent(new SpriteRenderer { Sprite = EffectArt.SmokePuff, SortingOrder = SmokeOrder });
        // The speed falls evenly to zero over the fade, so a puff covers about half of speed times
        // time: from 0.8 * 0.35 / 2 = 0.14 to 1.8 * 0.6 / 2 = 0.54 units, less if it reaches its
        // target first.
        obj.AddComponent(new GunSmokeAnimation
        {
            Sprite = sprite,
            SmokeColor = new Color(0.92f, 0.9f, 0.88f, 0.75f),
            MinScaleMultiplier = 1.8f,
            MaxScaleMultiplier = 2.8f,
            MinAnimationTime = 0.35f,
            MaxAnimationTime = 0.6f,
            MinMoveSpeed = 0.8f,
            MaxMoveSpeed = 1.8f,
            XShiftValue = 0.05f,
            YShiftValue = 0.05f,
        });
        return obj;
    });

    public static Prefab DamagePopUp { get; } = new("Damage Pop Up", (world, parent) =>
    {
        var obj = world.Create("Damage Pop Up", parent);
        var label = obj.AddComponent(new WorldNumberLabel { Color = new Color(1f, 0.86f, 0.3f), SortingOrder = NumberOrder });
        // The label draws its digits through the object's world matrix, so this doubles their
        // size.
        obj.Transform.LocalScale = new Vector2(2f, 2f);
        obj.AddComponent(new DamagePopUpAnimation
        {
            RectTransform = obj.Transform,
            DamageLabel = label,
            YOffset = 0.9f,
            XOffset = 0.25f,
            ScaleMultiplier = 2.6f,
            AnimationTime = 0.75f,
        });
        return obj;
    });

    public static Prefab Coin { get; } = new("Coin", (world, parent) =>
    {
        var obj = world.Create("Coin", parent);
        obj.AddComponent(new SpriteRenderer { Sprite = CoinArt.Sprite, SortingOrder = CoinOrder });
        var body = obj.AddComponent(new Rigidbody2D { Mass = 1f, AngularDamping = 0.5f });
        // The radius is four art pixels, turned into world units by the division.
        ColliderParts.Circle(obj, 4f / ArtKit.PixelsPerUnit, CombatLayers.Items, friction: 0.6f, bounciness: 0.45f);
        obj.AddComponent(new CoinItem { Body = body, FlyDelay = 0.9f, FlyTime = 0.55f, FlyEase = Ease.InCubic });
        return obj;
    });

    /// <summary>A gun at rest: hidden and kinematic until it is thrown.</summary>
    public static Prefab ThrowableGun { get; } = new("Thrown Gun", (world, parent) =>
    {
        var obj = world.Create("Thrown Gun", parent);
        var sprite = obj.AddComponent(new SpriteRenderer { SortingOrder = LooseGunOrder });
        sprite.Enabled = false;
        // Rest takes three switches: renderer disabled, body kinematic and simulation off. The
        // renderer also has no sprite yet, so enabling it alone shows no gun.
        var body = obj.AddComponent(new Rigidbody2D { BodyType = BodyType.Kinematic, Mass = 1f, Simulated = false, AngularDamping = 0.8f });
        obj.AddComponent(new GunThrowableItem { Body = body, SpriteRenderer = sprite });
        return obj;
    });
}
