/*
 * Keeps one gun's id, unlock flag and display state with a link to its section;
 * GunStoreManager.SelectGun records such a button as the selected one.
 */
using Tapshot.Engine;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Data;

namespace Tapshot.Game.Store;

/// <summary>One gun of a gun-store section.</summary>
public sealed class GunButton : Component
{
    public GunName GunID { get; set; }
    public Sprite? GunSprite => null;
    public bool IsUnlocked { get; set; }
    public StoreButtonState ButtonState { get; private set; }
    public GunSection GunSection { get; private set; } = null!;

    /// <summary>
    /// Must run before GunSection is read, which is null until then.
    /// </summary>
    public void Init(GunSection section) => GunSection = section;

    public void ChangeButtonState(StoreButtonState state) => ButtonState = state;

    public void PlayPopUpAnimation() { }

    public void PlayUnlockAnimation() { }

    public void OnButtonClicked() { }

    public void OnInfoButtonPressed() { }
}
