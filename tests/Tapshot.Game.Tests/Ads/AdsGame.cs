using System.Text.Json.Nodes;
using Tapshot.Engine.Core;
using Tapshot.Game.Ads;
using Tapshot.Game.Data;
using Tapshot.Game.Hosting;
using Tapshot.Game.Menus;
using Tapshot.Game.Scene;
using Tapshot.Game.Tests.Data;

namespace Tapshot.Game.Tests.Ads;

/// <summary>A headless game whose sandbox ad network never fails unless a test says so, with the ad parts at hand.</summary>
public sealed class AdsGame : IDisposable
{
    public AdsGame(float failureChance = 0f, bool closeDailyReward = true)
    {
        Game = HeadlessGame.Start(new HeadlessOptions { CloseLaunchWindows = closeDailyReward });
        Game.World.Platform.Ads.FailureChance = failureChance;
        Game.AdvanceFrames(1);
    }

    public HeadlessGame Game { get; }
    public World World => Game.World;
    public GameMeta Meta => Game.Get<Director>().GameMeta;
    public HouseAdScreen Screen => Find<HouseAdScreen>("AdScreen");
    public MobAdsSimple Interstitial => Find<MobAdsSimple>("MobAdsSimple");
    public MobAdsRewarded GameOverAd => Find<MobAdsRewarded>("RewardedGameOver");
    public MobAdsRewarded ContinueAd => Find<MobAdsRewarded>("RewardedContinue");
    public DonateShop Shop => Find<DonateShop>(AdsCoinShopScene.MenuName);

    public T Find<T>(string objectName) where T : Component => Find<T>(World, objectName);

    /// <summary>The component of that kind on the object of that name, anywhere in the scene.</summary>
    public static T Find<T>(World world, string objectName) where T : Component
    {
        foreach (var root in world.Roots)
        {
            var found = Find(root.Transform, objectName)?.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        throw new InvalidOperationException($"No {typeof(T).Name} on an object named {objectName}.");
    }

    /// <summary>The one component of that kind in the scene.</summary>
    public T Single<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var root in World.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found);
    }

    /// <summary>Runs until every ad the game asked for at start-up has answered.</summary>
    public void LoadAds() => SandboxAds.LoadAll(Game);

    /// <summary>The game-over menu with its advertisement button, as after a death in a boss fight.</summary>
    public void OpenGameOverMenu()
    {
        var menu = Find<GameOverMenuManager>("GameOverMenu");
        menu.MenuState(true);
        menu.ShowAdButton();
        Game.Advance(menu.ShowAdButtonDelay + 0.3f);
    }

    /// <summary>The progress as it stands in the save file on disk.</summary>
    public JsonNode SavedGame() => JsonNode.Parse(File.ReadAllText(Game.SaveFileOnDisk()))!["GameData"]!;

    public void Dispose() => Game.Dispose();

    private static Transform? Find(Transform node, string name)
    {
        if (node.GameObject.Name == name) return node;
        foreach (var child in node.Children)
        {
            var found = Find(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
