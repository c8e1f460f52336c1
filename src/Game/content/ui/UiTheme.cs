/*
 * Holds the colours and sizes that the layouts share, so a change here shows on each screen that
 * uses the value.
 */
using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.UI;

/// <summary>The screens' one palette and type scale, so every panel looks like the same game.</summary>
public static class UiTheme
{
    public static readonly Color Ink = new(0.06f, 0.07f, 0.12f);
    /// <summary>
    /// The fourth number is opacity: 0.94 lets a little of the scene through, and Dim, at 0.62,
    /// much more.
    /// </summary>
    public static readonly Color Panel = new(0.09f, 0.11f, 0.19f, 0.94f);
    public static readonly Color PanelEdge = new(0.22f, 0.27f, 0.42f, 1f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.07f, 0.62f);
    public static readonly Color Text = new(1f, 1f, 1f);
    public static readonly Color TextSoft = new(0.75f, 0.8f, 0.92f);
    public static readonly Color Gold = new(1f, 0.79f, 0.2f);
    public static readonly Color Go = new(0.2f, 0.78f, 0.38f);
    public static readonly Color Action = new(1f, 0.55f, 0.12f);
    public static readonly Color Video = new(0.56f, 0.38f, 1f);
    public static readonly Color Calm = new(0.16f, 0.6f, 0.95f);
    public static readonly Color Quiet = new(0.3f, 0.34f, 0.46f);
    public static readonly Color Danger = new(0.92f, 0.27f, 0.3f);
    public static readonly Color Track = new(0.16f, 0.18f, 0.28f, 0.9f);

    /// <summary>
    /// The sizes are constants, not readonly fields, as Widgets.Button uses Body as a default
    /// argument, which C# allows only for compile-time constants.
    /// </summary>
    public const float Title = 120f;
    public const float Heading = 72f;
    public const float Large = 56f;
    public const float Body = 42f;
    public const float Small = 32f;
    public const float Corner = 22f;
}
