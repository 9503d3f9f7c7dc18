using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Ads;

/// <summary>
/// Draws the sandbox's banner: whenever the ad client has a banner on screen, its house advertisement
/// shows in the strip at the bottom; otherwise the strip is empty and lets taps through.
/// </summary>
public sealed class HouseAdBanner : Component
{
    private int shownCreative = -1;

    public required CanvasGroup StripGroup { get; init; }
    public GameObject[] Creatives { get; set; } = [];

    public bool IsShown => shownCreative >= 0;

    protected override void Awake() => Show(-1);

    protected override void LateUpdate()
    {
        var banner = World.Platform.Ads.VisibleBanner;
        var creative = banner == null || Creatives.Length == 0 ? -1 : banner.Creative % Creatives.Length;
        if (creative != shownCreative) Show(creative);
    }

    private void Show(int creative)
    {
        shownCreative = creative;
        var visible = creative >= 0;
        GroupFade.SetAtOnce(StripGroup, visible);
        for (var i = 0; i < Creatives.Length; i++) Creatives[i].SetActive(i == creative);
    }
}
