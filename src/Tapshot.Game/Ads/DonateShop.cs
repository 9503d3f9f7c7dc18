using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Ads;

/// <summary>
/// The coin shop: credits a completed coin-pack purchase, opens and closes the shop menu with the
/// player's balance, and keeps the highlighted pack's button pulsing. Any completed purchase also
/// switches the interstitials off for good; the banner and the rewarded ads stay.
/// </summary>
public sealed class DonateShop : Component
{
    /// <summary>Coins of packs 1 to 5.</summary>
    private static readonly int[] packCoins = [5000, 15000, 25000, 35000, 50000];

    private Tween? pulseTween;
    private bool stoppingPulse;
    // Taken when this starts: the components it needs exist only once the whole scene is made.
    private Action scaleUp = null!;
    private Action scaleDown = null!;
    // Kept and replayed, so the endless pulse allocates nothing per pass.
    private TweenLeg<float> growLeg = null!;
    private TweenLeg<float> shrinkLeg = null!;

    public required float ButtonTime { get; init; }
    public required float ButtonScale { get; init; }
    public required Window Window { get; init; }
    public required Label BalanceLabel { get; init; }
    public required RectTransform HighlightedPack { get; init; }

    public static int PackCount => packCoins.Length;

    /// <summary>Coins of a pack; 0 for a number outside 1 to 5.</summary>
    public static int CoinsOf(int index) => index >= 1 && index <= packCoins.Length ? packCoins[index - 1] : 0;

    protected override void Awake()
    {
        // Made once: the pulse runs for the life of the scene, and each leg then costs only its tween.
        scaleUp = ScaleUp;
        scaleDown = ScaleDown;
        Func<float> getButtonScale = () => HighlightedPack.LocalScale.X;
        Action<float> setButtonScale = s => HighlightedPack.LocalScale = new Vector2(s, s);
        growLeg = new TweenLeg<float>((scale, time) => World.Tweens.To(getButtonScale, setButtonScale, scale, time, HighlightedPack));
        shrinkLeg = new TweenLeg<float>((scale, time) => World.Tweens.To(getButtonScale, setButtonScale, scale, time, HighlightedPack));
    }

    protected override void Start()
    {
        StartButtonScale();
    }

    /// <summary>Raised once a bought pack's coins are in the save; the HUD shows the new money.</summary>
    public GameEvent CoinsBought { get; } = new();

    /// <summary>The purchase service reports pack <paramref name="index"/> bought.</summary>
    public void OnSuccessfulPurchase(int index)
    {
        var director = World.Services.Get<Director>();
        var coins = CoinsOf(index);
        var meta = director.GameMeta;
        meta.ShowAds = false;
        meta.Money = Counter.Add(meta.Money, coins);
        // Still counted in the total as it always was; kept apart too, so play is never credited with a purchase.
        meta.EarnedMoney = Counter.Add(meta.EarnedMoney, coins);
        meta.BoughtMoney = Counter.Add(meta.BoughtMoney, coins);
        // Saved before anything is shown, so a purchase survives a quit right after it.
        director.SaveData();
        BalanceLabel.SetNumber(meta.Money);
        CoinsBought.Invoke();
        director.CounterRaised.Invoke(UnlockType.CollectMoney);
    }

    public void MenuState(bool show)
    {
        Window.Show(show);
        if (!show) return;
        BalanceLabel.SetNumber(World.Services.Get<Director>().GameMeta.Money);
    }

    /// <summary>Restarts the pulse from where the button is.</summary>
    public void StartButtonScale()
    {
        pulseTween?.Kill();
        ScaleUp();
    }

    /// <summary>Stops the pulse and puts the button back at its own size.</summary>
    public void StopButtonScale()
    {
        stoppingPulse = true;
        pulseTween?.Complete();
        stoppingPulse = false;
        pulseTween?.Kill();
        pulseTween = null;
        HighlightedPack.LocalScale = Vector2.One;
    }

    private void ScaleUp()
    {
        if (stoppingPulse) return;
        pulseTween = growLeg.Play(ButtonScale, ButtonTime).SetEase(Ease.OutQuad).OnComplete(scaleDown);
    }

    private void ScaleDown()
    {
        if (stoppingPulse) return;
        pulseTween = shrinkLeg.Play(1f, ButtonTime).SetEase(Ease.InQuad).OnComplete(scaleUp);
    }

    // Held at the largest count rather than wrapping round to a negative balance.
}
