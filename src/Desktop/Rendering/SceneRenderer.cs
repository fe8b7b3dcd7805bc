using System.Numerics;
using Raylib_cs;
using SnackHeist.Engine;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Draws the active scene: merged static geometry, then every other active mesh renderer, then
/// blob shadows and particles blended on top. Nothing in here allocates once a scene is up.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly GpuMeshCache cache = new();
    private readonly StaticBatch batch = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<ParticleEffect> effects = new();
    private readonly RenderSettings settings;
    private Scene? scene;
    private Light? light;

    public SceneRenderer(RenderSettings settings) => this.settings = settings;

    /// <summary>Draw calls of the last frame (merged parts plus single meshes), for the debug overlay.</summary>
    public int DrawCalls { get; private set; }
    public int StaticParts => batch.Parts.Count;
    /// <summary>Meshes skipped last frame because they were wholly out of view.</summary>
    public int Culled { get; private set; }
    public int Particles { get; private set; }

    public void Draw(int width, int height)
    {
        var active = Scenes.Active;
        if (active == null) { Raylib.ClearBackground(Raylib_cs.Color.Black); return; }
        if (!ReferenceEquals(active, scene)) OnSceneChanged(active);

        renderers.Clear();
        active.FindAll(renderers);
        batch.Refresh();

        var cam = Camera.Main;
        if (cam == null) { Raylib.ClearBackground(Raylib_cs.Color.Black); DrawCalls = 0; return; }
        Raylib.ClearBackground(ToRaylib(cam.Background));
        if (!light.Alive() || !light!.IsActiveAndEnabled) light = active.FindFirst<Light>();

        Vector3 eye = cam.Node.Position;
        Quaternion rot = cam.Node.Rotation;
        float aspect = (float)width / height;
        var frustum = ViewFrustum.For(eye, rot, cam.FieldOfView, aspect, cam.NearClip, cam.FarClip);
        Begin3D(DrawSpace.View(eye, rot), DrawSpace.Projection(cam.FieldOfView, aspect, cam.NearClip, cam.FarClip));
        if (!settings.BackfaceCulling) Rlgl.DisableBackfaceCulling();
        shader.SetLight(light, eye);

        int calls = 0, culled = 0;
        var parts = batch.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            shader.SetMaterial(parts[i].Material);
            Raylib.DrawMesh(parts[i].Mesh.Native, shader.DrawMaterial, Matrix4x4.Identity);
            calls++;
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (batch.Contains(r) || r.Mesh == null || r.Mesh.Indices.Length == 0 || !r.IsActiveAndEnabled) continue;
            var world = r.Node.LocalToWorld;
            var (center, radius) = ViewFrustum.Bounds(r.Mesh.BoundsMin, r.Mesh.BoundsMax, world);
            if (!frustum.Sees(center, radius)) { culled++; continue; }
            var gpu = GpuMesh.For(r.Mesh, cache);
            // a mirroring scale turns the mesh inside out, so cull nothing for it
            bool mirrored = world.GetDeterminant() < 0f;
            if (mirrored && settings.BackfaceCulling) Rlgl.DisableBackfaceCulling();
            shader.SetMaterial(r.Material);
            Raylib.DrawMesh(gpu.Native, shader.DrawMaterial, DrawSpace.Model(world));
            if (mirrored && settings.BackfaceCulling) Rlgl.EnableBackfaceCulling();
            calls++;
        }

        // see-through things: drawn after the solid world, tested against its depth, never writing it
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        BlobShadows.Draw(renderers);
        effects.Clear();
        active.FindAll(effects);
        Particles = ParticleDrawer.Draw(effects, cam.Node.Right, cam.Node.Up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        DrawCalls = calls;
        Culled = culled;
    }

    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        // BeginMode3D with our own near and far planes; EndMode3D undoes it
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
    }

    private void OnSceneChanged(Scene active)
    {
        scene = active;
        light = null;
        renderers.Clear();
        active.FindAll(renderers);
        batch.Build(renderers);
        // keep the uploads the new scene still uses (shared template meshes), free the rest
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Mesh != null && !batch.Contains(renderers[i])) cache.Mark(renderers[i].Mesh);
        cache.ReleaseUnmarked();
    }

    public static Raylib_cs.Color ToRaylib(SnackHeist.Engine.Color c)
        => new(GpuMesh.ToByte(c.R), GpuMesh.ToByte(c.G), GpuMesh.ToByte(c.B), GpuMesh.ToByte(c.A));

    public void Dispose()
    {
        batch.Dispose();
        cache.Dispose();
        shader.Dispose();
    }
}
