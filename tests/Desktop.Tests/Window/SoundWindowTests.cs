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
    public void Coin_jump_and_booster_are_heard_as_they_happen_and_nothing_is_heard_at_volume_zero()
    {
        // Music off, effects on: each sound is heard over silence at the moment the game says it played it.
        var effects = Play((Music: 0f, Sound: 1f), autoplay: true, TimeSpan.FromSeconds(1.5), boosterAtStart: true);
        SkipIfTooSlowForAll(effects);
        var race = effects.Recording.Loudness(0.25).Skip((int)(effects.StartedAt / 0.25)).ToList();
        Assert.True(race.Any(r => r < Silent), $"effects alone never fell silent (music at 0 still playing?): {effects.Recording.Describe(0.25)}");
        foreach (string clip in Moments)
        {
            var moment = effects.Moments.FirstOrDefault(m => m.Clip == clip && m.At > 0);
            Assert.True(moment.Clip == clip, $"the game never played '{clip}' while it was recorded: {Listed(effects)}");
            double heard = effects.Recording.Loudest(moment.At - Lead, moment.At + Tail, Stretch);
            output.WriteLine($"{clip} at {moment.At:F2} s: loudest {heard:F3}");
            Assert.True(heard > Audible, $"'{clip}' played at {moment.At:F2} s but the output was silent there ({heard:F4}): {effects.Recording.Describe(0.25)}");
        }

        // Both volumes at 0: the same moments come and go, and the output stays silent through them all.
        var mute = Play((Music: 0f, Sound: 0f), autoplay: true, TimeSpan.FromSeconds(1.5), boosterAtStart: true);
        SkipIfTooSlowForAll(mute);
        double loudest = mute.Recording.Loudness(Window).DefaultIfEmpty(0).Max();
        Assert.True(loudest < Silent, $"both volumes at 0, yet the output was not silent: {mute.Recording.Describe(Window)}");
        foreach (string clip in Moments)
        {
            var moment = mute.Moments.FirstOrDefault(m => m.Clip == clip && m.At > 0);
            Assert.True(moment.Clip == clip, $"the muted game never played '{clip}': {Listed(mute)}");
            Assert.Equal(0f, moment.Volume);
            Assert.True(mute.Recording.Loudest(moment.At - Lead, moment.At + Tail, Stretch) < Silent);
        }
    }

    // The sounds proved at their moments; a run lasts until each has played once (or the wait runs out).
    private static readonly string[] Moments = ["coin", "nhay", "booster"];
    // A sound is looked for from a little before its logged start (the clocks of the game and the recorder differ
    // by the sink's buffering) to the end of its clip, in stretches about as long as a coin's blip.
    private const double Lead = 0.1;
    private const double Tail = 0.45;
    private const double Stretch = 0.05;

    private static readonly string BoosterReadyScene =
        (Blockrun.Game.Content.UI.ScreenPreviews.FirstIndex + (int)Blockrun.Game.Screens.Preview.ScreenPreview.BoosterReady)
        .ToString(System.Globalization.CultureInfo.InvariantCulture);

    // On a machine so over-committed that the game's clock crawls, the race may not reach all three sounds in any
    // sensible wait: that says nothing of the sound, so the check is reported as not made rather than failed.
    private static void SkipIfTooSlowForAll(Run run)
    {
        bool all = Moments.All(clip => run.Moments.Any(m => m.Clip == clip));
        Skip.If(!all && run.Pace < SlowestPace,
            $"the game ran at {run.Pace:P0} of real time on this busy machine and did not reach every sound; the moments were not checked");
    }

    // Below this share of real time the race is too slow for the test to wait it out.
    private const double SlowestPace = 0.3;

    private static string Listed(Run run) =>
        string.Join(", ", run.Moments.Select(m => $"{m.Clip}@{m.At:F2}")) + $"; {run.Recording.Describe(0.25)}";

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
    /// <summary>A recording, the second in it at which the menu or race was seen, and the logged sounds with their second in it.</summary>
    private sealed record Run(SoundRecording Recording, double StartedAt, List<(string Clip, float Volume, double At)> Moments, double Pace);

    /// <remarks>
    /// With <paramref name="boosterAtStart"/> the race opens with the booster full (a preview scene), the steering bot
    /// races it and the booster is fired with the space key as a player would; the run goes on until the coin, jump
    /// and booster sounds have all played.
    /// </remarks>
    private Run Play((float Music, float Sound)? volumes, bool autoplay, TimeSpan listen, bool boosterAtStart = false)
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
        string soundLog = Path.Combine(data, "sounds.log");
        string[] args = ["--seed", "5", "--data-dir", data, "--frames", "100000", "--screenshot", Path.Combine(data, "end.png"), "--quality", "low",
            "--sound-log", soundLog];
        string[] mode = boosterAtStart ? ["--scene", BoosterReadyScene, "--autosteer"] : autoplay ? ["--autoplay"] : [];
        using var game = new WindowProcess(display.Display, data, [.. args, .. mode], sink.Environment);
        // The race scene's tuning line comes as the menu opens; the analytics log says when a race begins.
        bool started = autoplay
            ? Wait(() => ClickThroughEvent.ReadAll(data).Any(e => e.Name == "level_start"), game)
            : game.WaitForLine("speed: 1.6", TimeSpan.FromSeconds(90));
        double startedAt = clock.Elapsed.TotalSeconds;
        Assert.True(started, "the game never got there: " + game.Output);
        if (boosterAtStart) WaitUntilPlayed(soundLog, game, display);
        Thread.Sleep(listen);
        Assert.False(game.HasExited, "the game quit early: " + game.Output);
        double stoppedAt = clock.Elapsed.TotalSeconds;
        long stoppedUnixMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var recording = recorder.Stop();
        string log = game.Output;
        // The recorder starts a little after the game; its end is the moment it was stopped.
        double heardFrom = Math.Max(0, startedAt - (stoppedAt - recording.Seconds));
        output.WriteLine($"seen at {heardFrom:F1} s; {recording.Describe(Window)}");
        Assert.True(recording.Seconds > heardFrom + listen.TotalSeconds * 0.8, $"the recording stopped early: {recording.Describe(Window)}\n{log}");
        double recordedFromUnixMs = stoppedUnixMs - recording.Seconds * 1000;
        var logged = SoundMoment.ReadAll(soundLog);
        var moments = logged.Select(m => (m.Clip, m.Volume, At: (m.UnixMs - recordedFromUnixMs) / 1000)).ToList();
        return new Run(recording, heardFrom, moments, SoundMoment.Pace(logged));
    }

    // The log is written as each sound starts. The wait goes on while the race does (a sound of any kind within the
    // last two minutes), so a machine so busy that the game runs at a fraction of its frame rate only makes it longer.
    // Until the booster has been heard, space is tapped on the game's window now and then (the steering bot leaves
    // the booster to the keys).
    private static void WaitUntilPlayed(string soundLog, WindowProcess game, XvfbDisplay display)
    {
        var total = Stopwatch.StartNew();
        var quiet = Stopwatch.StartNew();
        var sinceTap = Stopwatch.StartNew();
        string window = display.XdoTool("search", "--sync", "--name", $"^{Blockrun.Desktop.Window.DesktopHost.Title}$").Split('\n')[0].Trim();
        int count = 0;
        bool tapped = false;
        while (quiet.Elapsed < TimeSpan.FromSeconds(120) && total.Elapsed < TimeSpan.FromMinutes(8) && !game.HasExited)
        {
            var moments = SoundMoment.ReadAll(soundLog);
            if (Moments.All(clip => moments.Any(m => m.Clip == clip))) return;
            if (window.Length > 0 && !moments.Any(m => m.Clip == "booster") && (!tapped || sinceTap.Elapsed > TimeSpan.FromSeconds(3)))
            {
                display.XdoTool("windowfocus", "--sync", window);
                display.XdoTool("key", "--delay", "0", "space");
                tapped = true;
                sinceTap.Restart();
            }
            if (moments.Count != count)
            {
                count = moments.Count;
                quiet.Restart();
            }
            Thread.Sleep(250);
        }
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
