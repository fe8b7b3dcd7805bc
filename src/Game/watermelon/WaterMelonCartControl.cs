using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Watermelon;

/// <summary>
/// The cart the player drives under the melons. It leans its nose toward the side the stick
/// points to, never past the thrower's line at <see cref="zLimit"/>, and makes the thief with
/// it run while it moves.
/// </summary>
public sealed class WaterMelonCartControl : Behaviour
{
    public const float SteerDeadZone = 0.1f;
    /// <summary>How far sideways the heading target leans per unit of stick: full stick is atan(0.5), about 26.6°.</summary>
    public const float HeadingLean = 0.5f;
    public const float TurnRate = 5f;

    /// <summary>Units per second at full stick, on each axis.</summary>
    public float speed;
    /// <summary>The largest world z the cart may reach, short of the thrower.</summary>
    public float zLimit;
    /// <summary>
    /// How far the cart may go sideways from the middle, and the smallest world z it may reach:
    /// the camera stands still, so past the lane the cart and its thief drive out of the picture
    /// where no melon comes down. Unlimited unless set.
    /// </summary>
    public float xLimit = float.PositiveInfinity, zMin = float.NegativeInfinity;

    /// <summary>This frame's stick; 0 after the win. The manager's camera sways with them.</summary>
    public float h, v, magnitude;

    public override void OnUpdate()
    {
        var manager = WaterMelonLevelManager.instance;
        if (!manager.Alive()) throw new ContentException("the cart has no watermelon manager to drive for");
        float dt = Clock.DeltaTime;

        h = GameInput.GetAxis("Horizontal");
        v = GameInput.GetAxis("Vertical");
        if (manager!.finish) { h = 0f; v = 0f; }

        var heading = Mathx.LookRotation(new Vector3(HeadingLean * h, 0f, 1f), Vector3.UnitY);
        Node.Rotation = Mathx.Slerp(Node.Rotation, heading, TurnRate * dt);

        magnitude = MathF.Sqrt(h * h + v * v);
        var thief = manager.playerControl;
        thief.animator.SetFloat("RunSpeed", magnitude > SteerDeadZone ? thief.runSpeed : 1f);
        thief.animator.SetFloat("magnitude", magnitude);

        Vector3 p = Node.Position + new Vector3(h * dt * speed, 0f, v * dt * speed);
        if (p.Z > zLimit) p.Z = zLimit;
        if (p.Z < zMin) p.Z = zMin;
        p.X = Math.Clamp(p.X, -xLimit, xLimit);
        Node.Position = p;
    }
}
