using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Services;
using Tapshot.Game.Combat.Enemies;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Weapons;

/// <summary>
/// One shell in flight: a trigger body launched by one impulse and never steered. A shell of a
/// successful click hurts only its target and passes through everything else; a missed shell hurts
/// no one and ends at the first wall, with a puff of dust and a shake.
/// </summary>
public sealed class ShellManager : Component
{
    public const string WallTag = "Wall";
    /// <summary>A shell that meets nothing is gone after this long.</summary>
    public const float Lifetime = 5f;

    public required Rigidbody2D Body { get; init; }
    private Transform? target;
    private Side side;
    private int damage;
    private int critChance;
    private bool successfulClick;
    private bool isLeftSided;
    private bool spent;
    private WallImpact? wallImpact;

    public Rigidbody2D RBody => Body;
    public Transform? Target => target;
    public bool SuccessfulClick => successfulClick;

    protected override void Awake() => Destroy(GameObject, Lifetime);

    public void Init(Transform target, Vector2 direction, Side side, float shellSpeed, bool successfulClick, int damage, int critChance, bool isLeftSided = false,
        WallImpact? wallImpact = null)
    {
        Destroy(GameObject, Lifetime);
        spent = false;
        this.target = target;
        this.side = side;
        this.successfulClick = successfulClick;
        this.damage = damage;
        this.critChance = critChance;
        this.isLeftSided = isLeftSided;
        this.wallImpact = wallImpact;
        Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
        Body.AddForce(direction * shellSpeed, ForceMode2D.Impulse);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (spent || other.GameObject == GameObject || other.AttachedRigidbody == Body) return;
        if (successfulClick)
        {
            if (target == null || other.GameObject != target.GameObject) return;
            if (side == Side.Enemy)
            {
                var player = other.GameObject.GetComponent<PlayerManager>();
                if (player == null) return;
                player.DoDamage(1, isLeftSided);
            }
            else
            {
                var enemy = other.GameObject.GetComponent<EnemyManager>();
                if (enemy == null) return;
                enemy.DoDamage(RollDamage(World.Random, damage, critChance));
            }
            Spend();
            return;
        }

        if (other.GameObject.Tag != WallTag) return;
        wallImpact?.At(Transform.Position);
        Spend();
    }

    /// <summary>The gun's damage, doubled by a critical hit with <paramref name="critChance"/> percent.</summary>
    internal static int RollDamage(GameRandom random, int damage, int critChance) =>
        random.Range(0, 100) < critChance ? damage * 2 : damage;

    private void Spend()
    {
        // Several contacts can arrive in one physics step; the shell acts on the first only.
        spent = true;
        Destroy(GameObject);
    }
}
