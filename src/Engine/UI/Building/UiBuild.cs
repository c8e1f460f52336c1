using System.Numerics;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI.Text;

namespace Blockrun.Engine.UI;

/// <summary>
/// Shorthands for building canvas trees in code. Positions and sizes are canvas units; an anchor
/// such as (0, 1) both anchors and pivots the element at its parent's upper-left corner.
/// </summary>
public static class UiBuild
{
    /// <summary>The centre of the parent.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A root canvas node.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, SceneNode? parent = null)
    {
        var node = new SceneNode(name, parent);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A node with a rectangle anchored and pivoted at <paramref name="anchor"/>.</summary>
    public static UiRect Rect(SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new SceneNode(name, parent);
        return node.AddComponent<UiRect>().Anchor(anchor, position, size);
    }

    /// <summary>A node stretched over its parent with an even margin.</summary>
    public static UiRect Stretched(SceneNode parent, string name, float margin = 0f)
    {
        var node = new SceneNode(name, parent);
        return node.AddComponent<UiRect>().Stretch(margin);
    }

    /// <summary>A plain-colour or sprite image.</summary>
    public static UiImage Image(SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Sprite? sprite = null)
    {
        UiRect rect = Rect(parent, name, anchor, position, size);
        var image = rect.Node.AddComponent<UiImage>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text filling its own rectangle.</summary>
    public static UiText Text(SceneNode parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        UiRect rect = Rect(parent, name, anchor, position, size);
        var label = rect.Node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A text stretched over its parent (a button's caption).</summary>
    public static UiText Caption(SceneNode parent, string text, float fontSize, Color color)
    {
        UiRect rect = Stretched(parent, "Text");
        var label = rect.Node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>A button: an image that tints with its state, with an optional caption child.</summary>
    public static UiButton Button(SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string? caption = null, float fontSize = 40f, float cornerRadius = 16f)
    {
        UiImage image = Image(parent, name, anchor, position, size, color);
        image.CornerRadius = cornerRadius;
        var button = image.Node.AddComponent<UiButton>();
        if (caption is not null) Caption(image.Node, caption, fontSize, Color.Black);
        return button;
    }

    /// <summary>A 0..1 slider with a track, a fill and a round handle.</summary>
    public static UiSlider Slider(SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color track, Color fill, Color handle)
    {
        UiImage background = Image(parent, name, anchor, position, size, track);
        background.CornerRadius = size.Y * 0.5f;

        UiRect fillRect = Stretched(background.Node, "Fill");
        var fillImage = fillRect.Node.AddComponent<UiImage>();
        fillImage.Color = fill;
        fillImage.CornerRadius = size.Y * 0.5f;
        fillImage.RaycastTarget = false;

        UiRect handleRect = Rect(background.Node, "Handle", Center, Vector2.Zero, new Vector2(size.Y * 1.6f, size.Y * 1.6f));
        handleRect.AnchorMin = new Vector2(0f, 0.5f);
        handleRect.AnchorMax = new Vector2(0f, 0.5f);
        var handleImage = handleRect.Node.AddComponent<UiImage>();
        handleImage.Color = handle;
        handleImage.CornerRadius = size.Y * 0.8f;
        handleImage.RaycastTarget = false;

        var slider = background.Node.AddComponent<UiSlider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.TargetGraphic = handleImage;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>The steering stick on a canvas.</summary>
    public static Joystick.Joystick Joystick(SceneNode canvasNode, bool snap = false)
    {
        var node = new SceneNode("Joystick", canvasNode);
        var stick = node.AddComponent<Joystick.Joystick>();
        stick.Snap = snap;
        return stick;
    }
}
