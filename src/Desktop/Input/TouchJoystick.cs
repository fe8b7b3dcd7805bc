using System.Numerics;

namespace SnackHeist.Desktop.Input;

/// <summary>
/// A floating joystick worked by a drag: where the drag starts is the centre, and the offset
/// from it divided by the radius gives the two axes, clamped to length 1. Positions are screen
/// pixels from the bottom left, so dragging up is a positive vertical axis.
/// </summary>
public sealed class TouchJoystick
{
    public bool Active { get; private set; }
    public Vector2 Center { get; private set; }
    /// <summary>Where the knob is drawn: the pointer, kept within the radius of the centre.</summary>
    public Vector2 Knob { get; private set; }
    public Vector2 Axes { get; private set; }
    public float Radius { get; private set; } = 1f;

    /// <summary>A radius that suits the view: a bit over a tenth of its shorter side.</summary>
    public static float RadiusFor(int width, int height) => Math.Max(20f, 0.12f * Math.Min(width, height));

    public void Update(bool held, Vector2 pointer, float radius)
    {
        Radius = float.IsFinite(radius) && radius > 1f ? radius : 1f;
        if (!held || !float.IsFinite(pointer.X) || !float.IsFinite(pointer.Y))
        {
            Active = false;
            Axes = Vector2.Zero;
            return;
        }
        if (!Active)
        {
            Active = true;
            Center = pointer;
        }
        Vector2 axes = (pointer - Center) / Radius;
        float len = axes.Length();
        if (len > 1f) axes /= len;
        Axes = axes;
        Knob = Center + axes * Radius;
    }
}
