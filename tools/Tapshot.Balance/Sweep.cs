using System.Globalization;
using Tapshot.Game.Data;
using Tapshot.Engine.Core;
using Tapshot.Game.Hosting;
using Tapshot.Game.Round;
using Tapshot.Game.Scene;
using Tapshot.Game.Store;

namespace Tapshot.Balance;

/// <summary>
/// One tuning value stepped over a range: a level's boss health or kills (<c>boss-health.L</c>,
/// <c>enemies.L</c>: the row level L plays), a gun's <c>zone-width.GUN</c>, <c>pointer-speed.GUN</c> or
/// <c>damage.GUN</c>, a store page's random-unlock price (<c>price.gun.P</c>, <c>price.outfit.P</c>: the P-th
/// page, counted from 1) or the store advertisement's coins (<c>ad-reward</c>). Each value is set on the
/// scene's own record before the game's first frame, so the game reads it as if it were written there.
/// </summary>
public sealed record Sweep(string Name, double From, double To, double Step)
{
    public IEnumerable<double> Values()
    {
        for (var i = 0; ; i++)
        {
            var value = From + i * Step;
            if (value > To + Step * 1e-6) yield break;
            yield return Math.Round(value, 6);
        }
    }

    /// <summary>Reads NAME=FROM..TO[:STEP] (step 1 when left out); null with a reason when it does not make sense.</summary>
    public static Sweep? Parse(string text, out string? error)
    {
        error = null;
        var eq = text.IndexOf('=');
        var dots = text.IndexOf("..", StringComparison.Ordinal);
        if (eq <= 0 || dots < eq)
        {
            error = "a sweep reads NAME=FROM..TO[:STEP]";
            return null;
        }
        var name = text[..eq];
        var colon = text.IndexOf(':', dots);
        var to = colon < 0 ? text[(dots + 2)..] : text[(dots + 2)..colon];
        var step = colon < 0 ? "1" : text[(colon + 1)..];
        if (!Number(text[(eq + 1)..dots], out var from) || !Number(to, out var last) || !Number(step, out var by) || by <= 0 || last < from
            || (last - from) / by > 100)
        {
            error = "a sweep needs FROM <= TO and a positive STEP, at most a hundred values";
            return null;
        }
        var sweep = new Sweep(name, from, last, by);
        if (sweep.Tuning(from) == null)
        {
            error = $"unknown tuning value: {name} ({Names})";
            return null;
        }
        return sweep;
    }

    public const string Names = "boss-health.L, enemies.L, zone-width.GUN, pointer-speed.GUN, damage.GUN, price.gun.P, price.outfit.P, ad-reward";

    /// <summary>What sets this value on a game's director; null for a name nothing answers to.</summary>
    public Action<World>? Tuning(double value)
    {
        if (Name == "ad-reward") return world => world.Services.Get<GameParts>().StoreManager.AdRewardAmount = (int)value;
        if (Name.StartsWith("price.", StringComparison.Ordinal)) return PriceTuning((int)value);
        var dot = Name.IndexOf('.');
        if (dot <= 0) return null;
        var (what, of) = (Name[..dot], Name[(dot + 1)..]);
        if (what is "boss-health" or "enemies")
        {
            if (!int.TryParse(of, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1) return null;
            return world =>
            {
                var row = Row(world.Services.Get<GameDirector>(), level);
                if (what == "boss-health") row.BossesHealth = (int)value;
                else row.EnemiesCount = (int)value;
            };
        }
        if (!Enum.TryParse<GunName>(of, ignoreCase: true, out var gun) || what is not ("zone-width" or "pointer-speed" or "damage")) return null;
        return world =>
        {
            // The catalogue's own record: the save's guns are matched to it at start-up, their numbers kept.
            var meta = world.Services.Get<Director>().WeaponMetasManager.WeaponMetas.First(w => w.GunID == gun);
            if (what == "zone-width") meta.ClickAreaWidth = (int)value;
            else if (what == "pointer-speed") meta.PointerSpeed = (float)value;
            else meta.Damage = (int)value;
        };
    }

    // The pages are built from their plans in order; one that sells nothing at random has no price to step.
    private Action<World>? PriceTuning(int price)
    {
        var parts = Name.Split('.');
        if (parts.Length != 3 || parts[1] is not ("gun" or "outfit")
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var page) || page < 1) return null;
        var guns = parts[1] == "gun";
        var sold = guns
            ? page <= StoreGunSections.Pages.Length && StoreGunSections.Pages[page - 1].HasUnlockButton
            : page <= StoreOutfitSections.Pages.Length && StoreOutfitSections.Pages[page - 1].HasUnlockButton;
        if (!sold) return null;
        return world =>
        {
            var director = world.Services.Get<GameDirector>();
            if (guns) director.Parts().GunStoreManager.GunSections[page - 1].UnlockRandomGunPrice = price;
            else director.Parts().OutfitStoreManager.OutfitSections[page - 1].UnlockRandomOutfitPrice = price;
        };
    }

    public string Label(double value) => Name + "=" + value.ToString("0.###", CultureInfo.InvariantCulture);

    // Levels 1 to 9 play the first table's rows in order; from level 10 the second table's, in cycles of ten.
    private static LevelDifficulty Row(GameDirector director, int level)
    {
        var table = director.DifficultySettings.First(t => t.DifficultyLevel == (level > 9 ? DifficultyLevel.Second : DifficultyLevel.First));
        return table.LevelDifficulties[level > 9 ? (level - 10) % 10 : level - 1];
    }

    private static bool Number(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
