using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Game.Core;

namespace Blockrun.Game.Presentation;

/// <summary>
/// A white veil over the race that lights up for a moment and fades out, under the HUD. It fades in real time,
/// so the finish's slow motion does not hold it on the screen. Switched off while it is clear, so it costs nothing.
/// </summary>
public sealed class ScreenFlash : SceneSingleton<ScreenFlash>
{
    /// <summary>The veil stretched over the screen; it never catches the pointer.</summary>
    public UiImage? image;

    private float _peak;
    private float _seconds;
    private float _age;

    /// <summary>The veil's strength now, 0..1.</summary>
    public float Alpha => image.IsAlive() && image!.Node.ActiveSelf ? image.Color.A : 0f;

    /// <summary>Lights the veil to <paramref name="alpha"/> and fades it out over <paramref name="seconds"/>; a stronger flash wins over one still fading.</summary>
    public void Flash(float alpha, float seconds)
    {
        if (!image.IsAlive() || !(alpha > 0f)) return;
        float now = Alpha;
        if (now >= alpha) return;
        _peak = Math.Clamp(alpha, 0f, 1f);
        _seconds = MathF.Max(0.01f, seconds);
        _age = 0f;
        Paint(_peak);
        image!.Node.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (!image.IsAlive() || !image!.Node.ActiveSelf) return;
        _age += Time.UnscaledDeltaTime;
        float t = Math.Clamp(_age / _seconds, 0f, 1f);
        if (t >= 1f)
        {
            image.Node.SetActive(false);
            return;
        }
        // Eases out: bright at once, most of the fade early.
        Paint(_peak * (1f - t) * (1f - t));
    }

    private void Paint(float alpha) => image!.Color = new Color(1f, 0.98f, 0.92f, alpha);
}
