using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Host;

/// <summary>One frame of player input: the joystick axes and pointer button 0 with its position in pixels from the bottom left.</summary>
public readonly record struct FrameInput(float Horizontal, float Vertical, PointerPhase Pointer, Vector2 Position);
