using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// Part of the guards' controller: tells it when a walking or charging guard has been held on
/// the spot by a wall, a fence or an obstacle for a moment, so the controller turns the guard
/// away instead of letting it tread against the wall until its walk or charge runs out.
/// </summary>
public sealed class GuardBlockedSense : Behaviour
{
    /// <summary>How long a guard may be held before it counts as blocked.</summary>
    public const float HeldTime = 0.45f;
    /// <summary>Less ground than this covered in <see cref="HeldTime"/> while walking or running is being held.</summary>
    public const float HeldDistance = 0.2f;
    /// <summary>
    /// Frames a guard must also be held: a body that the clip sets moving only moves in the next
    /// frame's physics, so at long frames (a hitch, a large fixed step) the first two frames of
    /// any walk stand still and would otherwise already add up to <see cref="HeldTime"/>.
    /// </summary>
    public const int HeldFrames = 3;

    private Animator animator = null!;
    private Vector3 since;
    private float heldFor;
    private int heldFrames;

    public override void OnCreate()
        => animator = GetComponent<Animator>() ?? throw new ContentException($"guard '{Name}' has no animation controller to tell it is blocked");

    public override void OnLateUpdate()
    {
        var name = animator.CurrentState.Name;
        bool moving = name == GuardController.PatrolState || name == GuardController.AttackState;
        Vector3 at = Mathx.Flat(Node.Position);
        if (!moving || !animator.ApplyRootMotion)
        {
            if (animator.GetBool(GuardController.Blocked)) animator.SetBool(GuardController.Blocked, false);
            since = at;
            heldFor = 0f;
            heldFrames = 0;
            return;
        }
        heldFor += Clock.DeltaTime;
        heldFrames++;
        if (Vector3.Distance(at, since) >= HeldDistance)
        {
            since = at;
            heldFor = 0f;
            heldFrames = 0;
        }
        else if (heldFor >= HeldTime && heldFrames >= HeldFrames && !animator.GetBool(GuardController.Blocked))
            animator.SetBool(GuardController.Blocked, true);
    }
}
