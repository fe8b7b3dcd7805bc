using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Stealth;

/// <summary>
/// Helps the win camera while the rig sweeps to the thief: the camera itself aims at the thief's
/// chest, so the whole thief stays in frame while the rig still turns and flies, and scenery that
/// comes close enough to slice through the lens is hidden for the rest of the scene.
/// </summary>
public sealed class WinFraming : Behaviour
{
    /// <summary>Anything drawn closer than this to the camera is hidden during the sweep.</summary>
    public const float LensClearance = 1.2f;
    /// <summary>Meshes bigger than this across are ground and backdrops, never hidden.</summary>
    public const float MaxHiddenSize = 12f;
    public const string GroundTag = "Ground";

    private readonly List<MeshRenderer> nearCandidates = new();
    private bool sweeping;

    public Camera Camera { get; set; } = null!;

    public override void OnLateUpdate()
    {
        var coordinator = GamePlayerManager.instance;
        if (!coordinator.Alive() || Camera == null || !Camera.IsLive) return;
        var thief = coordinator!.playerControl;
        if (!thief.Alive() || !thief.success) return;
        if (!sweeping) StartSweep(thief);

        Node cam = Camera.Node;
        Flow.CameraAim.Toward(cam, thief.Node.Position + Vector3.UnitY * Flow.CameraAim.ChestHeight, Clock.DeltaTime);
        HideWhatTouchesTheLens(cam.Position);
    }

    // once, when the celebration begins: the scenery that could come near the lens
    private void StartSweep(PlayerControl thief)
    {
        sweeping = true;
        nearCandidates.Clear();
        var all = new List<MeshRenderer>();
        Object.Scene.FindAll(all);
        foreach (var r in all)
        {
            var node = r.Node;
            if (r.Mesh == null || node.IsChildOf(thief.Node) || node == thief.Node || node.Root.Tag == GroundTag || node.Tag == GroundTag) continue;
            if (node.IsChildOf(Camera.Node.Root)) continue;
            Vector3 size = (r.Mesh.BoundsMax - r.Mesh.BoundsMin) * MaxAbs(node.LossyScale);
            if (size.Length() > MaxHiddenSize) continue;
            nearCandidates.Add(r);
        }
    }

    private void HideWhatTouchesTheLens(Vector3 lens)
    {
        for (int i = nearCandidates.Count - 1; i >= 0; i--)
        {
            var r = nearCandidates[i];
            if (!r.IsLive || !r.Object.ActiveInHierarchy) continue;
            if (DistanceToBounds(r, lens) >= LensClearance) continue;
            r.Object.SetActive(false);
            nearCandidates.RemoveAt(i);
        }
    }

    /// <summary>World distance from a point to a renderer's mesh bounds (scaled uniformly by the largest scale axis).</summary>
    internal static float DistanceToBounds(MeshRenderer r, Vector3 world)
    {
        Vector3 local = r.Node.InverseTransformPoint(world);
        Vector3 min = r.Mesh.BoundsMin, max = r.Mesh.BoundsMax;
        Vector3 outside = Vector3.Max(Vector3.Zero, Vector3.Max(min - local, local - max));
        return outside.Length() * MaxAbs(r.Node.LossyScale);
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
