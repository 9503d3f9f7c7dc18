using Tapshot.Engine.Services;
using Tapshot.Game.Contract;
using Tapshot.Game.Data;
using Tapshot.Game.LootBoxes;
using Tapshot.Game.Menus;
using Tapshot.Game.Round;
using Tapshot.Game.Store;

namespace Tapshot.Game.Hosting;

/// <summary>
/// What a player hears: the real game played by the duel bot from the play button, every game over
/// restarted, for a number of seconds, with the headless mix on. The mix is what one speaker plays, after
/// the master bus, so it can be measured as the player hears it. Seeded, so every run is the same.
/// Without a pace the bot taps at the first frame it can and spends half a second on a screen; with one,
/// it taps with that person's timing, pauses on every screen and looks round the store now and then.
/// </summary>
public static class PlayedMix
{
    public const int SampleRate = Engine.Audio.SoftwareMixer.DefaultSampleRate;

    /// <summary>Seconds the quick bot waits after each press outside the duel.</summary>
    public const float MenuPause = 0.5f;

    /// <param name="accuracy">The quick bot's chance of aiming for a zone; a person's timing decides instead.</param>
    public static float[] Record(float seconds, int seed = 3, float accuracy = 0.8f, HumanPace? pace = null)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, MixAudio = true });
        game.AdvanceFrames(2);
        var bot = pace == null ? new DuelBot(game, accuracy, seed) : new DuelBot(game, pace.Timing, seed);
        var player = new Player(game, bot, pace, seed);
        var mixer = game.Audio.Mixer!;
        var start = mixer.Output.Length;
        var end = start + (int)(seconds * SampleRate);
        while (mixer.Output.Length < end) player.Step();
        return mixer.Output[start..end].ToArray();
    }

    private sealed class Player(HeadlessGame game, DuelBot bot, HumanPace? pace, int seed)
    {
        private readonly GameDirector director = game.World.Services.Get<GameDirector>();
        private readonly GameRandom random = new(seed + 1);
        private int menuVisits;

        public void Step()
        {
            if (director.GameState == GameState.Idle) AtTheMenu();
            else if (director.GameOverMenuManager.IsShown)
            {
                Pause();
                game.Press(GameOverScene.RestartButtonName);
            }
            else bot.Step();
        }

        // Whatever stands between the bot and the next duel is claimed (a finished contract, a prize) or left by
        // the back key (an ad, a reward window), at the player's pace rather than every frame.
        private void AtTheMenu()
        {
            if (pace != null)
            {
                Pause();
                if (director.GameState != GameState.Idle) return;
                if (++menuVisits % pace.StoreVisitEvery == 0) LookRoundTheStore();
            }
            if (game.Press(MainMenuScene.PlayButtonName)) return;
            if (!game.Press(ContractScene.ClaimButtonName) && !game.Press(LootBoxScene.PrizeButtonName)) game.Back();
            game.Advance(MenuPause);
        }

        private void LookRoundTheStore()
        {
            if (!game.Press(HudScene.ShopButtonName)) return;
            Pause();
            if (game.Press(StoreScene.GunTabName))
            {
                for (var page = 0; page < 2; page++)
                {
                    Pause();
                    game.Press(StoreWidgets.RightArrowName);
                }
                Pause();
            }
            for (var i = 0; i < 3 && game.Press(StoreScene.BackButtonName); i++) Pause();
        }

        private void Pause()
        {
            if (pace == null) return;
            game.Advance(random.Range(pace.ScreenPauseMin, pace.ScreenPauseMax));
        }
    }
}
