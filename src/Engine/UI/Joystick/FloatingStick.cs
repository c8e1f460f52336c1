using System.Numerics;

namespace Blockrun.Engine.UI.Joystick;

/// <summary>
/// The touch part of the floating stick, in canvas units (y up): a press in the lower part of the
/// canvas puts the stick's centre under the pointer, dragging moves the knob within the radius
/// and gives a horizontal value, and the release returns it to 0.
/// </summary>
public sealed class FloatingStick
{
    /// <summary>How far the knob travels from the centre for a full value, in canvas units.</summary>
    public float Radius { get; set; } = 140f;

    /// <summary>Fraction of the canvas height, from the bottom, where a press starts the stick.</summary>
    public float AreaHeightFraction { get; set; } = 0.6f;

    /// <summary>True from an accepted press until its release.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Where the press landed.</summary>
    public Vector2 Centre { get; private set; }

    /// <summary>The knob: the pointer, held within the radius of the centre.</summary>
    public Vector2 Knob { get; private set; }

    /// <summary>Horizontal drag value −1..1; 0 while inactive.</summary>
    public float Value { get; private set; }

    /// <summary>True when a press at this canvas point would start the stick.</summary>
    public bool InArea(Vector2 canvasPoint, float canvasHeight) =>
        canvasPoint.Y >= 0f && canvasPoint.Y <= canvasHeight * AreaHeightFraction;

    /// <summary>Starts the stick when the press lies in its area; returns whether it did.</summary>
    public bool Press(Vector2 canvasPoint, float canvasHeight)
    {
        if (!InArea(canvasPoint, canvasHeight)) return false;
        IsActive = true;
        Centre = canvasPoint;
        Knob = canvasPoint;
        Value = 0f;
        return true;
    }

    /// <summary>Follows the held pointer; ignored while inactive.</summary>
    public void Drag(Vector2 canvasPoint)
    {
        if (!IsActive) return;
        Vector2 offset = canvasPoint - Centre;
        float length = offset.Length();
        if (length > Radius && length > 0f) offset *= Radius / length;
        Knob = Centre + offset;
        Value = StickMath.DragValue(Centre.X, canvasPoint.X, Radius);
    }

    /// <summary>Ends the drag: the value returns to 0.</summary>
    public void Release()
    {
        IsActive = false;
        Knob = Centre;
        Value = 0f;
    }
}
