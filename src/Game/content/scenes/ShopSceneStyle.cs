using Blockrun.Engine.Rendering;

namespace Blockrun.Game.Content.Scenes;

/// <summary>Colours and sizes shared by the costume shop and the chest scene.</summary>
internal static class ShopSceneStyle
{
    public static readonly Color Sky = new(0.42f, 0.68f, 0.96f);
    public static readonly Color Panel = new(0.08f, 0.12f, 0.24f, 0.78f);
    public static readonly Color Card = new(0.95f, 0.96f, 1f);
    public static readonly Color CardSelected = new(1f, 0.82f, 0.2f);
    public static readonly Color LockCover = new(0.07f, 0.08f, 0.14f);
    public static readonly Color Title = Color.White;
    public static readonly Color Ink = new(0.1f, 0.12f, 0.2f);
    public static readonly Color Gold = new(1f, 0.8f, 0.15f);
    public static readonly Color Back = new(0.95f, 0.35f, 0.3f);
    public static readonly Color Video = new(0.2f, 0.78f, 0.35f);
    public static readonly Color VideoBadge = new(0.92f, 0.2f, 0.25f);
    public static readonly Color Cover = new(0.05f, 0.07f, 0.14f, 0.96f);
    public static readonly Color Notice = new(0.1f, 0.1f, 0.12f, 0.9f);

    public const float TitleSize = 84f;
    public const float ButtonTextSize = 48f;
    public const float LabelSize = 34f;
    public const string NotificationText = "No video right now. Try again later!";
}
