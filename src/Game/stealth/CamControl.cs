using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Stealth;

/// <summary>
/// The stealth camera rig. During play it stays put and only its offset node leans with the
/// stick; when the level ends it turns to the thief and zooms, and on a win flies in front of
/// the thief and hides whatever stands in the way.
/// </summary>
public sealed class CamControl : Behaviour
{
    public const float EndFieldOfView = 30f;
    public const float ViewAbove = 2.5f;
    public const float ViewAhead = 7f;
    public const string GroundTag = "Ground";

    /// <summary>The node between the rig root and the main camera.</summary>
    public Node camOffset = null!;

    public static readonly Vector3 StartOffset = new(0, 0, -5);

    public override void OnCreate()
    {
        if (camOffset == null) throw new ContentException($"camera rig '{Name}' has no offset node");
        camOffset.LocalPosition = StartOffset;
    }

    public override void OnLateUpdate()
    {
        var coordinator = GamePlayerManager.instance;
        if (!coordinator.Alive()) return;
        var thief = coordinator!.playerControl;
        if (!thief.Alive()) return;
        float dt = Clock.DeltaTime;

        if (thief.fail || thief.success) FaceThief(thief, dt);

        var lean = new Vector3(thief.h, thief.v, thief.magnitude);
        camOffset.LocalPosition = Mathx.Lerp(camOffset.LocalPosition, lean, dt);
    }

    private void FaceThief(PlayerControl thief, float dt)
    {
        Vector3 at = thief.Node.Position;
        var look = at - Node.Position;
        if (look.LengthSquared() > 1e-8f)
            Node.Rotation = Mathx.Slerp(Node.Rotation, Mathx.LookRotation(look, Vector3.UnitY), 5f * dt);

        var cam = Camera.Main;
        if (cam != null) cam.FieldOfView = Mathx.Lerp(cam.FieldOfView, EndFieldOfView, 10f * dt);

        if (!thief.success) return;
        Vector3 front = at + Vector3.UnitY * ViewAbove + thief.Node.Forward * ViewAhead;
        Node.Position = Mathx.Lerp(Node.Position, front, 5f * dt);
        if (cam != null) ClearView(cam, thief.Node);
    }

    /// <summary>Three rays along the view, centre then one unit right and left, hide what they hit except the ground and the thief.</summary>
    private static void ClearView(Camera cam, Node thief)
    {
        Vector3 from = cam.Node.Position, dir = cam.Node.Forward, right = cam.Node.Right;
        HideHit(from, dir, thief);
        HideHit(from + right, dir, thief);
        HideHit(from - right, dir, thief);
    }

    private static void HideHit(Vector3 from, Vector3 dir, Node thief)
    {
        if (!Physics.Raycast(from, dir, out var hit)) return;
        var node = hit.Node;
        if (node == thief || node.Tag == GroundTag) return;
        node.Object.SetActive(false);
    }
}
