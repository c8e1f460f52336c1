using Blockrun.Engine.Rendering;
using Blockrun.Engine.UI.Layout;
using Blockrun.Engine.UI.Text;

namespace Blockrun.Engine.UI;

/// <summary>One label queued during the GUI pass, with its style captured at the call.</summary>
public readonly record struct GuiLabel(ScreenRect Rect, string Text, TextAlignment Alignment, int FontSize, Color Color, bool WordWrap);
