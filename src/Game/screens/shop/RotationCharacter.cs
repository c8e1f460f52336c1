using System.Numerics;
using Blockrun.Engine;
using Blockrun.Engine.Input;
using Blockrun.Engine.Tweening;
using Blockrun.Engine.UI;

namespace Blockrun.Game.Screens.Shop;

/// <summary>Turns a character preview about its vertical axis while the pointer, pressed on this element, drags sideways.</summary>
public sealed class RotationCharacter : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Degrees turned per pixel of pointer travel (one radian per 50 pixels).</summary>
    public const float DegreesPerPixel = 57.29578f * 0.02f;
    public const float TurnDuration = 0.2f;

    private bool checkRotation;
    private Vector3 rotateVector = Vector3.Zero;
    /// <summary>The node that is turned.</summary>
    public SceneNode? characterGroup;
    private float x;
    private float temp;

    public void OnPointerDown(PointerEventData eventData) => checkRotation = true;

    public void OnPointerUp(PointerEventData eventData) => checkRotation = false;

    protected override void OnFrame()
    {
        if (!checkRotation) return;
        InputState input = Engine.Input;
        if (input.PointerDown) x = input.PointerPosition.X;
        if (!input.PointerHeld) return;
        temp = input.PointerPosition.X;
        if (x == temp || !characterGroup.IsAlive()) return;
        Vector3 e = characterGroup!.LocalEulerAngles;
        rotateVector = new Vector3(e.X, e.Y + (x - temp) * DegreesPerPixel, e.Z);
        characterGroup.LocalRotateTo(rotateVector, TurnDuration);
        x = temp;
    }
}
