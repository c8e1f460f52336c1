using Blockrun.Engine;
using Blockrun.Engine.Audio;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;

namespace Blockrun.Desktop.Showcase;

/// <summary>
/// The showcase panel's behaviour: the fill bar sweeps, the slider sets the fog density, and the button plays
/// a click and counts (with a log line per click, which the window test looks for).
/// </summary>
internal sealed class ShowcasePanel : Component
{
    /// <summary>Start of the log line written on each click.</summary>
    public const string ClickLogPrefix = "Showcase button clicked";

    private int _clicks;

    public UiImage? Fill { get; set; }

    public UiText? Counter { get; set; }

    public UiButton? Button { get; set; }

    public UiSlider? Slider { get; set; }

    public Fog? Fog { get; set; }

    public AudioSource? Sound { get; set; }

    public AudioClip? ClickClip { get; set; }

    public int Clicks => _clicks;

    protected override void OnStart()
    {
        Button?.OnClick.AddListener(Clicked);
        if (Slider is not null && Fog is not null)
        {
            Slider.SetValueWithoutNotify(Fog.Density / 0.08f);
            Slider.OnValueChanged.AddListener(v => Fog.Density = v * 0.08f);
        }
    }

    protected override void OnFrame()
    {
        if (Fill is not null) Fill.FillAmount = 0.5f + 0.5f * MathF.Sin(Time.TimeSinceStart * 1.3f);
    }

    private void Clicked()
    {
        _clicks++;
        Sound?.PlayOneShot(ClickClip);
        if (Counter is not null) Counter.Text = $"Clicks: {_clicks}";
        Engine.Log.Info($"{ClickLogPrefix} ({_clicks})");
    }
}
