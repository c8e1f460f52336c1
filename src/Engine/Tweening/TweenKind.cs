/*
 * Selects what a tween animates; TweenSystem.Rent sets it anew on each pooled tween.
 */
namespace Blockrun.Engine.Tweening;

internal enum TweenKind
{
    Move,
    MoveAxis,
    LocalMove,
    LocalMoveAxis,
    Rotate,
    LocalRotate,
    Scale,
    Jump,
    Path,
    Fill,
    Color,
}
