/*
 * Checks how the picture quality is chosen, stored and changed. QualityProbe watches frame times,
 * skips a warm-up, and stores one choice from the median; GraphicsQuality.Current reads that
 * choice unless Override holds another for the run; the settings row steps through the levels by
 * hand. Store and override are static, so each test starts on a fresh store with the override
 * cleared.
 */
using Blockrun.Engine.Rendering;
using Blockrun.Engine.Storage;
using Blockrun.Game.Core;
using Blockrun.Game.Screens.Settings;
using Blockrun.Game.Tests.Core;

namespace Blockrun.Game.Tests.Screens;

[Collection("Statics")]
public sealed class QualityTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, and field initialisers run before the
    /// constructor body, so the empty store is in place first.
    /// </summary>
    private readonly PreferenceStore _store = FreshStore.Install();

    public QualityTests() => GraphicsQuality.Override = null;

    /// <summary>
    /// Clearing again afterwards keeps an override set by the last test from reaching other
    /// classes.
    /// </summary>
    public void Dispose() => GraphicsQuality.Override = null;

    /// <summary>
    /// A low device gets Low even at 200 fps. Both thresholds are inclusive: exactly HighFps is
    /// High, and 0.01 below it is Medium.
    /// </summary>
    [Theory]
    [InlineData(true, 200.0, RenderQuality.Low)]
    [InlineData(false, 60.0, RenderQuality.High)]
    [InlineData(false, QualityProbe.HighFps, RenderQuality.High)]
    [InlineData(false, QualityProbe.HighFps - 0.01, RenderQuality.Medium)]
    [InlineData(false, QualityProbe.MediumFps, RenderQuality.Medium)]
    [InlineData(false, QualityProbe.MediumFps - 0.01, RenderQuality.Low)]
    public void The_device_class_and_the_measured_rate_pick_the_quality(bool lowDevice, double fps, RenderQuality expected) =>
        Assert.Equal(expected, QualityProbe.Choose(lowDevice, fps));

    private static void Feed(QualityProbe probe, int frames, double seconds)
    {
        for (int i = 0; i < frames; i++) probe.Observe(seconds);
    }

    [Fact]
    public void A_capable_machine_draws_high_while_measured_then_stores_what_the_median_frame_says_once()
    {
        Assert.False(GraphicsQuality.IsStored);
        Assert.Equal(RenderQuality.High, GraphicsQuality.Current);
        var probe = new QualityProbe(lowDevice: false);
        // Slow loading frames are warm-up; a few long hitches among the samples do not move the median.
        Feed(probe, QualityProbe.WarmupFrames, 0.5);
        Feed(probe, 20, 0.3);
        // 20 hitches and SampleFrames − 21 normal frames leave the probe one sample short, so
        // nothing is stored yet. The single Observe below completes it, and the median of 1/40 s,
        // or 40 fps, gives Medium.
        Feed(probe, QualityProbe.SampleFrames - 21, 1.0 / 40);
        Assert.False(GraphicsQuality.IsStored);
        probe.Observe(1.0 / 40);
        Assert.True(probe.Done);
        Assert.Equal((int)RenderQuality.Medium, _store.GetInt(ProgressKeys.SettingQuality));
        Assert.Equal(RenderQuality.Medium, GraphicsQuality.Current);

        // The next run finds the choice and keeps it, however fast it runs.
        var next = new QualityProbe(lowDevice: false);
        // 200 fps would earn High if it were measured, so staying at Medium proves the stored
        // choice is kept.
        Feed(next, QualityProbe.WarmupFrames + QualityProbe.SampleFrames, 1.0 / 200);
        Assert.True(next.Done);
        Assert.Equal(RenderQuality.Medium, GraphicsQuality.Current);
    }

    [Fact]
    public void A_low_device_stores_low_at_once_and_a_held_run_quality_is_never_measured()
    {
        GraphicsQuality.Override = RenderQuality.High;
        var held = new QualityProbe(lowDevice: true);
        // While an override holds, even a low device stores nothing, however many frames pass.
        Feed(held, 1000, 1.0 / 60);
        Assert.False(GraphicsQuality.IsStored);

        GraphicsQuality.Override = null;
        // With the override gone one frame is enough, since a low device needs no warm-up or
        // samples.
        held.Observe(1.0 / 60);
        Assert.Equal(RenderQuality.Low, GraphicsQuality.Current);
        Assert.Equal(0, _store.GetInt(ProgressKeys.SettingQuality));
    }

    [Fact]
    public void A_stored_value_out_of_range_reads_clamped()
    {
        // Values beyond either end read as the nearest level: 7 as High and −3 as Low.
        _store.SetInt(ProgressKeys.SettingQuality, 7);
        Assert.Equal(RenderQuality.High, GraphicsQuality.Current);
        _store.SetInt(ProgressKeys.SettingQuality, -3);
        Assert.Equal(RenderQuality.Low, GraphicsQuality.Current);
    }

    [Fact]
    public void The_display_row_steps_low_medium_high_and_stores_each_choice()
    {
        using var scene = new UiScene();
        // The override gives the row a known starting point, so the first step up lands on Medium
        // and the third wraps from High to Low.
        GraphicsQuality.Override = RenderQuality.Low;
        var row = SettingsRegistry.Quality;
        Assert.Equal(SettingPage.Display, row.Page);
        Assert.Equal("PICTURE QUALITY: LOW", row.Caption);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            row.Step(scene.Engine, 1);
            seen.Add(row.Caption);
            // The store is checked after each step, not just at the end, because every press must
            // be saved.
            Assert.Equal((int)GraphicsQuality.Current, scene.Store.GetInt(ProgressKeys.SettingQuality));
        }
        Assert.Equal(["PICTURE QUALITY: MEDIUM", "PICTURE QUALITY: HIGH", "PICTURE QUALITY: LOW"], seen);
        // A choice made by hand ends the override, which would otherwise hide it.
        Assert.Null(GraphicsQuality.Override);
    }
}
