using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// A perspective camera looking along its node's +z. Viewport coordinates run 0 to 1 from
/// the bottom left, with z the depth in world units in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees, as designed for a 16:9 view.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The widest aspect the designed field of view is kept for.</summary>
    public const float DesignAspect = 16f / 9f;

    /// <summary>
    /// The vertical field of view used for a view of the given aspect: the designed one at 16:9
    /// and wider, and widened for narrower (and portrait) views so the horizontal view never
    /// shrinks below the 16:9 one and the whole play field stays in sight.
    /// </summary>
    public static float VerticalFieldOfView(float designed, float aspect)
    {
        float fov = Math.Clamp(float.IsFinite(designed) ? designed : 60f, 1f, 179f);
        if (!(aspect > 0f) || !float.IsFinite(aspect) || aspect >= DesignAspect) return fov;
        float tanHalf = MathF.Tan(fov * 0.5f * Mathx.Deg2Rad) * DesignAspect / aspect;
        return Math.Min(MaxFieldOfView, 2f * MathF.Atan(tanHalf) * Mathx.Rad2Deg);
    }

    /// <summary>How far a very tall view may widen; beyond this the picture is all distortion.</summary>
    public const float MaxFieldOfView = 150f;

    /// <summary>The vertical field of view for the current screen.</summary>
    public float ViewFieldOfView => VerticalFieldOfView(FieldOfView, Screen.Aspect);
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public Color Background { get; set; } = new(0.55f, 0.78f, 0.95f);

    /// <summary>The camera of the active scene whose object is tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            var scene = Scenes.Active;
            if (scene == null) return null;
            if (cached.Alive() && cached!.Object.Scene == scene && cached.IsActiveAndEnabled && cached.CompareTag("MainCamera")) return cached;
            cached = null;
            var list = scene.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Camera c && c.IsActiveAndEnabled && c.CompareTag("MainCamera")) { cached = c; break; }
            return cached;
        }
    }

    private static Camera? cached;

    // a destroyed camera must not stay cached: it would keep its whole unloaded scene reachable
    public override void OnDestroy()
    {
        if (ReferenceEquals(cached, this)) cached = null;
    }

    private float TanHalf => MathF.Tan(ViewFieldOfView * 0.5f * Mathx.Deg2Rad);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        // the camera node's scale is not part of its view
        Vector3 p = Vector3.Transform(world - Node.Position, Quaternion.Inverse(Node.Rotation));
        float z = p.Z;
        float zs = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float th = TanHalf;
        float x = 0.5f + p.X / (zs * th * Screen.Aspect) * 0.5f;
        float y = 0.5f + p.Y / (zs * th) * 0.5f;
        return new Vector3(x, y, z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float th = TanHalf, z = viewport.Z;
        var local = new Vector3((viewport.X - 0.5f) * 2f * z * th * Screen.Aspect, (viewport.Y - 0.5f) * 2f * z * th, z);
        return Node.Position + Vector3.Transform(local, Node.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.Width, v.Y * Screen.Height, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z));

    /// <summary>A ray from the camera through a screen point (pixels from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1f));
        Vector3 origin = Node.Position;
        return new Ray(origin, Vector3.Normalize(far - origin));
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ScreenPointToRay(new Vector2(viewport.X * Screen.Width, viewport.Y * Screen.Height));
}
