using System.Collections;
using Tapshot.Engine;

namespace Tapshot.Game.Combat;

/// <summary>
/// The player's gunman: hit points, taps, death and the walk to the next room. Its events drive the
/// round flow; the game director listens to them.
/// </summary>
public sealed class PlayerManager : Component
{
    public GameEvent OnPlayerClickEvent { get; } = new();
    public GameEvent OnMovementStartedEvent { get; } = new();
    public GameEvent OnMovementFinishedEvent { get; } = new();
    public GameEvent OnPlayerWasShotEvent { get; } = new();
    public GameEvent OnPlayerDiedEvent { get; } = new();
    public GameEvent OnShowAdEvent { get; } = new();

    public WeaponManager WeaponManager { get; private set; } = null!;
    public OutfitsManager OutfitsManager => outfitsManager;
    public int Health { get; set; }

    internal OutfitsManager outfitsManager = null!;
    internal AimController aimController = null!;

    public void Init()
    {
        WeaponManager = GetComponent<WeaponManager>()!;
    }

    public void Shoot() { }

    public IEnumerator Movement(float movementStartDelay)
    {
        yield return new WaitForSeconds(movementStartDelay);
    }

    public void ResetPlayer(bool movePlayer, bool moveCamera) { }

    public void DoDamage(int amount, bool isLeftSided) => Health -= amount;

    protected override void Update()
    {
        // Every finger that touches down this frame is one tap; the director decides whether it counts.
        var touches = World.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == Engine.Input.TouchPhase.Began) OnPlayerClickEvent.Invoke();
        }
    }
}
