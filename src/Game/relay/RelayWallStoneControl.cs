/*
 * Swaps a standing wall for a burst of loose stones. OnCreate gathers the rigid bodies under
 * breakStones, freezes them and hides them along with the dust; Pass hides the wall, shows the
 * stones and gives each a random push and spin. Both reach the bodies through StoneAt, so a stone
 * without one throws.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Relay;

/// <summary>
/// A stone wall across the lane. Its own runner smashes it: the wall vanishes, its loose stones
/// burst up and forward spinning, dust flies. Any other runner only bounces off it.
/// </summary>
public sealed class RelayWallStoneControl : RelayContactObstacle
{
    public const float MaxSideImpulse = 7f;
    public const float MaxUpImpulse = 7f;
    public const float MinForwardImpulse = 2f;
    public const float MaxForwardImpulse = 10f;
    public const float MaxTwist = 40f;

    public Node wallTypesHolder = null!;
    public Node breakStones = null!;
    private Rigidbody[] smallStones = [];
    public SceneObject breakParticle = null!;

    internal IReadOnlyList<Rigidbody> SmallStones => smallStones;

    public override void OnCreate()
    {
        base.OnCreate();
        if (wallTypesHolder == null || breakStones == null || breakParticle == null)
            throw new ContentException($"stone wall '{Name}' is missing its wall, its loose stones or its dust");
        // The count is fixed here and Pass loops over it, so the children of breakStones must keep
        // their number and order.
        smallStones = new Rigidbody[breakStones.ChildCount];
        for (int i = 0; i < smallStones.Length; i++)
        {
            smallStones[i] = StoneAt(i);
            smallStones[i].IsKinematic = true;
        }
        breakStones.Object.SetActive(false);
        breakParticle.SetActive(false);
    }

    private Rigidbody StoneAt(int i)
        => breakStones.GetChild(i).Object.GetComponent<Rigidbody>()
            ?? throw new ContentException($"stone wall '{Name}': loose stone {i} has no rigid body");

    protected override void Pass(RelayPlayerControl runner)
    {
        wallTypesHolder.Object.SetActive(false);
        breakStones.Object.SetActive(true);
        for (int i = 0; i < smallStones.Length; i++)
        {
            var stone = smallStones[i] = StoneAt(i);
            // Released before the impulses, because a kinematic body does not respond to them.
            stone.IsKinematic = false;
            float fx = Rand.Range(-MaxSideImpulse, MaxSideImpulse);
            float fy = Rand.Range(0f, MaxUpImpulse);
            // Sideways may go either way, but up starts at 0 and forward at 2, so a draw of (-7,
            // 0, 2) still sends the stone ahead.
            float fz = Rand.Range(MinForwardImpulse, MaxForwardImpulse);
            stone.AddImpulse(new Vector3(fx, fy, fz));
            float tx = Rand.Range(-MaxTwist, MaxTwist);
            float ty = Rand.Range(-MaxTwist, MaxTwist);
            float tz = Rand.Range(-MaxTwist, MaxTwist);
            stone.AddAngularImpulse(new Vector3(tx, ty, tz));
        }
        breakParticle.SetActive(true);
        // At 0.5, twice the SmallShake of the other obstacles.
        Shake(BigShake);
    }
}
