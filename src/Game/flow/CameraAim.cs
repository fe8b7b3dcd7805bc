using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Flow;

/// <summary>
/// Turns a camera on its own node toward a point, leaving the rig above it to move and turn by
/// its own rules: the end-of-game views use it to keep the celebrating thief whole in frame.
/// </summary>
public static class CameraAim
{
    /// <summary>Height above a character's feet the end views aim at: its chest.</summary>
    public const float ChestHeight = 0.9f;
    public const float Rate = 12f;

    public static void Toward(Node camera, Vector3 point, float dt, float rate = Rate)
    {
        Vector3 aim = point - camera.Position;
        if (aim.LengthSquared() < 1e-6f) return;
        Quaternion world = Mathx.LookRotation(aim, Vector3.UnitY);
        Quaternion parent = camera.Parent != null ? camera.Parent.Rotation : Quaternion.Identity;
        camera.LocalRotation = Mathx.Slerp(camera.LocalRotation, Quaternion.Inverse(parent) * world, rate * dt);
    }
}
