using System.Collections;
using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Bar;
using Tapshot.Game.Data;
using Tapshot.Game.Levels;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Store;

/// <summary>
/// The information panel of a gun: damage, pointer speed and zone size as bars that fill from empty, each
/// said in what it means for play: the hits that down this level's boss, the bar's sweeps a second, and the
/// zone's share of the bar with the time the pointer spends crossing it. Asking again for the gun shown
/// last re-opens the panel without refilling the bars.
/// </summary>
public sealed class GunInfoManager : Component
{
    /// <summary>The pause before the bars start to fill.</summary>
    public const float FillDelay = 0.2f;

    // The save owner, looked up at its first use.
    private Director? director;
    private Director Director => director ??= World.Services.Get<Director>();
    private readonly TextBuffer figure = new();
    private WeaponMeta? weaponMeta;
    private Routine? fillRoutine;
    private GunName previousGunID = GunName.None;
    private float damageValue;
    private float speedValue;
    private float zoneSizeValue;

    /// <summary>The level, whose boss the damage row counts hits against.</summary>
    public required LevelsSystem Levels { get; init; }
    /// <summary>The timing bar, whose length the speed and zone rows are measured in.</summary>
    public required ActionBar Bar { get; init; }
    public required float MaxDamageValue { get; init; }
    public required float MaxSpeedValue { get; init; }
    public required float MaxZoneSizeValue { get; init; }
    public required float FillTime { get; init; }
    public required Window Window { get; init; }
    public required Label GunNameLabel { get; init; }
    public required Label DamageLabel { get; init; }
    public required Label SpeedLabel { get; init; }
    public required Label ZoneSizeLabel { get; init; }
    public required Image WeaponIcon { get; init; }
    public required Image DamageImage { get; init; }
    public required Image SpeedImage { get; init; }
    public required Image ZoneSizeImage { get; init; }

    public GunName ShownGun => previousGunID;
    public bool IsOpen => Window.Group.Interactable;

    public void Init()
    {
        previousGunID = GunName.None;
    }

    public void SetUpInfo(GunName gunID)
    {
        if (gunID != previousGunID && Find(gunID) is { } record)
        {
            previousGunID = gunID;
            weaponMeta = record;
            GunNameLabel.Text = record.DisplayName;
            WeaponIcon.Sprite = record.Sprite;
            damageValue = Fraction(record.Damage, MaxDamageValue);
            speedValue = Fraction(record.PointerSpeed, MaxSpeedValue);
            zoneSizeValue = Fraction(record.ClickAreaWidth, MaxZoneSizeValue);
            WriteBars(0f, 0f, 0f);
            WriteMeanings(record);
            StopRoutine(fillRoutine);
            fillRoutine = StartRoutine(Fill());
        }
        Window.Show(true);
    }

    private IEnumerator Fill()
    {
        yield return Wait(FillDelay);
        var elapsed = 0f;
        while (elapsed < FillTime)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / FillTime, 0f, 1f);
            WriteBars(damageValue * t, speedValue * t, zoneSizeValue * t);
            yield return null;
        }
        WriteBars(damageValue, speedValue, zoneSizeValue);
        fillRoutine = null;
    }

    private void WriteBars(float damage, float speed, float zoneSize)
    {
        DamageImage.FillAmount = damage;
        SpeedImage.FillAmount = speed;
        ZoneSizeImage.FillAmount = zoneSize;
    }

    /// <summary>The three rows in player terms, for this level's boss and the bar as it is built.</summary>
    private void WriteMeanings(WeaponMeta record)
    {
        var bossHealth = Levels.BossHealth;
        var barUnits = Bar.SliderMaxValue;
        figure.Clear().Append("DAMAGE: ");
        if (record.Damage > 0 && bossHealth > 0)
        {
            var hits = (bossHealth + record.Damage - 1) / record.Damage;
            figure.Append(hits).Append(hits == 1 ? " HIT DOWNS" : " HITS DOWN").Append(" THIS BOSS");
        }
        else figure.Append(record.Damage);
        figure.ShowIn(DamageLabel);

        figure.Clear().Append("SPEED: ");
        if (barUnits > 0) figure.AppendTenths(record.PointerSpeed / barUnits).Append(" SWEEPS A SECOND");
        else figure.AppendGeneral(record.PointerSpeed);
        figure.ShowIn(SpeedLabel);

        figure.Clear().Append("ZONE: ");
        if (barUnits > 0) figure.AppendWhole(100f * record.ClickAreaWidth / barUnits).Append("% OF THE BAR");
        else figure.Append(record.ClickAreaWidth);
        if (record.PointerSpeed > 0f) figure.Append(", ").AppendWhole(1000f * record.ClickAreaWidth / record.PointerSpeed).Append(" MS");
        figure.ShowIn(ZoneSizeLabel);
    }

    // A maximum of 0 would divide by zero; such a bar simply stays full.
    private static float Fraction(float value, float max) => max > 0f ? value / max : 1f;

    private WeaponMeta? Find(GunName gunID)
    {
        var weapons = Director.WeaponMetasManager.WeaponMetas;
        for (var i = 0; i < weapons.Count; i++)
        {
            if (weapons[i].GunID == gunID) return weapons[i];
        }
        return null;
    }
}
