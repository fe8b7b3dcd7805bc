using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Stealth;

public partial class EnemyControl
{
    public const float SightHalfAngle = SightCone.HalfAngle;
    /// <summary>Rays start at the guard's waist, so a low hole rim or a kerb does not block them.</summary>
    public static readonly Vector3 EyeOffset = new(0, 0.5f, 0);
    // exact edges (the front of an obstacle, the hearing radius) count as inside despite rounding
    internal const float AngleTolerance = 1e-3f;
    internal const float DistanceTolerance = 1e-4f;

    /// <summary>
    /// Guards see through a hidden thief, food and holes, and nothing else: a hidden thief is never
    /// the first hit, while anything on "Ignore Raycast" (a hiding place's volume) blocks the view.
    /// </summary>
    public const int SightMask = ~((1 << Layers.Hide) | (1 << Layers.Food) | (1 << Layers.Hole));

    /// <summary>Whether the guard perceives the thief: hearing (when asked) within <see cref="hearPlayerDistance"/>, then sight within 60° of its facing.</summary>
    public virtual bool CheckPlayer(bool checkHearDistance)
    {
        Vector3 toThief = target.Position - Node.Position;
        if (checkHearDistance && toThief.Length() <= hearPlayerDistance + DistanceTolerance && RayReachesThief(toThief))
            return true;
        if (SightCone.Contains(Node.Forward, toThief))
            return RayReachesThief(toThief);
        return false;
    }

    private bool RayReachesThief(Vector3 toThief)
    {
        if (!Physics.Raycast(Node.Position + EyeOffset, toThief, out hit, float.PositiveInfinity, SightMask, Object)) return false;
        return hit.Node.IsChildOf(target);
    }

    /// <summary>While winding up: an obstacle or a hole first on the line to the thief makes the guard hesitate.</summary>
    internal void PrepeareAttack()
    {
        Vector3 toThief = target.Position - Node.Position;
        if (!Physics.Raycast(Node.Position + EyeOffset, toThief, out hit, float.PositiveInfinity, Layers.DefaultRaycastLayers, Object)) return;
        string tag = hit.Node.Tag;
        if (tag == StealthTags.Engel || tag == StealthTags.Hole) animator.SetTrigger(GuardParams.Stop);
    }

    /// <summary>Turns toward the thief at <see cref="rotationSpeed"/>.</summary>
    private void LookPlayer()
    {
        Quaternion wanted = Mathx.LookRotation(target.Position - Node.Position, Vector3.UnitY);
        Node.Rotation = Mathx.Slerp(Node.Rotation, wanted, rotationSpeed * Clock.DeltaTime);
    }
}
