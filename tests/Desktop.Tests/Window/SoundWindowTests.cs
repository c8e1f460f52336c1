using System.Diagnostics;
using Blockrun.Engine.Storage;
using Blockrun.Game.Core;
using Xunit.Abstractions;

namespace Blockrun.Desktop.Tests.Window;

/// <summary>
/// The real game in a window playing into a recorded null sink: what a player hears in the menu and the race,
/// and nothing when both stored volumes are 0.
/// </summary>
public sealed class SoundWindowTests(ITestOutputHelper output) : IDisposable
{
    private const double Window = 0.5;
    // Music plays at an RMS of about 0.035; an idle sink records exact zeros.
    private const double Audible = 0.008;
    private const double Silent = 0.001;

    private readonly string _dir = Directory.CreateTempSubdirectory("blockrun-sound-").FullName;
    private int _runs;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [SkippableFact]
    public void Music_is_heard_in_the_menu_and_through_the_race()
    {
        var menu = Play(null, autoplay: false, TimeSpan.FromSeconds(4));
        AssertMostlyAudible(menu.Recording.Loudness(Window).Skip((int)(menu.StartedAt / Window)).ToList(), "menu", menu.Recording);

        var race = Play(null, autoplay: true, TimeSpan.FromSeconds(6));
        AssertMostlyAudible(race.Recording.Loudness(Window).Skip((int)(race.StartedAt / Window) + 1).ToList(), "race", race.Recording);
    }

    [SkippableFact]
    public void Stored_volumes_at_zero_keep_the_output_silent_and_effects_alone_come_in_bursts()
    {
        var mute = Play((Music: 0f, Sound: 0f), autoplay: true, TimeSpan.FromSeconds(6));
        double loudest = mute.Recording.Loudness(Window).DefaultIfEmpty(0).Max();
        Assert.True(loudest < Silent, $"both volumes at 0, yet the output was not silent: {mute.Recording.Describe(Window)}");

        // Music off, effects on: coins, jumps and landings are heard as bursts over silence. The bot runs the first
        // opening's clear lane, so its first coins come some seconds into the race.
        var effects = Play((Music: 0f, Sound: 1f), autoplay: true, TimeSpan.FromSeconds(25));
        var race = effects.Recording.Loudness(0.25).Skip((int)(effects.StartedAt / 0.25)).ToList();
        Assert.True(race.Count(r => r > Audible) >= 2, $"no effect reached the output during the race: {effects.Recording.Describe(0.25)}");
        Assert.True(race.Any(r => r < Silent), $"effects alone never fell silent (music at 0 still playing?): {effects.Recording.Describe(0.25)}");
    }

    private void AssertMostlyAudible(List<double> loudness, string where, SoundRecording recording)
    {
        output.WriteLine($"{where}: {recording.Describe(Window)}");
        Assert.True(loudness.Count >= 4, $"{where}: too little was recorded: {recording.Describe(Window)}");
        int quiet = loudness.Count(r => r < Audible);
        Assert.True(quiet <= loudness.Count / 4, $"{where}: {quiet} of {loudness.Count} half-seconds were silent: {recording.Describe(Window)}");
    }

    /// <summary>
    /// Runs the game with the given stored volumes (first-run volumes when null) until it shows its menu, or with
    /// the bot until the race starts, then for <paramref name="listen"/> longer. Returns the recording and the second
    /// in it at which the menu or race was first seen.
    /// </summary>
    private (SoundRecording Recording, double StartedAt) Play((float Music, float Sound)? volumes, bool autoplay, TimeSpan listen)
    {
        XvfbDisplay.SkipUnlessAvailable();
        PulseSink.SkipUnlessAvailable();
        string data = Directory.CreateDirectory(Path.Combine(_dir, $"run-{++_runs}")).FullName;
        if (volumes is { } v)
        {
            using var store = PreferenceStore.OpenInFolder(data);
            store.SetFloat(ProgressKeys.MusicValue, v.Music);
            store.SetFloat(ProgressKeys.SoundValue, v.Sound);
        }
        using var sink = PulseSink.Start();
        using var display = XvfbDisplay.Start();
        using var recorder = sink.Record();
        var clock = Stopwatch.StartNew();
        // The sound is under test, not the picture: the plainest look keeps the frames quick on a busy machine.
        string[] args = ["--seed", "5", "--data-dir", data, "--frames", "100000", "--screenshot", Path.Combine(data, "end.png"), "--quality", "low"];
        using var game = new WindowProcess(display.Display, data, autoplay ? [.. args, "--autoplay"] : args, sink.Environment);
        // The race scene's tuning line comes as the menu opens; the analytics log says when a race begins.
        bool started = autoplay
            ? Wait(() => ClickThroughEvent.ReadAll(data).Any(e => e.Name == "level_start"), game)
            : game.WaitForLine("speed: 1.6", TimeSpan.FromSeconds(90));
        double startedAt = clock.Elapsed.TotalSeconds;
        Assert.True(started, "the game never got there: " + game.Output);
        Thread.Sleep(listen);
        Assert.False(game.HasExited, "the game quit early: " + game.Output);
        double stoppedAt = clock.Elapsed.TotalSeconds;
        var recording = recorder.Stop();
        string log = game.Output;
        // The recorder starts a little after the game; its end is the moment it was stopped.
        double heardFrom = Math.Max(0, startedAt - (stoppedAt - recording.Seconds));
        output.WriteLine($"seen at {heardFrom:F1} s; {recording.Describe(Window)}");
        Assert.True(recording.Seconds > heardFrom + listen.TotalSeconds * 0.8, $"the recording stopped early: {recording.Describe(Window)}\n{log}");
        return (recording, heardFrom);
    }

    private static bool Wait(Func<bool> done, WindowProcess game)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(90) && !game.HasExited)
        {
            if (done()) return true;
            Thread.Sleep(100);
        }
        return done();
    }
}
