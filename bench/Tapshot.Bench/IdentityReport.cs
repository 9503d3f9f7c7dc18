/*
 * Plays seeded bot sessions and then a scripted tour of windows, each on a headless game of its
 * own, and returns one line of hashes per run. Measure steps the game a frame at a time and hands
 * the result to a Fingerprint, which keeps two running hashes, one for pictures and one for sound,
 * and adds a third for the save files when it finishes. The hashes depend on order, so every frame
 * must be recorded once, in play order, before the next one runs.
 */
using System.Runtime.InteropServices;
using Tapshot.Engine.Input;
using Tapshot.Engine.Rendering;
using Tapshot.Game.Hosting;

namespace Tapshot.Bench;

/// <summary>
/// Fingerprints of what the game does, for changes that must not change it (renames, moved code, new
/// wiring): seeded sessions and a tour of every window, hashing each frame's draw list, every audio call
/// and the files saved at the end. Run it before and after; equal lines mean the same game.
/// </summary>
public static class IdentityReport
{
    /// <summary>
    /// Part of what is hashed: two reports compare only if both ran the same number of frames.
    /// </summary>
    private const int SessionFrames = 15000;

    // Opens every window from where a player would, moves the focus, and leaves by the back key.
    private static readonly string[][] tour =
    [
        ["SettingsButton"], ["SettingsButton", "ComfortButton"], ["SettingsButton", "ComfortButton", "AssistButton"],
        ["StatsButton"], ["ControlsButton"], ["CreditsButton"],
        ["ShopButton"], ["ShopButton", "OutfitStoreButton"], ["ContractButton"], ["CoinShopButton"],
    ];

    public static string Measure()
    {
        var lines = new List<string>();
        // The seed drives both the game and the bot; accuracy and ads vary so that the sessions
        // take different paths.
        foreach (var (seed, accuracy, ads) in new[] { (3, 0.9f, false), (7, 0.75f, true), (11, 1f, false) })
        {
            using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed });
            var bot = new SessionBot(game, accuracy, seed) { TakesAds = ads };
            var print = new Fingerprint();
            for (var frame = 0; frame < SessionFrames; frame++)
            {
                bot.Step();
                print.Frame(game);
            }
            lines.Add($"session seed {seed}: {print.Finish(game)} (level {bot.Level})");
        }
        using (var game = HeadlessGame.Start(new HeadlessOptions { CloseLaunchWindows = true }))
        {
            var print = new Fingerprint();
            var opened = 0;
            var presses = 0;
            // Advances singly because the fingerprint reads only the current draw list; a jump of
            // 30 frames would hash just the last picture.
            void Frames(int count)
            {
                for (var i = 0; i < count; i++)
                {
                    game.AdvanceFrames(1);
                    print.Frame(game);
                }
            }
            Frames(30);
            foreach (var path in tour)
            {
                foreach (var name in path)
                {
                    var pressed = game.Press(name);
                    // The outcome goes into the hash too, so a button that is no longer found
                    // changes the line even if the picture stays the same.
                    print.Add(pressed ? 1 : 0);
                    presses++;
                    if (pressed) opened++;
                    Frames(30);
                }
                foreach (var command in new[] { NavigationCommand.Down, NavigationCommand.Down, NavigationCommand.Right })
                {
                    game.Navigate(command);
                    Frames(5);
                }
                // One back per name in the path, whether or not its press found a button: three
                // for the Settings, Comfort, Assist path.
                for (var i = 0; i < path.Length; i++)
                {
                    game.Back();
                    Frames(30);
                }
            }
            game.Pause();
            Frames(30);
            game.Back();
            Frames(30);
            // The tour's paths hold 14 names, so a full pass reads 14 of 14.
            lines.Add($"window tour ({opened} of {presses} presses found their button): {print.Finish(game)}");
        }
        return string.Join('\n', lines);
    }

    /// <summary>FNV-1a over the draw list of every frame, the audio calls, and at the end the saved files.</summary>
    private sealed class Fingerprint
    {
        /// <summary>
        /// Pictures and sound are hashed apart, so a differing line shows which of them changed.
        /// </summary>
        private ulong draws = 14695981039346656037UL;
        private ulong audio = 14695981039346656037UL;
        private int audioCalls;

        public void Add(int value) => Mix(ref draws, value);

        public void Frame(HeadlessGame game)
        {
            foreach (ref readonly var command in game.DrawList.Items)
            {
                // Packs four values into one int, four bits apart: kind 1, layer 2, fill 0, align
                // 1 gives 1 + 32 + 4096 = 4129. They stay distinct while kind, layer and fill are
                // each below 16.
                Mix(ref draws, (int)command.Kind | (int)command.Layer << 4 | (int)command.Fill << 8 | (int)command.Align << 12);
                if (command.Texture is { } texture) Mix(ref draws, texture.Name);
                Mix(ref draws, MemoryMarshal.AsBytes(new ReadOnlySpan<RectInt>(in command.Source)));
                Mix(ref draws, MemoryMarshal.AsBytes(new ReadOnlySpan<System.Numerics.Matrix3x2>(in command.Transform)));
                Mix(ref draws, MemoryMarshal.AsBytes(new ReadOnlySpan<Color>(in command.Color)));
                // Floats are hashed by their exact bits, with no tolerance: the smallest drift in
                // a value counts as a change.
                Mix(ref draws, BitConverter.SingleToInt32Bits(command.FillAmount));
                Mix(ref draws, command.Chars.Span);
                Mix(ref draws, BitConverter.SingleToInt32Bits(command.FontSize));
                Mix(ref draws, MemoryMarshal.AsBytes(new ReadOnlySpan<System.Numerics.Vector2>(in command.BoxSize)));
                Mix(ref draws, command.SortingOrder);
            }
            foreach (var call in game.Audio.Calls)
            {
                audioCalls++;
                Mix(ref audio, (int)call.Kind);
                Mix(ref audio, call.Voice);
                Mix(ref audio, BitConverter.SingleToInt32Bits(call.Volume));
                Mix(ref audio, BitConverter.SingleToInt32Bits(call.Pitch));
            }
            // Without this the next frame would hash and count the same calls again.
            game.Audio.ClearCalls();
        }

        public string Finish(HeadlessGame game)
        {
            // Pending saves must reach the disk before the files are read, or the hash would
            // depend on timing.
            game.WaitForWrites();
            var saves = 14695981039346656037UL;
            foreach (var file in new[] { "GameData.json", "Settings.json", "History.json" })
            {
                var path = Path.Combine(game.DataDirectory, file);
                // A missing file adds no bytes and leaves the hash as it was.
                Mix(ref saves, File.Exists(path) ? File.ReadAllBytes(path) : []);
            }
            return $"draws {draws:x16} audio {audio:x16} ({audioCalls} calls) saves {saves:x16}";
        }

        private static void Mix(ref ulong hash, int value) =>
            Mix(ref hash, MemoryMarshal.AsBytes(new ReadOnlySpan<int>(in value)));

        private static void Mix(ref ulong hash, ReadOnlySpan<char> text) => Mix(ref hash, MemoryMarshal.AsBytes(text));

        private static void Mix(ref ulong hash, string text) => Mix(ref hash, text.AsSpan());

        /// <summary>
        /// The other overloads all end here, as raw bytes. The multiplication relies on wrapping at
        /// 64 bits.
        /// </summary>
        private static void Mix(ref ulong hash, ReadOnlySpan<byte> bytes)
        {
            foreach (var b in bytes)
            {
                hash ^= b;
                hash *= 1099511628211UL;
            }
        }
    }
}
