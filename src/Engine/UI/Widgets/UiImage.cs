using Blockrun.Engine.Rendering;
using Blockrun.Engine.Tweening;
using Blockrun.Engine.UI.Layout;

namespace Blockrun.Engine.UI;

/// <summary>A canvas image: a sprite tinted by its colour, or a plain colour, optionally filled in part.</summary>
public sealed class UiImage : UiGraphic, IFillTarget
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whole rectangle or partial fill.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The fill direction of a filled image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The edge a horizontal fill starts from.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>The filled fraction, kept within 0..1 (a non-number counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = FillMath.Clamp01(value);
    }

    /// <summary>Rounded corners for plain-colour panels, in canvas units (0 = square).</summary>
    public float CornerRadius { get; set; }

    /// <summary>The drawn part of the image in canvas units and its texture span.</summary>
    public HorizontalFillResult VisiblePart =>
        Type == ImageType.Filled
            ? FillMath.Horizontal(Bounds, _fillAmount, FillOrigin)
            : new HorizontalFillResult(Bounds, 0f, 1f);
}
