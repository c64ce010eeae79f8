/*
 * Drives one AudioSource through a one-shot, a loop and a second one-shot on raylib's real audio
 * device, inside a headless host. The steps share one source and mixer, so their order matters:
 * the last Play only proves something because a loop was stopped just before it. RunWhile turns
 * frames over while the device plays, and StreamsOn asks PulseAudio whether sound reached the
 * server.
 */
using System.Diagnostics;
using Fingerwit.Desktop.Audio;
using Fingerwit.Engine;
using Fingerwit.Engine.Audio;
using Fingerwit.Engine.Hosting;
using Fingerwit.Game.Audio;

namespace Fingerwit.Desktop.Tests.Audio;

// raylib has one audio device per process: nothing else may open or close it while this runs.
[Collection(AudioDeviceCollection.Name)]
public class RaylibAudioTests
{
    private const string NoDevice =
        "no audio device could be opened; run scripts/start-pulse-null-sink.sh and export PULSE_SERVER=unix:<its folder>/native";

    [SkippableFact]
    public void A_real_device_plays_one_shots_to_their_end_and_loops_until_stopped()
    {
        var host = new HeadlessHost(new RuntimeOptions { AudioBackend = new RaylibAudioBackend() });
        var audio = host.Runtime.Audio;
        try
        {
            if (!audio.IsDeviceReady)
            {
                // A machine without sound skips the test, but with FINGERWIT_REQUIRE_AUDIO set to
                // 1 the same lack is a failure, so a run meant to have a device cannot pass by
                // skipping.
                Assert.False(Environment.GetEnvironmentVariable("FINGERWIT_REQUIRE_AUDIO") == "1", NoDevice);
                Skip.If(true, NoDevice);
            }
            var mixer = SoundAssets.CreateMainMixer();
            var source = host.Runtime.Objects.Create("speaker").AddComponent<AudioSource>();
            source.OutputGroup = mixer.FindMatchingGroups("SFX")[0];
            host.Frame();

            source.Clip = SoundAssets.FindClip(SoundAssets.Win)!;
            source.Play();
            Assert.True(source.IsPlaying);
            var played = RunWhile(host, () => source.IsPlaying, TimeSpan.FromSeconds(10));
            Assert.False(source.IsPlaying, "the one-shot never ended");
            // The lower bound catches a voice that reports its end too early: a 2 second clip must
            // play for at least 1 second.
            Assert.InRange(played.TotalSeconds, source.Clip.Length * 0.5, 10);

            source.Clip = SoundAssets.FindClip(SoundAssets.Draw)!;
            source.Loop = true;
            source.Play();
            if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { } server) Assert.True(StreamsOn(server) > 0, "no stream reached the sink");
            // The condition is constantly true, so this runs for twice the clip's length, long
            // enough for a voice that ignored Loop to have ended.
            RunWhile(host, () => true, TimeSpan.FromSeconds(source.Clip.Length * 2));
            Assert.True(source.IsPlaying, "the loop stopped by itself");
            // Muting the group must not count as stopping: the loop still reports that it plays.
            mixer.SetFloat("SFXVol", Decibels.Silent);
            host.Frame();
            Assert.True(source.IsPlaying);

            source.Stop();
            Assert.False(source.IsPlaying);
            source.Loop = false;
            source.Play();
            Assert.True(source.IsPlaying); // the same voice plays one-shots again after a loop
        }
        finally
        {
            audio.Close();
        }
    }

    // Frames at about 100 per second of real time, as the device plays in real time.
    private static TimeSpan RunWhile(HeadlessHost host, Func<bool> condition, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (condition() && watch.Elapsed < limit)
        {
            host.Frame();
            Thread.Sleep(10);
        }
        // Reaching the limit is not reported as such, so callers check the source's state again
        // afterwards.
        return watch.Elapsed;
    }

    /// <summary>
    /// Counts the lines pactl prints, one for each stream playing on that server. The output is
    /// read to its end before waiting, since a full pipe would otherwise block pactl.
    /// </summary>
    private static int StreamsOn(string server)
    {
        var start = new ProcessStartInfo("pactl", "list short sink-inputs") { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["PULSE_SERVER"] = server;
        using var pactl = Process.Start(start)!;
        var lines = pactl.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        pactl.WaitForExit();
        return lines.Length;
    }
}
