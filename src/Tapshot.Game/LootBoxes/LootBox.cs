using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Game.LootBoxes;

/// <summary>One box of the loot-box row: a money face or a gun face, and a punch when the pointer lands on it.</summary>
public sealed class LootBox : Component
{
    private Tween? scaleTwnr;

    public float ScaleTime { get; set; } = 0.2f;
    public int Vibrato { get; set; } = 6;
    public Vector2 ScaleValue { get; set; } = new(0.15f, 0.15f);
    public RectTransform BoxRT { get; set; } = null!;
    public RectTransform PointerPoint { get; set; } = null!;
    public Label MoneyTMP { get; set; } = null!;
    /// <summary>The money face as a whole (coin and amount), shown instead of the gun face.</summary>
    public GameObject? MoneyFace { get; set; }
    public Label WeaponNameTMP { get; set; } = null!;
    public Image WeaponIcon { get; set; } = null!;

    public bool ShowsWeapon => WeaponIcon.GameObject.ActiveSelf;

    public void SetUpWeaponBox(Sprite? weaponSprite, string weaponName)
    {
        WeaponIcon.Sprite = weaponSprite;
        WeaponNameTMP.Text = weaponName;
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
        scaleTwnr?.Complete();
        scaleTwnr = BoxRT.DoPunchScale(ScaleValue, ScaleTime, Vibrato, 1f);
    }

    private void ShowFace(bool weapon)
    {
        (MoneyFace ?? MoneyTMP.GameObject).SetActive(!weapon);
        WeaponIcon.GameObject.SetActive(weapon);
        WeaponNameTMP.GameObject.SetActive(weapon);
    }
}
