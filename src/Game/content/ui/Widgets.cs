using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI;
using Blockrun.Engine.UI.Text;
using Blockrun.Game.Core.Text;
using Blockrun.Game.Screens.Widgets;

namespace Blockrun.Game.Content.UI;

/// <summary>The screens' building blocks in the game's look: panels, labels, icons and buttons.</summary>
public static class Widgets
{
    /// <summary>
    /// Anchors are fractions of the parent, with x growing to the right and y upwards, so (0.5, 1)
    /// is the middle of the top edge and a negative y offset moves down from there.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>An empty group node with a rectangle, stretched over its parent.</summary>
    public static SceneNode Group(SceneNode parent, string name)
    {
        var node = new SceneNode(name, parent);
        node.AddComponent<UiRect>().Stretch();
        return node;
    }

    /// <summary>An empty group node with a fixed rectangle.</summary>
    public static SceneNode Group(SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBuild.Rect(parent, name, anchor, position, size).Node;

    /// <summary>A full-screen image that also swallows presses behind it.</summary>
    public static UiImage Screen(SceneNode parent, string name, Color color)
    {
        var node = new SceneNode(name, parent);
        node.AddComponent<UiRect>().Stretch();
        var image = node.AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    /// <summary>A rounded card with a lighter rim.</summary>
    public static UiImage Card(SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rim = UiBuild.Image(parent, name, anchor, position, size, UiTheme.PanelEdge);
        rim.CornerRadius = UiTheme.Corner + 4f;
        // The face is 8 smaller each way, which leaves 4 of the rim on each side; the rim's radius
        // is 4 larger to match. It is the rim's first child, ahead of the content that callers add
        // to the returned image's node.
        var face = UiBuild.Image(rim.Node, "Face", Center, Vector2.Zero, size - new Vector2(8f, 8f), color ?? UiTheme.Panel);
        face.CornerRadius = UiTheme.Corner;
        face.RaycastTarget = false;
        return rim;
    }

    public static UiImage Pill(SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = UiBuild.Image(parent, name, anchor, position, size, color);
        // Half the height rounds the ends fully: 900 by 44 gets a radius of 22, and 96 by 96
        // becomes a circle.
        image.CornerRadius = size.Y * 0.5f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text with a soft drop shadow under it.</summary>
    public static UiText Label(SceneNode parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool shadow = true)
    {
        // The name goes to the holder, and the text sits in a child called Text. Since that
        // child's component is what's returned, switching its node off would leave the shadow
        // showing.
        var holder = Group(parent, name, anchor, position, size);
        if (shadow)
        {
            var s = UiBuild.Text(holder, "Shadow", text, Center, new Vector2(0f, -fontSize * 0.07f), size, fontSize,
                new Color(0f, 0f, 0f, 0.45f), alignment);
            s.Node.AddComponent<ShadowText>();
        }
        var label = UiBuild.Text(holder, "Text", text, Center, Vector2.Zero, size, fontSize, color, alignment);
        return label;
    }

    /// <summary>A label with a soft drop shadow that says <paramref name="key"/> in the language in use.</summary>
    public static UiText Label(SceneNode parent, string name, TextKey key, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool shadow = true) =>
        LocalText.Attach(Label(parent, name, Texts.Get(key), anchor, position, size, fontSize, color, alignment, shadow), key);

    public static UiImage Icon(SceneNode parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size,
        Color? tint = null)
    {
        var image = UiBuild.Image(parent, name, anchor, position, new Vector2(size, size), tint ?? Color.White, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A raised button: a darker base under a coloured face, an optional icon on the left and a caption.
    /// It grows under the pointer or focus and sinks when pressed.
    /// </summary>
    public static UiButton Button(SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string caption, Action? onClick, Sprite? icon = null, float fontSize = UiTheme.Body, bool juice = true)
    {
        var image = UiBuild.Image(parent, name, anchor, position, size, color);
        image.CornerRadius = MathF.Min(UiTheme.Corner, size.Y * 0.5f);
        var button = image.Node.AddComponent<UiButton>();
        button.HighlightedColor = new Color(1f, 1f, 1f);
        button.PressedColor = new Color(0.78f, 0.78f, 0.82f);
        button.NormalColor = new Color(0.93f, 0.93f, 0.95f);

        var lip = UiBuild.Image(image.Node, "Lip", Bottom, Vector2.Zero, new Vector2(size.X, 10f), new Color(0f, 0f, 0f, 0.22f));
        lip.RaycastTarget = false;
        lip.CornerRadius = 5f;
        if (icon is not null && caption.Length > 0)
        {
            float s = size.Y * 0.58f;
            Icon(image.Node, "Icon", icon, Left, new Vector2(size.Y * 0.28f, 0f), s);
            // The caption takes the face right of the icon with a gap, so a long one centres there and never
            // runs into the icon.
            float left = size.Y * 0.28f + s + size.Y * 0.12f, right = size.Y * 0.2f;
            Label(image.Node, "Caption", caption, Center, new Vector2((left - right) * 0.5f, 2f), new Vector2(size.X - left - right, size.Y),
                fontSize, UiTheme.Text);
        }
        else if (icon is not null)
        {
            Icon(image.Node, "Icon", icon, Center, Vector2.Zero, size.Y * 0.62f);
        }
        else
        {
            Label(image.Node, "Caption", caption, Center, new Vector2(0f, 2f), size, fontSize, UiTheme.Text);
        }
        if (onClick is not null) button.OnClick.AddListener(onClick);
        if (juice) image.Node.AddComponent<ButtonJuice>();
        return button;
    }

    /// <summary>A button as <see cref="Button(SceneNode, string, Vector2, Vector2, Vector2, Color, string, Action?, Sprite?, float, bool)"/> whose caption says <paramref name="caption"/> in the language in use.</summary>
    public static UiButton Button(SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        TextKey caption, Action? onClick, Sprite? icon = null, float fontSize = UiTheme.Body, bool juice = true)
    {
        var button = Button(parent, name, anchor, position, size, color, Texts.Get(caption), onClick, icon, fontSize, juice);
        if (CaptionOf(button) is { } text) LocalText.Attach(text, caption);
        return button;
    }

    /// <summary>The caption text of a button made by <see cref="Button"/>, or null.</summary>
    public static UiText? CaptionOf(UiButton button) => button.Node.FindChild("Caption")?.FindChild("Text")?.GetComponent<UiText>();
}
