using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;
using Tapshot.Game.Art;
using Tapshot.Game.Ui;
using static Tapshot.Game.Ui.Widgets;

namespace Tapshot.Game.Menus;

/// <summary>
/// The title screen over the first room: the title, the best score and a blinking "tap to play". The play
/// button is an invisible sheet over the whole play field, so a tap anywhere starts the run; the gear
/// button sits on top of it in the corner.
/// </summary>
public static class MainMenuScene
{
    public const string PlayButtonName = "PlayButton";
    public const string SettingsButtonName = "SettingsButton";

    /// <summary>The prompt's faintest step of its pulse, over <see cref="PlateFace"/>.</summary>
    public const float PromptFaintest = 0.6f;
    public static readonly Color32 PlateFace = Palette.Ink;
    public static readonly Color32 PromptColor = Palette.White;

    public sealed record Result(MainMenuManager Menu, Button PlayButton, Button SettingsButton);

    public static Result Build(World world, RectTransform canvas)
    {
        var root = Stretch(world, "MainMenu", canvas);
        var group = Group(root, shown: true);

        var play = Stretch(world, PlayButtonName, root);
        Image(play, null, Color.Clear, catchesTaps: true);
        var playButton = Button(play);
        playButton.PressedColor = Color.Clear;
        playButton.NormalColor = Color.Clear;

        // The room behind the menu changes with every level; its doors and ledges must not show through the
        // title or the left column of buttons, so both stand on plates. Drawn first, under every menu button.
        Backdrop(world, "TitlePlate", root, TopCentre, new Vector2(115, 72), new Vector2(0f, -446f));
        Backdrop(world, "LeftColumnPlate", root, TopLeft, new Vector2(31, 87), new Vector2(18f, -312f));
        Backdrop(world, "RightColumnPlate", root, TopRight, new Vector2(31, 87), new Vector2(-18f, -312f));
        // The prompt pulses on its own dark plate, so even its faintest step keeps 4.5:1 against what is behind it.
        var promptPlate = Backdrop(world, "PromptPlate", root, BottomCentre, new Vector2(131, 23), new Vector2(0f, 281f), opaque: true);

        var title = Rect(world, "Title", root, TopCentre, new Vector2(1000f, 420f), new Vector2(0f, -470f));
        ShadowedLabel(world, "TitleWord", title, "TAPSHOT", 110f, Palette.Yellow, Palette.Crimson, TopCentre, new Vector2(1000f, 200f), Vector2.Zero);
        Label(world, "Tagline", title, "ONE TAP, ONE SHOT", 40f, Palette.Pale, TopCentre, new Vector2(1000f, 60f), new Vector2(0f, -220f));
        var best = ShadowedLabel(world, "BestScore", title, MainMenuManager.BestPrefix + "0", 60f, Palette.White, Palette.Ink,
            TopCentre, new Vector2(1000f, 80f), new Vector2(0f, -310f));

        // On the floor, below the lower platforms and their doors.
        var prompt = ShadowedLabel(world, "PlayPrompt", root, "TAP TO PLAY", 80f, PromptColor, Palette.Ink,
            BottomCentre, new Vector2(1000f, 100f), new Vector2(0f, 300f));
        var blink = prompt.GameObject.AddComponent(new FadeAnimation
        {
            TargetText = prompt, StartValue = 1f, TargetValue = PromptFaintest, FadeTime = 0.55f, FadeDelay = 0.1f, FadeEase = Ease.InOutSine,
        });
        // The sheet takes a tap anywhere; the focus ring shows on the prompt it stands for.
        play.GameObject.AddComponent(new FocusStop { Frame = promptPlate });

        var gear = Rect(world, SettingsButtonName, root, TopLeft, new Vector2(150f, 150f), new Vector2(36f, -160f));
        Image(gear, ButtonArt.Sprite(25, 25, ButtonArt.Colors(Palette.Slate)), Color.White);
        var gearButton = Button(gear);
        Picture(world, "GearIcon", gear, GearArt.Sprite, HudScene.IconScale - 2, Centre, new Vector2(0f, IconRaise));
        IconCaption(world, gear, "SETUP");
        PressAnimation(gear).BindTo(gearButton);

        // The menu under every window: the back key never leaves it, and a new fade starts where the last one stands.
        var window = root.GameObject.AddComponent(new Window { Group = group, Tuning = WindowTuning.Fade(0.25f) with { FadesFromWhereItIs = true } });
        var menu = root.GameObject.AddComponent(new MainMenuManager
        {
            PlayFadeAnimation = blink,
            Window = window,
            BestScoreText = best,
        });
        playButton.OnClick.AddListener(menu.OnStartButtonPressedEvent.Invoke);
        return new Result(menu, playButton, gearButton);
    }

    private static RectTransform Backdrop(World world, string name, RectTransform root, Vector2 anchor, Vector2 artPixels, Vector2 position, bool opaque = false)
    {
        var plate = Rect(world, name, root, anchor, artPixels * ArtKit.Pixel, position);
        var colors = new Recolor().Set(PanelArt.Face, PlateFace).Set(PanelArt.LightRim, Palette.Slate)
            .Set(PanelArt.DarkRim, Palette.Charcoal).Set(PanelArt.Shine, Palette.Slate);
        Image(plate, PanelArt.Frame((int)artPixels.X, (int)artPixels.Y, colors), new Color(1f, 1f, 1f, opaque ? 1f : 0.88f));
        return plate;
    }
}
