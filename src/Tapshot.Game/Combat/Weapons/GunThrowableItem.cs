using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;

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

    public required Rigidbody2D rbody;
    public required SpriteRenderer spriteRenderer;
    // Made at the copy's first throw and fitted to the picture of each throw after; its fixtures come from
    // the physics' spares of that picture and side, so only the first throw of a kind builds any.
    private PolygonCollider2D? outline;

    /// <summary>The gun node this copy belongs to, until it goes back to the pool (where another may take it).</summary>
    internal GunManager? Holder { get; set; }
    private Action? destroySelf;

    /// <summary>Shown and flying or lying loose (not at rest in the character's hand).</summary>
    public bool IsThrown => spriteRenderer.Enabled && rbody.BodyType == BodyType.Dynamic;

    /// <summary>Shows <paramref name="sprite"/> at rest; the copy's x scale is mirrored for a gun held on the right.</summary>
    public GunThrowableItem SetUp(Sprite? sprite, Vector2 position, Vector2 scale, bool leftSide)
    {
        spriteRenderer.Sprite = sprite;
        Transform.LocalPosition = position;
        Transform.LocalScale = new Vector2(scale.X * (leftSide ? 1f : -1f), scale.Y);
        ResetItem();
        return this;
    }

    public void Init(Vector2 position, bool dontDestroy = false)
    {
        var sign = World.Random.Range(0, 2) == 0 ? 1f : -1f;
        var spin = World.Random.Range(0.1f, 0.71f);

        Transform.Position = position;
        if (spriteRenderer.Sprite != null && outline is not { Enabled: true }) TakeOutline(spriteRenderer.Sprite);
        spriteRenderer.Color = spriteRenderer.Color.WithAlpha(1f);
        spriteRenderer.Enabled = true;
        rbody.Simulated = true;
        rbody.BodyType = BodyType.Dynamic;
        rbody.AddForce(new Vector2(sign * ThrowStrength, ThrowStrength), ForceMode2D.Impulse);
        rbody.AddTorque(sign * spin, ForceMode2D.Impulse);

        if (dontDestroy) return;
        spriteRenderer.DoColor(spriteRenderer.Color.WithAlpha(0f), FadeTime)
            .SetDelay(LyingTime)
            .OnComplete(destroySelf ??= () => Destroy(GameObject));
    }

    /// <summary>The outline of a gun just thrown, made now as a new gun's is, or this copy's fitted to the picture again.</summary>
    private void TakeOutline(Sprite sprite)
    {
        if (outline != null)
        {
            outline.FitToSprite(sprite);
            outline.Enabled = true;
            return;
        }
        outline = GameObject.AddComponent<PolygonCollider2D>();
        outline.Layer = CombatLayers.Items;
        outline.Friction = 0.8f;
        outline.FitToSprite(sprite);
    }

    // Comes back from the pool as a new gun: at rest, hidden, without an outline until it is thrown.
    protected override void OnSetAside()
    {
        Holder = null;
        ResetItem();
        if (outline != null) outline.Enabled = false;
    }

    public void ResetItem()
    {
        World.Tweens.KillAll(spriteRenderer);
        spriteRenderer.Enabled = false;
        rbody.BodyType = BodyType.Kinematic;
        rbody.Simulated = false;
        Transform.Rotation = 0f;
        rbody.Velocity = Vector2.Zero;
        rbody.AngularVelocity = 0f;
    }
}
