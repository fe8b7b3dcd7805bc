using System.Numerics;
using Raylib_cs;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// An optional sun shadow: the scene's depth seen from the light into a square texture, covering
/// a box around where the camera looks. Off by default; a 2048² pass costs 11–13 ms a frame on a
/// software driver, where blob shadows cost next to nothing.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    public const int TextureSlot = 10;
    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;
    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly uint framebuffer, depthTexture;
    private readonly Shader depthShader;
    public Raylib_cs.Material DepthMaterial;

    private ShadowMap(int size, uint framebuffer, uint depthTexture)
    {
        Size = size;
        this.framebuffer = framebuffer;
        this.depthTexture = depthTexture;
        depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        DepthMaterial = Raylib.LoadMaterialDefault();
        DepthMaterial.Shader = depthShader;
    }

    public int Size { get; }

    /// <summary>The light's view and projection in draw space, raylib layout, from the last <see cref="Begin"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>A shadow map, or null (with the reason) when the driver cannot make one.</summary>
    public static ShadowMap? TryCreate(int size, out string? problem)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint tex = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (fbo == 0 || tex == 0 || !Rlgl.FramebufferComplete(fbo))
        {
            if (tex != 0) Rlgl.UnloadTexture(tex);
            if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
            problem = "the GL driver cannot render shadow depth; shadows stay off";
            return null;
        }
        problem = null;
        return new ShadowMap(size, fbo, tex);
    }

    /// <summary>
    /// Starts the depth pass: a box of half-size <paramref name="reach"/> around
    /// <paramref name="focusGame"/>, seen along the light's direction (game space).
    /// </summary>
    public void Begin(Vector3 focusGame, Vector3 lightDirGame, float reach)
    {
        Vector3 dir = DrawSpace.Point(lightDirGame.LengthSquared() > 1e-12f ? Vector3.Normalize(lightDirGame) : -Vector3.UnitY);
        Vector3 focus = DrawSpace.Point(focusGame);
        Vector3 up = MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Raymath.MatrixLookAt(focus - dir * (reach * 2f), focus, up);
        var proj = Raymath.MatrixOrtho(-reach, reach, -reach, reach, 0.1, reach * 4f);
        LightViewProjection = Raymath.MatrixMultiply(view, proj);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(proj);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
    }

    public void End(int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    /// <summary>Leaves the depth pass whatever state it was left in (after a failed frame).</summary>
    public void Abandon(int screenWidth, int screenHeight)
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    /// <summary>Binds the depth texture for the main pass.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(depthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(depthShader);
        Rlgl.UnloadTexture(depthTexture);
        Rlgl.UnloadFramebuffer(framebuffer);
    }
}
