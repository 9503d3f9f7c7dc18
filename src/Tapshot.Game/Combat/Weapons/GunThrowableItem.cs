using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Pools;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Game.Combat.Effects;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Weapons;

/// <summary>
/// A character's gun as a loose physics item. It rests hidden and kinematic until the character dies;
/// then it is flung up and spins, falls onto the floor and lies there (an enemy's gun fades away later).
/// </summary>
public sealed class GunThrowableItem : Component
{
    private const float ThrowStrength = 2f;
    private const float LyingTime = 15f;
    private const float FadeTime = 1f;

    public required Rigidbody2D Body { get; init; }
    public required SpriteRenderer SpriteRenderer { get; init; }
    // Fitted to the picture at each set-up and switched on only by the throw; its fixtures are made ready at
    // the set-up (taken from the physics' spares of that picture and side, or built then), so a throw builds none.
    private PolygonCollider2D? outline;

    /// <summary>The gun node this copy belongs to, until it goes back to the pool (where another may take it).</summary>
    internal GunManager? Holder { get; set; }
    // Made with the copy, so its first throw builds nothing.
    private readonly Action destroySelf;

    public GunThrowableItem() => destroySelf = () => Destroy(GameObject);

    /// <summary>Shown and flying or lying loose (not at rest in the character's hand).</summary>
    public bool IsThrown => SpriteRenderer.Enabled && Body.BodyType == BodyType.Dynamic;

    /// <summary>Shows <paramref name="sprite"/> at rest; the copy's x scale is mirrored for a gun held on the right.</summary>
    public GunThrowableItem SetUp(Sprite? sprite, Vector2 position, Vector2 scale, bool leftSide)
    {
        SpriteRenderer.Sprite = sprite;
        Place(position, scale, leftSide);
        ResetItem();
        if (sprite != null) PrepareOutline(sprite);
        return this;
    }

    private void Place(Vector2 position, Vector2 scale, bool leftSide)
    {
        Transform.LocalPosition = position;
        Transform.LocalScale = new Vector2(scale.X * (leftSide ? 1f : -1f), scale.Y);
    }

    /// <summary>
    /// Builds <see cref="PlayBudget.ThrownGunCopies"/> copies while the scene is built, each with its outline's collider, and leaves
    /// <see cref="PlayBudget.OutlinesPerGunAndSide"/> outlines of every gun for either side waiting among the physics' spares, counted
    /// for each gun and side: a round's set-up then takes them instead of building a copy or its gun's outline.
    /// </summary>
    public static void PrepareKinds(World world, IReadOnlyList<WeaponMeta> guns)
    {
        var pool = EffectPool.Of(world);
        Span<GunThrowableItem> copies = new GunThrowableItem[PlayBudget.ThrownGunCopies];
        for (var c = 0; c < copies.Length; c++)
        {
            copies[c] = pool.Spawn(EffectPrefabs.ThrowableGun, null, Vector2.Zero).GetComponent<GunThrowableItem>()!;
            copies[c].AddOutline();
        }
        var pattern = copies[0];
        for (var i = 0; i < guns.Count; i++)
        {
            if (guns[i].Sprite is not { } sprite) continue;
            foreach (var leftSide in Sides)
            {
                pattern.Place(guns[i].Position, guns[i].Scale, leftSide);
                pattern.outline!.FitToSprite(sprite);
                pattern.outline.MakeSpares(PlayBudget.OutlinesPerGunAndSide);
            }
        }
        for (var c = 0; c < copies.Length; c++) EffectPool.Release(copies[c].GameObject);
    }

    private static readonly bool[] Sides = [true, false];

    public void Init(Vector2 position, bool dontDestroy = false)
    {
        var sign = World.Random.Range(0, 2) == 0 ? 1f : -1f;
        var spin = World.Random.Range(0.1f, 0.71f);

        Transform.Position = position;
        if (SpriteRenderer.Sprite != null && outline is not { Enabled: true })
        {
            PrepareOutline(SpriteRenderer.Sprite);
            outline!.Enabled = true;
        }
        SpriteRenderer.Color = SpriteRenderer.Color.WithAlpha(1f);
        SpriteRenderer.Enabled = true;
        Body.Simulated = true;
        Body.BodyType = BodyType.Dynamic;
        Body.AddForce(new Vector2(sign * ThrowStrength, ThrowStrength), ForceMode2D.Impulse);
        Body.AddTorque(sign * spin, ForceMode2D.Impulse);

        if (dontDestroy) return;
        SpriteRenderer.DoColor(SpriteRenderer.Color.WithAlpha(0f), FadeTime)
            .SetDelay(LyingTime)
            .OnComplete(destroySelf);
    }

    /// <summary>The outline for a throw of <paramref name="sprite"/>, switched off until the throw, its fixtures ready.</summary>
    private void PrepareOutline(Sprite sprite)
    {
        if (outline is not { Enabled: true })
        {
            AddOutline();
            outline!.FitToSprite(sprite);
            outline.Prepare();
        }
    }

    private void AddOutline() => outline ??= GameObject.AddComponent(new PolygonCollider2D { Enabled = false, Layer = CombatLayers.Items, Friction = 0.8f });

    // Comes back from the pool as a new gun: at rest, hidden, without an outline until it is thrown.
    protected override void OnSetAside()
    {
        Holder = null;
        ResetItem();
        if (outline != null) outline.Enabled = false;
    }

    public void ResetItem()
    {
        World.Tweens.KillAll(SpriteRenderer);
        SpriteRenderer.Enabled = false;
        Body.BodyType = BodyType.Kinematic;
        Body.Simulated = false;
        Transform.Rotation = 0f;
        Body.Velocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
    }
}
