using Tapshot.Engine.Rendering;
using Tapshot.Engine.Ui;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>
/// One gun of a gun-store section. A tap on an unlocked gun chooses it; a tap on the chosen gun shows
/// its information button instead of its picture, and a tap beside that turns it back.
/// </summary>
public sealed class GunButton : StoreItemButton
{
    public const string DailyRewardText = "DAILY REWARD";
    public const string ContractRewardText = "CONTRACT REWARD";

    public GunName GunID { get; set; }
    public required CanvasGroup GunIconGroup { get; init; }
    public required CanvasGroup InfoButtonGroup { get; init; }
    public Sprite? GunSprite => Icon.Sprite;
    // Given by its owner when the owner sets it up.
    public GunSection GunSection { get; private set; } = null!;

    protected override StoreSection OwnerSection => GunSection;

    public void Init(GunSection section)
    {
        GunSection = section;
        Bind(GunID, "Gun", section.BackgroundColor);
        var store = section.GunStoreManager;
        var chosen = ShowItem(store.UnlockedGuns.FindById(GunID), store.LockedGuns.FindById(GunID),
            World.Services.Get<Director>().GameMeta.ChoosedGun == GunID);
        if (!IsUnlocked && section.SectionType is GunSectionType.DailyReward or GunSectionType.BlacklistReward)
        {
            ShowName(section.SectionType == GunSectionType.DailyReward ? DailyRewardText : ContractRewardText);
            NameTMP.Color = section.GunNameColor;
        }
        // Only the chosen gun keeps the selected look; a prize selected into a still-locked section
        // (which does not become the chosen gun) must not stay selected beside the real one.
        if (!chosen) ChangeButtonState(IsUnlocked ? StoreButtonState.Default : StoreButtonState.Locked);
    }

    public override void ChangeButtonState(StoreButtonState state)
    {
        base.ChangeButtonState(state);
        switch (state)
        {
            case StoreButtonState.Locked:
                ShowInfoButton(false);
                break;
            case StoreButtonState.Default:
                NameTMP.Color = GunSection.GunNameColor;
                ShowInfoButton(false);
                break;
            case StoreButtonState.Selected:
                NameTMP.Color = Color.White;
                ShowInfoButton(false);
                break;
            case StoreButtonState.Info:
                ShowInfoButton(true);
                break;
        }
    }

    public override void OnButtonClicked()
    {
        if (GunSection.SpinStarted) return;
        if (ButtonState == StoreButtonState.Locked)
        {
            ExplainLock(GunSection.GunStoreManager.UnlockTip, GunSection.SectionType, UnlockType.None, 0);
            return;
        }
        World.Services.Get<Director>().GameMeta.LastGunStoreSection = GunSection.PageIndex;
        ToggleOrChoose();
    }

    public void OnInfoButtonPressed() => GunSection.GunStoreManager.GunInfoManager.SetUpInfo(GunID);

    protected override StoreItemButton? StoreSelection => GunSection.GunStoreManager.SelectedGunButton;

    // The gunman takes the chosen gun.
    protected override void SelectInStore() => GunSection.GunStoreManager.SelectGun(this);

    protected override void SaveChoice() => World.Services.Get<Director>().GameMeta.ChoosedGun = GunID;

    private void ShowInfoButton(bool info)
    {
        GroupFade.SetAtOnce(GunIconGroup, !info);
        GroupFade.SetAtOnce(InfoButtonGroup, info);
    }
}
