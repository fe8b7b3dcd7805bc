using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Stealth;

/// <summary>What a guard's eyes take in: everything within 60° of where it faces, the edge included.</summary>
public static class SightCone
{
    public const float HalfAngle = 60f;
    // a point right on the edge of the cone still counts, despite rounding in the angle
    public const float Tolerance = 1e-3f;

    public static bool Contains(Vector3 facing, Vector3 toPoint) => Mathx.Angle(toPoint, facing) <= HalfAngle + Tolerance;
}
