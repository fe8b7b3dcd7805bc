using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Stealth;

public partial class EnemyControl
{
    /// <summary>Guards stay inside this band of the screen.</summary>
    public const float BandLow = 0.11f, BandHigh = 0.89f;
    /// <summary>A guard out of the band is put back here, just outside the band, so it still counts as out.</summary>
    public const float ClampLow = 0.1f, ClampHigh = 0.9f;

    /// <summary>The patrol decision, called by the idle and walk clips: start, keep or stop walking toward a random spot on screen.</summary>
    public void PatrolThink()
    {
        if (dontPatrol) return;
        bool patrolling = animator.GetBool(GuardParams.Patrol);
        int r = Rand.Range(0, 10);
        if (patrolling)
        {
            if (r == 0) animator.SetBool(GuardParams.Patrol, false);
            return;
        }
        if (r == 9) return;
        animator.SetBool(GuardParams.Patrol, true);
        var cam = Camera.Main ?? throw new ContentException("the stealth scene has no main camera");
        float z = cam.WorldToViewportPoint(Node.Position).Z;
        float u = Rand.Range(0f, 1f);
        float v = Rand.Range(0f, 1f);
        Vector3 p = cam.ViewportToWorldPoint(new Vector3(u, v, z));
        Vector3 at = Node.Position;
        randomGezentiRotation = Mathx.LookRotation(new Vector3(p.X, at.Y, p.Z) - at, Vector3.UnitY);
    }

    private void PatrolRandomRotation()
        => Node.Rotation = Mathx.Slerp(Node.Rotation, randomGezentiRotation, rotationSpeed * Clock.DeltaTime);

    /// <summary>Puts a guard that left the band back at its edge; a walking or charging guard stops there.</summary>
    internal void KeepInView()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        if (ViewBand.PushBack(cam, Node.Position, BandLow, BandHigh, ClampLow, ClampHigh, BandTolerance, out var back))
        {
            if (state == State.Patrol || state == State.Attack) animator.SetBool(GuardParams.Idle, true);
            Node.Position = back;
        }
        else if (animator.GetBool(GuardParams.Idle)) animator.SetBool(GuardParams.Idle, false);
    }

    // a guard placed exactly on an edge stays inside despite rounding in the projection
    private const float BandTolerance = 1e-5f;

    internal static bool OutOfBand(Vector3 vp) => ViewBand.Outside(vp, BandLow, BandHigh, BandTolerance);

    /// <summary>Whether a point lies inside the guards' band of the given camera's view.</summary>
    public static bool InsideBand(Camera cam, Vector3 world)
    {
        Vector3 vp = cam.WorldToViewportPoint(world);
        return vp.Z > 0 && !OutOfBand(vp);
    }
}
