using System.Collections;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Game.Audio;
using Tapshot.Game.Data;

namespace Tapshot.Game.LootBoxes;

/// <summary>The spin: the draw, the pointer slowing down, the stop on the winner and the payment.</summary>
public sealed partial class LootBoxesManager
{
    public const string NoBoxError = "Error in searching boxes!";

    private WeaponMeta? prizeWeapon;
    private float pointerSwapDelay;
    private float currentTime;
    private int choosedBoxIndex;
    private int currentIndex;
    private bool gameStarted;
    private bool spinEnded;
    // A spin has been asked for and its prize not paid yet; settled at once if the game quits meanwhile.
    private bool prizeOwed;
    private bool drawn;
    private DecayValue? decay;
    private Routine? decayRoutine;

    public bool GameStarted => gameStarted;
    public bool SpinEnded => spinEnded;
    public int ChoosedBoxIndex => choosedBoxIndex;
    public int CurrentIndex => currentIndex;
    public float PointerSwapDelay => pointerSwapDelay;

    private void StartSpinning()
    {
        if (!DrawWinner())
        {
            // Nothing to spin for: let the player close the window rather than leave him stuck in it.
            prizeOwed = false;
            canChangeState = true;
            CloseButtonFade.Show(true, ButtonsFadeTime);
            return;
        }
        gameStarted = true;
        spinEnded = false;
        currentTime = 0f;
        currentIndex = choosedBoxIndex;
        PrizeButtonFade.Show(true, ButtonsFadeTime);
        Pointer.GameObject.SetActive(true);
        OnLootBoxChoosedEvent.Invoke(choosedBoxIndex);
        MovePointer(currentIndex);
        decayRoutine = RestartRoutine(decayRoutine, (decay ??= new DecayValue(this)).Rewind());
    }

    private bool DrawWinner()
    {
        var boxes = Math.Min(Chances.Length, LootBoxes.Length);
        var winner = WeightedDraw.Pick(Chances.AsSpan(0, boxes), World.Random);
        if (winner == WeightedDraw.NoWinner)
        {
            World.Log.Error(NoBoxError);
            return false;
        }
        choosedBoxIndex = winner;
        drawn = true;
        return true;
    }

    /// <summary>
    /// The pointer's slowing down, one step a frame until the spin time is over; kept and wound back for each
    /// spin, so a spin builds no routine body.
    /// </summary>
    private sealed class DecayValue(LootBoxesManager boxes) : IEnumerator
    {
        private float elapsed;

        public object? Current => null;

        public DecayValue Rewind()
        {
            elapsed = 0f;
            return this;
        }

        public bool MoveNext()
        {
            if (elapsed < boxes.SpinTime)
            {
                elapsed += boxes.Time.DeltaTime;
                boxes.pointerSwapDelay = boxes.MinValue + (boxes.MaxValue - boxes.MinValue) * MathF.Min(1f, elapsed / boxes.SpinTime);
                return true;
            }
            boxes.spinEnded = true;
            boxes.pointerSwapDelay = boxes.MaxValue;
            return false;
        }

        public void Reset() => Rewind();
    }

    protected override void Update()
    {
        if (!gameStarted) return;
        if (currentTime >= pointerSwapDelay)
        {
            currentTime = 0f;
            currentIndex = (currentIndex + 1) % LootBoxes.Length;
            MovePointer(currentIndex);
            // A tick a step, so the ticks slow down with the pointer.
            World.Services.Get<AudioManager>().PlayOneShot(SoundName.SpinTick);
            CheckBox();
            return;
        }
        currentTime += Time.DeltaTime;
    }

    // The pointer slides along its parent's horizontal axis only.
    private void MovePointer(int index)
    {
        var point = LootBoxes[index].GetPointerPoint();
        Pointer.Position = point.Position;
        Pointer.LocalPosition = new System.Numerics.Vector2(Pointer.LocalPosition.X, 0f);
    }

    private void CheckBox()
    {
        if (!spinEnded || currentIndex != choosedBoxIndex) return;
        currentTime = 0f;
        gameStarted = false;
        World.Services.Get<AudioManager>().PlayOneShot(SoundName.PrizeSting);
        Delays.CallLater(allowStateChange!, CollectDelay);
        PayPrize(showPrize: true);
        Director.SaveData();
    }

    private void PayPrize(bool showPrize)
    {
        prizeOwed = false;
        var box = choosedBoxIndex;
        if (box == GunBox && prizeWeapon != null)
        {
            var button = RewardGuns.Give(GunStoreManager, GunSectionType.BlacklistReward, prizeWeapon.GunID);
            if (button != null)
            {
                Director.GameMeta.CasesPrizeGunID = GunName.None;
                GunStoreManager.PrepareStore();
                if (showPrize) LootBoxPrize.SetUpPrize(button.GunSprite ?? prizeWeapon.Sprite);
                return;
            }
            // A gun the store cannot hand over would leave the winner with nothing: pay the money face.
            World.Log.Error($"The prize gun {prizeWeapon.GunID} is in no contract-reward section; box 3 pays money.");
        }
        if (box > GunBox || box >= MoneyPrizes.Length) return;
        var amount = MoneyPrizes[box];
        RewardMoney.Pay(World, Director.GameMeta, amount);
        HUDManager.UpdateMoney();
        if (showPrize) LootBoxPrize.SetUpPrize(amount, true);
    }

    // Quitting mid-spin must not lose the reward the player has already been given a spin for.
    private void SettleOnQuit()
    {
        if (!prizeOwed) return;
        if (!drawn && !DrawWinner()) return;
        gameStarted = false;
        PayPrize(showPrize: false);
        Director.SaveData();
    }
}
