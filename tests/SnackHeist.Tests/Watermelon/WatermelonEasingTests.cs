/*
 * Measures one frame of each eased motion and compares the share of the way it covered with k ×
 * frame time. The single test brings the game to a state where the chosen motion has a gap to
 * close, stores the values before the frame, sets the frame time and steps once. Gap and Turn then
 * give the distance to the target before and after, as a length or in degrees, and the quotient
 * gives the share covered.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Watermelon;

namespace SnackHeist.Tests.Watermelon;

/// <summary>
/// Each eased motion of the catch covers k × frame time of what is left to its target in one
/// frame, and all of it once that product reaches 1.
/// </summary>
public class WatermelonEasingTests
{
    /// <summary>
    /// The order matters: everything from WinHolderTurn on is treated as a motion that runs only
    /// after the win, so a new motion of the running game belongs before it.
    /// </summary>
    public enum Eased { CameraSway, CartHeading, ThrowerTurn, WinHolderTurn, WinZoom, WinThiefTurn, WinHolderMove }

    /// <summary>
    /// The absolute value treats q and -q as the same rotation, and the clamp keeps a dot product
    /// rounded above 1 from giving NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b)
        => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// Height is left out, so this is a turn about the vertical axis only.
    /// </summary>
    private static Quaternion Facing(Vector3 from, Vector3 to) => Mathx.LookRotation(new Vector3(to.X - from.X, 0f, to.Z - from.Z));

    /// <summary>
    /// At 0.25 s a k of 5 gives 1.25 and is capped to the full way, while a k of 2 gives 0.5 and
    /// still leaves half.
    /// </summary>
    [Theory]
    [InlineData(Eased.CameraSway, 0.5f, 1f / 60f)]
    [InlineData(Eased.CartHeading, 5f, 1f / 60f)]
    [InlineData(Eased.CartHeading, 5f, 0.25f)]
    [InlineData(Eased.ThrowerTurn, 2f, 1f / 60f)]
    [InlineData(Eased.ThrowerTurn, 2f, 0.25f)]
    [InlineData(Eased.WinHolderTurn, 5f, 1f / 60f)]
    [InlineData(Eased.WinHolderTurn, 5f, 0.25f)]
    [InlineData(Eased.WinZoom, 5f, 1f / 60f)]
    [InlineData(Eased.WinZoom, 5f, 0.25f)]
    [InlineData(Eased.WinThiefTurn, 10f, 1f / 60f)]
    [InlineData(Eased.WinThiefTurn, 10f, 0.25f)]
    [InlineData(Eased.WinHolderMove, 1f, 1f / 60f)]
    [InlineData(Eased.WinHolderMove, 1f, 0.25f)]
    public void One_frame_covers_k_times_the_frame_time_of_the_way_left(Eased eased, float k, float dt)
    {
        var fx = new MelonFixture();
        var m = fx.Manager;
        fx.TakeMelons();
        var thrower = m.coyoteAnimator.Node;
        var thief = m.playerControl.Node;
        var holder = m.camHolder;
        var camera = Camera.Main!;

        bool win = eased >= Eased.WinHolderTurn;
        if (eased == Eased.CartHeading) fx.Host.SetInput(1f, 0f);
        if (eased == Eased.CameraSway) fx.Host.SetInput(1f, 0.5f);
        // The thrower already faces the thief, so it is turned away first to leave something to
        // ease.
        if (eased == Eased.ThrowerTurn) thrower.Rotation = Mathx.Euler(0, 90, 0);
        if (win)
        {
            // the frame that runs the win has already moved everything; the next one is the first win view
            m.CheckFinish();
            while (!m.finish) fx.Host.Step();
        }

        // The holder moves during the measured frame, so its old position is kept: the targets of
        // its own turn and of the thief's turn depend on it.
        Vector3 holderAt = holder.Position;
        Vector3 pointBefore = eased switch
        {
            Eased.CameraSway => fx.CameraNode.LocalPosition,
            Eased.WinHolderMove => holderAt,
            _ => Vector3.Zero,
        };
        Quaternion turnBefore = eased switch
        {
            Eased.CartHeading => fx.Cart.Node.Rotation,
            Eased.ThrowerTurn => thrower.Rotation,
            Eased.WinHolderTurn => holder.Rotation,
            Eased.WinThiefTurn => thief.Rotation,
            _ => Quaternion.Identity,
        };
        float fovBefore = camera.FieldOfView;

        // The frame time changes only now, so the way to this state runs at the normal rate and
        // exactly one frame at the tested one.
        fx.Host.Dt = dt;
        fx.Host.Step();

        // the thief turns toward where the camera stood before the holder moved on in the same frame
        Vector3 cameraAtTurn = camera.Node.Position - (holder.Position - holderAt);
        (float left, float now) = eased switch
        {
            Eased.CameraSway => Gap(new Vector3(1f, 0.5f, MathF.Sqrt(1.25f)), pointBefore, fx.CameraNode.LocalPosition),
            Eased.WinHolderMove => Gap(thief.Position + WaterMelonLevelManager.WinViewOffset, pointBefore, holder.Position),
            Eased.WinZoom => (WaterMelonLevelManager.WinFieldOfView - fovBefore, WaterMelonLevelManager.WinFieldOfView - camera.FieldOfView),
            Eased.CartHeading => Turn(Mathx.LookRotation(new Vector3(0.5f, 0f, 1f)), turnBefore, fx.Cart.Node.Rotation),
            Eased.ThrowerTurn => Turn(Facing(thrower.Position, thief.Position), turnBefore, thrower.Rotation),
            Eased.WinHolderTurn => Turn(Mathx.LookRotation(thief.Position - holderAt), turnBefore, holder.Rotation),
            Eased.WinThiefTurn => Turn(Facing(thief.Position, cameraAtTurn), turnBefore, thief.Rotation),
            _ => throw new ArgumentOutOfRangeException(nameof(eased)),
        };

        // A gap close to zero would make the division below meaningless, so a case that starts at
        // its target fails here by name.
        Assert.True(MathF.Abs(left) > 1e-2f, $"{eased}: nothing left to ease");
        // For the cart at k 5 and 1/60 s, 26.57° shrink to about 24.35°, so 1/12 is covered. The
        // zoom gaps may be negative, but the quotient of two with the same sign is not.
        float covered = 1f - now / left;
        Assert.Equal(MathF.Min(1f, k * dt), covered, 2e-3f);
    }

    private static (float, float) Gap(Vector3 target, Vector3 before, Vector3 after)
        => (Vector3.Distance(target, before), Vector3.Distance(target, after));

    private static (float, float) Turn(Quaternion target, Quaternion before, Quaternion after)
        => (Degrees(target, before), Degrees(target, after));
}
