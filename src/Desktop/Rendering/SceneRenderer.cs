using System.Numerics;
using Raylib_cs;
using SnackHeist.Engine;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Draws the active scene: merged static geometry, then every other active mesh renderer, then
/// blob shadows and particles blended on top; the driver is flushed once after the merged
/// scenery (see <see cref="DriverFlush"/>). Nothing in here allocates once a scene is up.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitShader plainShader, plainPartShader;
    private LitShader? shadowedShader, shadowedPartShader;
    private LitShader shader, partShader;
    private readonly PartGroups groups = new();
    private readonly BlobShadowShader blobShader = new();
    private readonly MeshDrawer drawer = new();
    private readonly Func<MeshRenderer, bool> drawnAlone;
    private readonly Matrix4x4[] partTransforms = new Matrix4x4[LitShader.MaxParts];
    private readonly Matrix4x4[] partNormals = new Matrix4x4[LitShader.MaxParts];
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
        partShader = plainPartShader = new LitShader(shadowed: false, parts: true);
        drawnAlone = r => !batch.Contains(r) && r.Mesh != null && r.Mesh.Indices.Length > 0 && r.IsActiveAndEnabled;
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
            if (value && shadowMap != null)
            {
                shader = shadowedShader ??= new LitShader(shadowed: true);
                partShader = shadowedPartShader ??= new LitShader(shadowed: true, parts: true);
            }
            else (shader, partShader) = (plainShader, plainPartShader);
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
    /// <summary>Triangles and vertices sent for the world last frame (shadow pass left out), for the window bench.</summary>
    public int Triangles { get; private set; }
    public int Vertices { get; private set; }
    private int triangles, vertices;

    private void Count(in Raylib_cs.Mesh m)
    {
        triangles += m.TriangleCount;
        vertices += m.VertexCount;
    }

    public void Draw(int width, int height)
    {
        var active = Scenes.Active;
        if (active == null) { Raylib.ClearBackground(Raylib_cs.Color.Black); return; }
        if (!ReferenceEquals(active, scene)) OnSceneChanged(active);

        renderers.Clear();
        active.FindAll(renderers);
        batch.Refresh();
        groups.Collect(renderers, drawnAlone);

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
        triangles = vertices = 0;
        Raylib.ClearBackground(ToRaylib(cam.Background));
        var frustum = ViewFrustum.For(eye, rot, fov, aspect, cam.NearClip, cam.FarClip);
        Begin3D(DrawSpace.View(eye, rot), DrawSpace.Projection(fov, aspect, cam.NearClip, cam.FarClip));
        if (!settings.BackfaceCulling) Rlgl.DisableBackfaceCulling();
        shader.SetLight(light, eye);
        partShader.SetLight(light, eye);
        if (Shadows)
        {
            shader.SetShadow(shadowMap!.LightViewProjection, ShadowMap.TextureSlot);
            partShader.SetShadow(shadowMap.LightViewProjection, ShadowMap.TextureSlot);
            shadowMap.Bind();
        }
        // the solid world replaces what is behind it: blending would only make a software driver
        // read back every pixel it writes
        drawer.Begin();
        Rlgl.DisableColorBlend();
        calls += DrawMeshes(shader.DrawMaterial, colour: true, seeThrough: false, frustum);

        // see-through things: drawn after the solid world, tested against its depth, never writing it
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        calls += DrawMeshes(shader.DrawMaterial, colour: true, seeThrough: true, frustum);
        drawer.End();
        Rlgl.DisableBackfaceCulling();
        int discs = BlobShadows.Draw(renderers, frustum, blobShader.Shader);
        triangles += discs * BlobShadows.TrianglesPerDisc;
        vertices += discs * BlobShadows.VerticesPerDisc;
        effects.Clear();
        active.FindAll(effects);
        Particles = ParticleDrawer.Draw(effects, cam.Node.Right, cam.Node.Up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        if (antiAliasOn) antiAlias!.End();
        DrawCalls = calls;
        (Triangles, Vertices) = (triangles, vertices);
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
            bool far = frustum is { } df && parts[i].HasFar && IsFar(parts[i].Center, parts[i].Radius, df.Eye);
            var mesh = far ? parts[i].Far! : parts[i].Mesh;
            if (colour)
            {
                shader.SetMaterial(parts[i].Material);
                if (frustum is { } vf && !vf.Holds(parts[i].Center, parts[i].Radius) && parts[i].Spans is { } spans) calls += DrawInView(mesh.Native, spans, far, vf);
                else
                {
                    Count(mesh.Native);
                    drawer.Draw(shader, mesh.Native, Matrix4x4.Identity);
                    calls++;
                }
            }
            else
            {
                Raylib.DrawMesh(mesh.Native, material, Matrix4x4.Identity);
                calls++;
            }
        }
        // the scenery is most of the frame's pixels: the driver fills it while the rest goes out
        if (colour && !seeThrough) DriverFlush.Now();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!drawnAlone(r) || (colour && groups.Contains(r))) continue;
            if (IsSeeThrough(r.Material) != seeThrough) continue;
            if (DrawAlone(r, material, colour, frustum)) calls++; else culled++;
        }
        // in the shadow pass the parts were drawn one by one above, with the depth material
        if (colour)
        {
            var list = groups.Groups;
            for (int i = 0; i < list.Count; i++)
            {
                if (IsSeeThrough(list[i].Material) != seeThrough) continue;
                int drawn = DrawGroup(list[i], frustum);
                if (drawn == 0) culled++;
                calls += drawn;
            }
        }
        if (colour && !seeThrough) Culled = culled;
        return calls;
    }

    /// <summary>
    /// A merged part the view cuts through: only its members in view, each unbroken run of them
    /// in one call (neighbours on the ground were merged one after another, so runs are few).
    /// Returns the calls made.
    /// </summary>
    private int DrawInView(in Raylib_cs.Mesh mesh, StaticBatch<GpuMesh>.MemberSpan[] spans, bool far, in ViewFrustum view)
    {
        int calls = 0, runFirst = 0, runCount = 0;
        for (int m = 0; m < spans.Length; m++)
        {
            ref readonly var span = ref spans[m];
            int first = far ? span.FarFirst : span.First, count = far ? span.FarCount : span.Count;
            if (count == 0) continue;
            if (view.Sees(span.Center, span.Radius))
            {
                if (runCount > 0 && runFirst + runCount == first) { runCount += count; continue; }
                if (runCount > 0) { DrawRun(mesh, runFirst, runCount); calls++; }
                (runFirst, runCount) = (first, count);
            }
        }
        if (runCount > 0) { DrawRun(mesh, runFirst, runCount); calls++; }
        return calls;
    }

    private void DrawRun(in Raylib_cs.Mesh mesh, int first, int count)
    {
        triangles += count / 3;
        // the vertices a run uses are not known here; count them in proportion to its triangles
        vertices += (int)((long)mesh.VertexCount * count / Math.Max(1, mesh.TriangleCount * 3));
        drawer.Draw(shader, mesh, Matrix4x4.Identity, first, count);
    }

    /// <summary>One mesh with its own transform; false when it was out of view.</summary>
    private bool DrawAlone(MeshRenderer r, Raylib_cs.Material material, bool colour, ViewFrustum? frustum)
    {
        var world = r.Node.LocalToWorld;
        var source = r.Mesh;
        if (frustum is { } f)
        {
            var (center, radius) = ViewFrustum.Bounds(source.BoundsMin, source.BoundsMax, world);
            if (!f.Sees(center, radius)) return false;
            if (source.Far != null && IsFar(center, radius, f.Eye)) source = source.Far;
        }
        // a mesh and its far stand-in go up together, so a prop crossing the far distance uploads nothing
        if (!ReferenceEquals(source, r.Mesh)) GpuMesh.For(r.Mesh, cache);
        else if (source.Far != null) GpuMesh.For(source.Far, cache);
        var gpu = GpuMesh.For(source, cache);
        // a mirroring scale turns the mesh inside out, so cull nothing for it
        bool mirrored = world.GetDeterminant() < 0f;
        if (mirrored && settings.BackfaceCulling) Rlgl.DisableBackfaceCulling();
        if (colour)
        {
            shader.SetMaterial(r.Material);
            Count(gpu.Native);
            drawer.Draw(shader, gpu.Native, DrawSpace.Model(world));
        }
        else Raylib.DrawMesh(gpu.Native, material, DrawSpace.Model(world));
        if (mirrored && settings.BackfaceCulling) Rlgl.EnableBackfaceCulling();
        return true;
    }

    /// <summary>
    /// A character's parts in one call, each with its own transform, joined from their far
    /// stand-ins once the whole character is past the far distance; drawn part by part when a
    /// part is mirrored (it needs culling off alone). Returns the draw calls made, 0 when out of view.
    /// </summary>
    private int DrawGroup(PartGroups.Group g, ViewFrustum? frustum)
    {
        var members = g.Members;
        bool seen = frustum == null, mirrored = false, far = g.Far != null && frustum != null;
        for (int p = 0; p < members.Count; p++)
        {
            var r = members[p];
            var world = r.Node.LocalToWorld;
            if ((!seen || far) && frustum is { } f)
            {
                var (center, radius) = ViewFrustum.Bounds(r.Mesh.BoundsMin, r.Mesh.BoundsMax, world);
                seen |= f.Sees(center, radius);
                // the stand-in only once every part is past the far distance
                far &= IsFar(center, radius, f.Eye);
            }
            if (world.GetDeterminant() < 0f) mirrored = true;
            var model = DrawSpace.Model(world);
            partTransforms[p] = model;
            partNormals[p] = Raymath.MatrixTranspose(Raymath.MatrixInvert(model));
        }
        if (!seen) return 0;
        if (mirrored)
        {
            int calls = 0;
            for (int p = 0; p < members.Count; p++) if (DrawAlone(members[p], shader.DrawMaterial, colour: true, frustum)) calls++;
            return calls;
        }
        var mesh = far ? g.Far! : g.Mesh!;
        partShader.SetMaterial(g.Material);
        partShader.SetParts(partTransforms.AsSpan(0, members.Count), partNormals.AsSpan(0, members.Count));
        Count(mesh.Native);
        drawer.Draw(partShader, mesh.Native, Matrix4x4.Identity);
        return 1;
    }

    /// <summary>
    /// How far off, in world units, the nearest point of a mesh or merged tile must be before its
    /// plainer stand-in is drawn: past it a prop is a few dozen pixels tall at most, and the
    /// facets the stand-in leaves out would be a pixel or two each.
    /// </summary>
    public const float FarFrom = 40f;

    private static bool IsFar(Vector3 center, float radius, Vector3 eye) => Vector3.Distance(center, eye) - radius > FarFrom;

    private int[] order = Array.Empty<int>();
    private float[] reach = Array.Empty<float>();

    private static bool IsSeeThrough(SnackHeist.Engine.Material? m) => m != null && m.Color.A < 0.999f;

    /// <summary>Puts the GL state back after a draw that failed half-way, so the HUD and the next frame draw normally.</summary>
    public void Recover(int renderWidth, int renderHeight)
    {
        shadowMap?.Abandon(renderWidth, renderHeight);
        antiAlias?.Abandon();
        Rlgl.EnableColorBlend();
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
            if (renderers[i].Mesh is { } m && !batch.Contains(renderers[i]))
            {
                cache.Mark(m);
                // uploaded now rather than on the frame a moving prop first passes the far distance
                if (m.Far != null) { cache.Mark(m.Far); GpuMesh.For(m.Far, cache); }
            }
        cache.ReleaseUnmarked();
        groups.ReleaseUnused();
    }

    public static Raylib_cs.Color ToRaylib(SnackHeist.Engine.Color c)
        => new(GpuMesh.ToByte(c.R), GpuMesh.ToByte(c.G), GpuMesh.ToByte(c.B), GpuMesh.ToByte(c.A));

    public void Dispose()
    {
        batch.Dispose();
        cache.Dispose();
        groups.Dispose();
        blobShader.Dispose();
        plainShader.Dispose();
        plainPartShader.Dispose();
        shadowedShader?.Dispose();
        shadowedPartShader?.Dispose();
        shadowMap?.Dispose();
        antiAlias?.Dispose();
    }
}
