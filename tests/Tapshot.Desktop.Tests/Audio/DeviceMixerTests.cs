/*
 * Checks DeviceMixer, which a sound device drives through Fill, from the game's side and the
 * device's side. The tests play the device themselves: they make game calls such as CreateVoice,
 * PlayOneShot and Stop, then call Fill with an interleaved stereo block to let the mixer take
 * those calls up. SoftwareMixer serves as the reference for the samples, while IsPlaying, Refused
 * and the allocation count show how the mixer behaves between blocks. Voices are addressed by the
 * index CreateVoice returns, so the order of creation matters throughout.
 */
using Tapshot.Desktop.Audio;
using Tapshot.Engine.Audio;
using Tapshot.Tests.Shared;
using AudioScene = Tapshot.Game.Audio.AudioScene;

namespace Tapshot.Desktop.Tests.Audio;

public sealed class DeviceMixerTests
{
    /// <summary>
    /// Sizes follow from this rate: Tone is 11025 samples, about 21.5 blocks of 512, while Click is
    /// about 441 and ends within a single block.
    /// </summary>
    private const int Rate = 44100;
    private const int Block = 512;
    private static readonly AudioClip Tone = Clip("Tone", 0.25f, 0.6f);
    private static readonly AudioClip Click = Clip("Click", 0.01f, 0.9f);
    private static readonly AudioClip Loop = Clip("Loop", 0.05f, 0.3f);

    [Fact]
    public void The_device_hears_what_the_headless_mixer_measures_on_both_speakers()
    {
        var device = new DeviceMixer(Rate);
        var model = new SoftwareMixer(AudioScene.MasterBus(Rate, 1), Rate);
        // Each entry makes the same change on both mixers, and one entry runs before each block.
        // Indices 0, 1 and 2 are Loop, Tone and Click by order of creation, so moving an entry
        // that creates a voice would point the later calls at another clip.
        var calls = new List<Action<DeviceMixer, SoftwareMixer>>
        {
            (d, m) => { d.Play(d.CreateVoice(Loop), 0.5f, 1f, loop: true); m.Add(Loop); m.Play(0, 0.5f, 1f, loop: true); },
            (d, m) => { d.PlayOneShot(d.CreateVoice(Tone), 1f, 1.5f); m.Add(Tone); m.PlayOneShot(1, 1f, 1.5f); },
            (d, m) => { d.CreateVoice(Click); m.Add(Click); },
            (d, m) => { for (var i = 0; i < 10; i++) { d.PlayOneShot(2, 1f, 1f); m.PlayOneShot(2, 1f, 1f); } }, // more than its copies
            (d, m) => { d.SetVolume(0, 0.2f); m.SetVolume(0, 0.2f); d.SetPitch(0, 0.8f); m.SetPitch(0, 0.8f); },
            (d, m) => { d.SetMuted(true); m.Muted = true; },
            (d, m) => { d.SetMuted(false); m.Muted = false; d.Stop(0); m.Stop(0); },
        };

        var heard = new float[Block * DeviceMixer.Channels];
        var expected = 0;
        foreach (var call in calls.Concat(Enumerable.Repeat<Action<DeviceMixer, SoftwareMixer>>((_, _) => { }, 20)))
        {
            call(device, model);
            device.Fill(heard);
            model.Render(Block);
            // The model's Output keeps growing with each Render, so the block just rendered starts
            // at the running offset, whereas the device overwrites the same buffer every time.
            var speaker = model.Output.Slice(expected, Block);
            expected += Block;
            for (var i = 0; i < Block; i++)
            {
                // The model is mono and the device interleaves two channels, so frame i sits at 2i
                // and 2i + 1. Equality is exact, without tolerance: the device path must do the
                // same arithmetic as the model, not merely come close.
                Assert.Equal(speaker[i], heard[i * 2]);
                Assert.Equal(speaker[i], heard[i * 2 + 1]);
            }
        }
        Assert.Contains(model.Output.ToArray(), s => MathF.Abs(s) > 0.1f); // it was not silence throughout
    }

    [Fact]
    public void A_voice_plays_from_the_game_call_on_even_before_the_device_takes_it_up_and_stops_at_once()
    {
        var device = new DeviceMixer(Rate);
        var tone = device.CreateVoice(Tone);
        var block = new float[Block * DeviceMixer.Channels];
        device.Fill(block);
        Assert.False(device.IsPlaying(tone));

        device.PlayOneShot(tone, 1f, 1f);
        Assert.True(device.IsPlaying(tone));  // asked for, not yet mixed
        device.Fill(block);
        Assert.True(device.IsPlaying(tone));  // mixed, still sounding
        // Index 200 is frame 100, about 2.27 ms into the block at 44100 Hz, which lies just past
        // the 2 ms look-ahead of roughly 88 frames.
        Assert.NotEqual(0f, block[2 * 100]);  // from the block's start on, after the limiter's 2 ms look-ahead

        device.Stop(tone);
        Assert.False(device.IsPlaying(tone)); // stopped, before the device hears of it
        device.Fill(block);
        Assert.False(device.IsPlaying(tone));
        Assert.All(block[(2 * 100)..], s => Assert.Equal(0f, s)); // past the look-ahead's last 2 ms of it

        device.PlayOneShot(tone, 1f, 1f);
        // 11025 / 512 gives 21 whole blocks; the two extra cover the remainder and the look-ahead,
        // 23 blocks in all.
        for (var i = 0; i < Tone.Samples.Length / Block + 2; i++) device.Fill(block);
        Assert.False(device.IsPlaying(tone)); // played out
    }

    [Fact]
    public void A_device_that_stops_calling_never_holds_up_the_game_and_voices_keep_their_places()
    {
        var device = new DeviceMixer(Rate);
        var tone = device.CreateVoice(Tone);
        var calls = 0;
        // Nothing calls Fill here, so queued calls pile up until one is refused. The cap on calls
        // turns a queue that never refuses into a failed assertion instead of an endless loop.
        while (device.Refused == 0 && calls < 100_000)
        {
            device.SetVolume(tone, 0.5f);
            calls++;
        }
        Assert.True(device.Refused > 0, "the queue never filled");
        Assert.Equal(-1, device.CreateVoice(Click)); // refused whole: silent, not shifting the voices after it

        var block = new float[Block * DeviceMixer.Channels];
        device.Fill(block); // the device comes back and takes up what was queued
        var click = device.CreateVoice(Click);
        // The tone holds index 0, and the refused voice used up no index, so the next one created
        // gets 1.
        Assert.Equal(1, click);
        device.PlayOneShot(click, 1f, 1f);
        device.Fill(block);
        Assert.Contains(block, s => s != 0f); // the click sounds
        Assert.False(device.IsPlaying(tone)); // and the tone, never played, does not
    }

    [Fact]
    public void The_device_callback_allocates_nothing_over_a_run()
    {
        var path = Path.Combine(Path.GetTempPath(), $"tapshot-audio-log-{Guid.NewGuid():N}.txt");
        try
        {
            // The diagnostics are attached so that their share of the work inside Fill is counted
            // as well.
            var device = new DeviceMixer(Rate, new DeviceDiagnostics(path, Rate));
            var tone = device.CreateVoice(Tone);
            var loop = device.CreateVoice(Loop);
            var block = new float[Block * DeviceMixer.Channels];
            device.Play(loop, 1f, 1f, loop: true);
            device.PlayOneShot(tone, 1f, 1f);
            device.Fill(block); // compiled and warm, the voices made

            // Counted with no collection meanwhile: one started by another test would move the count.
            var allocated = AllocatedBytes.Of(() =>
            {
                // A thousand blocks with 143 one-shots among them, at pitches 1.0, 1.1 and 1.2 in
                // turn, so that taking up calls is measured along with plain mixing.
                for (var i = 0; i < 1000; i++)
                {
                    if (i % 7 == 0) device.PlayOneShot(tone, 1f, 1f + i % 3 * 0.1f); // calls arriving between blocks
                    device.Fill(block);
                }
            });

            Assert.Equal(0, allocated);
            Assert.True(device.IsPlaying(loop));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static AudioClip Clip(string name, float seconds, float level)
    {
        var samples = new float[(int)(seconds * Rate)];
        // A step of 0.07 radians a sample is about 491 Hz at this rate. The first sample is zero,
        // so tests look for sound further into the block.
        for (var i = 0; i < samples.Length; i++) samples[i] = level * MathF.Sin(i * 0.07f);
        return new AudioClip(name, samples, Rate);
    }
}
