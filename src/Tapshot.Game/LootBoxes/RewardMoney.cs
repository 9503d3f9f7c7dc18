using Tapshot.Engine.Core;
using Tapshot.Game.Data;

namespace Tapshot.Game.LootBoxes;

/// <summary>Money won from a reward: it counts as earned too, and money-based unlocks are re-checked.</summary>
public static class RewardMoney
{
    public static void Pay(World world, GameMeta meta, int amount)
    {
        meta.Money = Counter.Add(meta.Money, amount);
        meta.EarnedMoney = Counter.Add(meta.EarnedMoney, amount);
        world.Services.Get<Director>().CounterRaised.Invoke(UnlockType.CollectMoney);
    }
}
