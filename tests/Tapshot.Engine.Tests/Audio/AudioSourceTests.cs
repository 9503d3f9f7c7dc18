/*
 * Drives AudioSource components in a test world and checks them against the calls and voice states
 * that the world's audio device records. xUnit builds a new instance of the class for each test
 * and disposes it afterwards, so no voice or call carries over from one test to the next.
 * NewSource supplies the component, and the tests then change its properties and compare what the
 * source reports with what reached the device.
 */
using Tapshot.Engine.Audio;
using Tapshot.Engine.Core;

namespace Tapshot.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly AudioClip beep = new("beep", new float[441]);
    private readonly AudioClip boop = new("boop", new float[441]);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// A null argument falls back to beep, so a test that wants a source without a clip has to
    /// clear Clip afterwards.
    /// </summary>
    private AudioSource NewSource(AudioClip? clip = null)
    {
        var source = test.World.Create("Speaker").AddComponent<AudioSource>();
        source.Clip = clip ?? beep;
        return source;
    }

    [Fact]
    public void PlayRestartsOneVoiceAndOneShotsOverlapOnIt()
    {
        var source = NewSource();
        source.Volume = 0.5f;
        source.Pitch = 1.25f;
        source.Loop = true;

        source.Play();
        source.Play();
        source.PlayOneShot();
        source.PlayOneShot(0.5f);

        var calls = test.Audio.Calls;
        Assert.Equal(4, calls.Count);
        Assert.All(calls, c => Assert.Equal(source.VoiceId, c.Voice));
        Assert.Equal(new[] { AudioCallKind.Play, AudioCallKind.Play, AudioCallKind.OneShot, AudioCallKind.OneShot }, calls.Select(c => c.Kind));
        // A one-shot's own scale multiplies the source's volume: 0.5 * 0.5 gives the last 0.25,
        // while the one-shot without an argument keeps 0.5.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f, 0.25f }, calls.Select(c => c.Volume));
        Assert.All(calls, c => Assert.Equal(1.25f, c.Pitch));
        Assert.True(test.Audio.IsLooping(source.VoiceId));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AVoiceIsMadeOncePerClipAndReusedWhenTheClipComesBack()
    {
        var source = NewSource();
        // -1 stands for no voice: one is made by the first Play, not when the clip is set.
        Assert.Equal(-1, source.VoiceId);

        source.Play();
        var beepVoice = source.VoiceId;
        source.Clip = boop;
        // Changing the clip ends the playing state, although beep was started just before and has
        // had no time to run out.
        Assert.False(source.IsPlaying);
        source.Play();
        var boopVoice = source.VoiceId;
        source.Clip = beep;
        source.Play();

        Assert.NotEqual(beepVoice, boopVoice);
        Assert.Equal(beepVoice, source.VoiceId);
        Assert.Same(boop, test.Audio.ClipOf(boopVoice));
    }

    [Fact]
    public void VolumeAndPitchReachAPlayingVoiceAtOnceAndStayInRange()
    {
        var source = NewSource();
        source.Play();

        source.Volume = 0.3f;
        source.Pitch = 0.8f;
        Assert.Equal(0.3f, test.Audio.VolumeOf(source.VoiceId));
        Assert.Equal(0.8f, test.Audio.PitchOf(source.VoiceId));

        // Values out of range are clamped, not refused: 7 becomes 1, -2 becomes MinPitch, and NaN
        // becomes 0.
        source.Volume = 7f;
        source.Pitch = -2f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(AudioSource.MinPitch, source.Pitch);
        source.Volume = float.NaN;
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void GainScalesPlaysOneShotsAndAPlayingVoiceWithoutTouchingTheVolume()
    {
        var source = NewSource();
        source.Volume = 0.8f;
        source.Gain = 0.5f;
        source.Play();
        source.PlayOneShot(0.5f);
        // The play is 0.8 * 0.5 = 0.4, and the one-shot's own 0.5 on top of that gives 0.2.
        Assert.Equal(new[] { 0.4f, 0.2f }, test.Audio.Calls.Select(c => c.Volume));

        source.Gain = 0f;
        Assert.Equal(0f, test.Audio.VolumeOf(source.VoiceId));
        source.Volume = 0.6f; // a fade moving the volume keeps the gain
        Assert.Equal(0f, test.Audio.VolumeOf(source.VoiceId));
        // A gain over 1 counts as 1: the voice goes to 0.6, not to 1.2.
        source.Gain = 2f;
        Assert.Equal(0.6f, test.Audio.VolumeOf(source.VoiceId), 0.0001f);
        Assert.Equal(0.6f, source.Volume);
    }

    [Fact]
    public void NothingPlaysWithoutAClipOrOnAnInactiveObject()
    {
        var empty = NewSource();
        empty.Clip = null;
        empty.Play();
        empty.PlayOneShot();
        empty.Stop();

        var hidden = NewSource();
        hidden.GameObject.SetActive(false);
        hidden.Play();

        Assert.Empty(test.Audio.Calls);
        Assert.False(empty.IsPlaying);
    }

    [Fact]
    public void DisablingOrDestroyingTheObjectStopsItsSound()
    {
        var looped = NewSource();
        looped.Loop = true;
        looped.Play();
        looped.GameObject.SetActive(false);
        Assert.False(looped.IsPlaying);

        var doomed = NewSource(boop);
        doomed.Play();
        // Destroy only queues the object; the step that follows carries it out, and the voice must
        // be silent after that.
        test.World.Destroy(doomed.GameObject);
        test.Step();
        Assert.False(test.Audio.IsPlaying(doomed.VoiceId));
    }
}
