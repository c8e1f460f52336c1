namespace Blockrun.Engine.UI.Layout;

/// <summary>Something a widget draws, as the UI scale sees it: which widget it belongs to and the box it covers at scale 1.</summary>
/// <param name="Widget">The widget's index.</param>
/// <param name="Box">The box at scale 1, in canvas units.</param>
public readonly record struct ScaledPiece(int Widget, CanvasRect Box);
