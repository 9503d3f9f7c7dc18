using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ui;

namespace Tapshot.Game.LootBoxes;

/// <summary>One box of the loot-box row: a money face or a gun face, and a punch when the pointer lands on it.</summary>
public sealed class LootBox : Component
{
    private Tween? scaleTween;

    public required float ScaleTime { get; init; }
    public required int Vibrato { get; init; }
    public required Vector2 ScaleValue { get; init; }
    public required RectTransform BoxRT { get; init; }
    public required RectTransform PointerPoint { get; init; }
    public required Label MoneyTMP { get; init; }
    /// <summary>The money face as a whole (coin and amount), shown instead of the gun face.</summary>
    public GameObject? MoneyFace { get; set; }
    public required Label WeaponNameTMP { get; init; }
    public required Image WeaponIcon { get; init; }

    public bool ShowsWeapon => WeaponIcon.GameObject.ActiveSelf;

    public void SetUpWeaponBox(Sprite? weaponSprite, string weaponName)
    {
        WeaponIcon.Sprite = weaponSprite;
        WrappedText.Show(World, WeaponNameTMP, weaponName);
        ShowFace(weapon: true);
    }

    public void DisableWeaponIcon() => ShowFace(weapon: false);

    /// <summary>Punches the box and gives the point the pointer moves to.</summary>
    public RectTransform GetPointerPoint()
    {
        PopupAnimation();
        return PointerPoint;
    }

    private void PopupAnimation()
    {
        scaleTween?.Complete();
        scaleTween = BoxRT.DoPunchScale(ScaleValue, ScaleTime, Vibrato, 1f);
    }

    private void ShowFace(bool weapon)
    {
        (MoneyFace ?? MoneyTMP.GameObject).SetActive(!weapon);
        WeaponIcon.GameObject.SetActive(weapon);
        WeaponNameTMP.GameObject.SetActive(weapon);
    }
}
