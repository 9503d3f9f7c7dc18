using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Tweens;
using Tapshot.Game.Audio;
using Tapshot.Game.Combat.Cameras;
using Tapshot.Game.Data;

namespace Tapshot.Game.Combat.Effects;

/// <summary>
/// A coin dropped by a killed enemy: it jumps to one side and tumbles, then flies to the HUD's money
/// icon and pays one coin when it arrives.
/// </summary>
public sealed class CoinItem : Component
{
    internal float FlyTime { get; init; } = 0.6f;
    internal float FlyDelay { get; init; } = 0.8f;
    internal Ease FlyEase { get; init; } = Ease.InCubic;
    public required Rigidbody2D Body { get; init; }
    // Handed over by the enemy that drops the coin: a pooled coin has no builder of its own.
    private CameraController cameraController = null!;
    private FightHud hud = null!;
    // Made once, so a coin that comes back from a pool schedules its flight without new delegates.
    // Made with the coin, also one the pool makes ahead, so its first flight builds nothing.
    private readonly Action flyToUI;
    private readonly Action pay;

    public CoinItem()
    {
        flyToUI = FlyToUI;
        pay = Pay;
    }

    public bool IsFlying { get; private set; }

    public void Init(CameraController _cameraController, FightHud fightHud)
    {
        hud = fightHud;
        var side = World.Random.Range(0, 2);
        var strength = World.Random.Range(1f, 3.5f);
        cameraController = _cameraController;
        Body.AddForce(new Vector2(side == 0 ? strength : -strength, strength), ForceMode2D.Impulse);
        Invoke(flyToUI, FlyDelay);
    }

    private void FlyToUI()
    {
        var icon = hud.CoinIcon;
        if (icon == null)
        {
            Pay();
            return;
        }
        // The icon lives on the overlay canvas, where canvas pixels are screen pixels.
        var screenPoint = icon.Position;
        var world = cameraController.Camera.ScreenToWorldPoint(screenPoint);
        Body.BodyType = BodyType.Kinematic;
        Body.Velocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
        IsFlying = true;
        var target = new Vector2(world.X - cameraController.PositionX, world.Y);
        Transform.DoLocalMove(target, FlyTime)
            .SetEase(FlyEase)
            .OnComplete(pay);
    }

    // Comes back from the pool as a new coin: falling freely, not yet on its way to the icon.
    protected override void OnSetAside()
    {
        Body.BodyType = BodyType.Dynamic;
        IsFlying = false;
    }

    private void Pay()
    {
        var director = World.Services.Get<Director>();
        director.GameMeta.Money = Counter.Add(director.GameMeta.Money, 1);
        director.GameMeta.EarnedMoney = Counter.Add(director.GameMeta.EarnedMoney, 1);
        director.CounterRaised.Invoke(UnlockType.CollectMoney);
        hud.CoinPaid.Invoke();
        World.Services.Get<AudioManager>().PlayCoin();
        Destroy(GameObject);
    }
}
