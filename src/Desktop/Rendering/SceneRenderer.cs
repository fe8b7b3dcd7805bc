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
    private readonly LitShader plainShader;
    private LitShader? shadowedShader;
    private LitShader shader;
    private ShadowMap? shadowMap;
    private AntiAliasPass? antiAlias;
    private readonly TextWriter? log;
    private readonly GpuMeshCache cache = new();
    private readonly StaticBatch<GpuMesh> batch = new(static g => g.Upload());
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<ParticleEffect> effects = new();
    private readonly RenderSettings settings;
    private Scene? scene;
    private Light? light;

    public SceneRenderer(RenderSettings settings, TextWriter? log = null)
    {
        this.settings = settings;
        this.log = log;
        shader = plainShader = new LitShader(shadowed: false);
        Shadows = settings.ShadowMapSize > 0;
        AntiAliasing = settings.Msaa;
    }

    /// <summary>
    /// The sun's shadow map; it can be switched at any time. Turning it on makes the map the
    /// first time; a driver that cannot render depth leaves it off.
    /// </summary>
    public bool Shadows
    {
        get => shadowMap != null && ReferenceEquals(shader, shadowedShader);
        set
        {
            if (value && shadowMap == null)
            {
                int size = settings.ShadowMapSize > 0 ? settings.ShadowMapSize : RenderSettings.DefaultShadowMapSize;
                shadowMap = ShadowMap.TryCreate(size, out var problem);
                if (problem != null) log?.WriteLine(problem);
            }
            if (value && shadowMap != null) shader = shadowedShader ??= new LitShader(shadowed: true);
            else shader = plainShader;
        }
    }

    /// <summary>An edge-smoothing pass over the world; it can be switched at any time.</summary>
    public bool AntiAliasing
    {
        get => antiAliasOn;
        set
        {
            if (value && antiAlias == null)
            {
                antiAlias = new AntiAliasPass();
                if (!antiAlias.Usable) log?.WriteLine("the GL driver cannot run the anti-aliasing filter; it stays off");
            }
            antiAliasOn = value && antiAlias!.Usable;
        }
    }

    private bool antiAliasOn;

    /// <summary>Draw calls of the last frame (merged parts plus single meshes), for the debug overlay.</summary>
    public int DrawCalls { get; private set; }
    public int StaticParts => batch.Parts.Count;
    /// <summary>Meshes and merged tiles skipped last frame because they were wholly out of view.</summary>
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
        if (!light.Alive() || !light!.IsActiveAndEnabled) light = active.FindFirst<Light>();

        Vector3 eye = cam.Node.Position;
        Quaternion rot = cam.Node.Rotation;
        float aspect = (float)width / height;
        float fov = SnackHeist.Engine.Camera.VerticalFieldOfView(cam.FieldOfView, aspect);
        int calls = 0;

        if (Shadows)
        {
            Vector3 lightDir = light != null ? light.Direction : -Vector3.UnitY;
            shadowMap!.Begin(ShadowFocus(eye, cam.Node.Forward), lightDir, ShadowReach);
            calls += DrawMeshes(shadowMap.DepthMaterial, colour: false, seeThrough: false, frustum: null);
            shadowMap.End(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }

        if (antiAliasOn) antiAlias!.Begin(width, height);
        Raylib.ClearBackground(ToRaylib(cam.Background));
        var frustum = ViewFrustum.For(eye, rot, fov, aspect, cam.NearClip, cam.FarClip);
        Begin3D(DrawSpace.View(eye, rot), DrawSpace.Projection(fov, aspect, cam.NearClip, cam.FarClip));
        if (!settings.BackfaceCulling) Rlgl.DisableBackfaceCulling();
        shader.SetLight(light, eye);
        if (Shadows)
        {
            shader.SetShadow(shadowMap!.LightViewProjection, ShadowMap.TextureSlot);
            shadowMap.Bind();
        }
        calls += DrawMeshes(shader.DrawMaterial, colour: true, seeThrough: false, frustum);

        // see-through things: drawn after the solid world, tested against its depth, never writing it
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        calls += DrawMeshes(shader.DrawMaterial, colour: true, seeThrough: true, frustum);
        Rlgl.DisableBackfaceCulling();
        BlobShadows.Draw(renderers);
        effects.Clear();
        active.FindAll(effects);
        Particles = ParticleDrawer.Draw(effects, cam.Node.Right, cam.Node.Up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        if (antiAliasOn) antiAlias!.End();
        DrawCalls = calls;
    }

    /// <summary>Half the side of the box the shadow map covers, in world units.</summary>
    private const float ShadowReach = 18f;

    /// <summary>Where the camera looks at the ground (y = 0), or a point ahead when it looks at the sky.</summary>
    private static Vector3 ShadowFocus(Vector3 eye, Vector3 forward)
    {
        if (forward.Y < -0.05f)
        {
            float t = -eye.Y / forward.Y;
            if (t > 0f && t < 60f) return eye + forward * t;
        }
        return eye + forward * 12f;
    }

    /// <summary>
    /// Merged statics, then every other visible mesh, of one kind: solid, or see-through (a
    /// material colour with alpha below 1, such as a fading object). Returns the draw calls made.
    /// </summary>
    private int DrawMeshes(Raylib_cs.Material material, bool colour, bool seeThrough, ViewFrustum? frustum)
    {
        int calls = 0, culled = 0;
        var parts = batch.Parts;
        if (frustum is { } ef)
        {
            if (order.Length < parts.Count) { order = new int[parts.Count]; reach = new float[parts.Count]; }
            DrawOrder.NearFirst(parts, ef.Eye, order, reach);
        }
        for (int n = 0; n < parts.Count; n++)
        {
            int i = frustum != null ? order[n] : n;
            if (IsSeeThrough(parts[i].Material) != seeThrough) continue;
            if (frustum is { } pf && !pf.Sees(parts[i].Center, parts[i].Radius)) { culled++; continue; }
            if (colour) shader.SetMaterial(parts[i].Material);
            Raylib.DrawMesh(parts[i].Mesh.Native, material, Matrix4x4.Identity);
            calls++;
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (batch.Contains(r) || r.Mesh == null || r.Mesh.Indices.Length == 0 || !r.IsActiveAndEnabled) continue;
            if (IsSeeThrough(r.Material) != seeThrough) continue;
            var world = r.Node.LocalToWorld;
            if (frustum is { } f)
            {
                var (center, radius) = ViewFrustum.Bounds(r.Mesh.BoundsMin, r.Mesh.BoundsMax, world);
                if (!f.Sees(center, radius)) { culled++; continue; }
            }
            var gpu = GpuMesh.For(r.Mesh, cache);
            // a mirroring scale turns the mesh inside out, so cull nothing for it
            bool mirrored = world.GetDeterminant() < 0f;
            if (mirrored && settings.BackfaceCulling) Rlgl.DisableBackfaceCulling();
            if (colour) shader.SetMaterial(r.Material);
            Raylib.DrawMesh(gpu.Native, material, DrawSpace.Model(world));
            if (mirrored && settings.BackfaceCulling) Rlgl.EnableBackfaceCulling();
            calls++;
        }
        if (colour && !seeThrough) Culled = culled;
        return calls;
    }

    private int[] order = Array.Empty<int>();
    private float[] reach = Array.Empty<float>();

    private static bool IsSeeThrough(SnackHeist.Engine.Material? m) => m != null && m.Color.A < 0.999f;

    /// <summary>Puts the GL state back after a draw that failed half-way, so the HUD and the next frame draw normally.</summary>
    public void Recover(int renderWidth, int renderHeight)
    {
        shadowMap?.Abandon(renderWidth, renderHeight);
        antiAlias?.Abandon();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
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
        plainShader.Dispose();
        shadowedShader?.Dispose();
        shadowMap?.Dispose();
        antiAlias?.Dispose();
    }
}
