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

    private Animator animator = null!;
    private Vector3 since;
    private float heldFor;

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
            return;
        }
        heldFor += Clock.DeltaTime;
        if (Vector3.Distance(at, since) >= HeldDistance)
        {
            since = at;
            heldFor = 0f;
        }
        else if (heldFor >= HeldTime && !animator.GetBool(GuardController.Blocked))
            animator.SetBool(GuardController.Blocked, true);
    }
}
