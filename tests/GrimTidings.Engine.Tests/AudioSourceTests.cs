/*
 * Checks playback position, looping, pausing and volume of an audio source without real sound.
 * Setup joins a headless driver, a silent device and a source; the tests then advance the clock by
 * stepping the driver, so no real time passes. One-shots are checked through the list the device
 * records.
 */
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;

namespace GrimTidings.Engine.Tests;

public class AudioSourceTests
{
    private static (HeadlessDriver Driver, AudioSource Source, SilentAudioDevice Device) Setup()
    {
        var driver = new HeadlessDriver();
        var device = new SilentAudioDevice();
        driver.Engine.Audio.Device = device;
        var source = driver.Engine.CreateObject("Music").AddComponent<AudioSource>();
        // The new source has been through one frame before a test touches it.
        driver.StepFrame();
        return (driver, source, device);
    }

    private static AudioClip Clip(float seconds) => new("clip", "Audio/clip", new SilentClipData(seconds));

    [Fact]
    public void Time_advances_headless_and_a_clip_ends_by_itself()
    {
        var (driver, source, _) = Setup();
        source.Clip = Clip(1f);

        source.Play();
        driver.StepSeconds(0.5f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);

        // In total 1.1 s pass for a 1 s clip. The position returns to 0 at the end and doesn't
        // stay at 1.
        driver.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Looping_wraps_and_time_scale_does_not_slow_sound()
    {
        var (driver, source, _) = Setup();
        // A scale of 0 would freeze anything on the scaled clock, yet 2.5 s in a 1 s loop must
        // still reach 0.5.
        driver.Engine.Time.TimeScale = 0f;
        source.Clip = Clip(1f);
        source.Loop = true;

        source.Play();
        driver.StepSeconds(2.5f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 1);
    }

    [Fact]
    public void Pause_keeps_position_and_start_time_can_be_set_before_play()
    {
        var (driver, source, _) = Setup();
        source.Clip = Clip(10f);
        source.Time = 4f;
        source.Play();
        driver.StepSeconds(1f);

        source.Pause();
        // This second passes while paused and must not count: 4 + 1 stays 5, and resuming for a
        // second gives 6.
        driver.StepSeconds(1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(5f, source.Time, 1);

        source.UnPause();
        driver.StepSeconds(1f);
        Assert.Equal(6f, source.Time, 1);
    }

    [Fact]
    public void One_shots_scale_with_source_volume_and_mute_and_master()
    {
        var (driver, source, device) = Setup();
        source.Volume = 0.5f;
        driver.Engine.Audio.MasterVolume = 0.8f;

        source.PlayOneShot(Clip(1f), 0.5f);
        source.Mute = true;
        source.PlayOneShot(Clip(1f));
        source.PlayOneShot(null);

        // The first volume is 0.5 * 0.5 * 0.8 = 0.2. A muted shot still reaches the device, at 0,
        // while a null clip leaves no entry.
        Assert.Equal([0.2f, 0f], device.OneShots.Select(o => MathF.Round(o.Volume, 3)));
    }

    [Fact]
    public void Disabling_the_source_stops_it()
    {
        var (driver, source, _) = Setup();
        source.Clip = Clip(5f);
        source.Play();

        source.Enabled = false;
        driver.StepFrame();

        Assert.False(source.IsPlaying);
    }
}
