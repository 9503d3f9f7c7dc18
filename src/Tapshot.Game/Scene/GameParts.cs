using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Gifts;
using Tapshot.Game.Round;
using Tapshot.Game.Store;

namespace Tapshot.Game.Scene;

/// <summary>
/// The windows of a built game, for the hosts, bots, tests and tools that look inside it. The game's own
/// components never look here: theirs come from their builders.
/// </summary>
public sealed record GameParts(GameDirector Round, StoreManager StoreManager, GunStoreManager GunStoreManager,
    OutfitStoreManager OutfitStoreManager, NotificationsManager NotificationsManager, BlacklistManager BlacklistManager,
    DailyRewardManager DailyRewardManager, GiftsManager GiftsManager);
