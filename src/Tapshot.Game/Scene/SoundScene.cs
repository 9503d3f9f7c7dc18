using Tapshot.Engine.Core;
using Tapshot.Engine.Ui;
using Tapshot.Game.Ads;
using Tapshot.Game.Audio;
using Tapshot.Game.Combat.Player;
using Tapshot.Game.Contract;
using Tapshot.Game.DailyRewards;
using Tapshot.Game.Data;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Settings;
using Tapshot.Game.Stats;
using Tapshot.Game.Store;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Scene;

/// <summary>
/// The sounds of the moments the game's logic leaves silent, hung on their events once for the whole
/// scene: every button click (a lower "tock" for the buttons that close or go back), a back press that
/// closed something, the gunman's death, and the game-over menu (with the continue offer it brings) —
/// a fanfare instead of the lament when the run set a new best.
/// </summary>
public static class SoundScene
{
    public static void Build(World world, Director director, RoundScene.Result round, PlayerManager player, BackKeyRouter router)
    {
        // The manager that plays is the one that survives reloads, not necessarily this scene's copy.
        AudioManager? Audio() => world.Services.Find<AudioManager>();

        world.Create("ButtonSounds").AddComponent<ButtonSounds>();
        router.WentBack.AddListener(() => Audio()?.PlayOneShot(SoundName.UIButtonClick2));

        player.OnPlayerDiedEvent.AddListener(() => Audio()?.PlayOneShot(SoundName.DeathSound));
        // A run starts at the play button (a continue goes on with the same run); the best climbs with the
        // score during the run, so it is a new best when the best has moved since.
        var bestAtStart = 0;
        round.MainMenu.Menu.OnStartButtonPressedEvent.AddListener(() => bestAtStart = director.GameMeta.BestScore);
        // The continue offer only ever opens together with the game-over menu, so this one sound is theirs.
        round.GameOver.GameOver.Opened.AddListener(() =>
            Audio()?.Play(director.GameMeta.BestScore > bestAtStart ? SoundName.NewRecordSound : SoundName.LoseSound));
    }
}
