using System.Numerics;
using Raylib_cs;
using SnackHeist.Engine;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// The low-poly look: a directional light, sky/ground ambient and a soft rim, all worked out per
/// vertex (the meshes are flat-shaded, so per-pixel light would look the same and cost far more
/// on a software driver). Colour and light are flat: each triangle takes them from its own
/// corner (see <see cref="ProvokingCorners"/>), so its other corners can be shared vertices.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>Most parts a character drawn in one call may have (each brings its own transform).</summary>
    public const int MaxParts = 16;

    // the same light for a single mesh (its model matrix) and for a character drawn in one call,
    // whose vertices each name their part (texture coordinate x) and take that part's transform
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #ifdef PARTS
        in vec2 vertexTexCoord;
        uniform mat4 parts[16];
        uniform mat4 partNormals[16];
        #endif
        uniform mat4 lightVP;
        uniform vec4 baseColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 eye;
        uniform float rim;
        uniform float unlit;
        flat out vec4 fragColor;
        #ifdef SHADOWED
        flat out vec3 fragDirect;
        out vec4 fragLightSpace;
        #endif
        void main()
        {
        #ifdef PARTS
            int part = int(vertexTexCoord.x + 0.5);
            vec4 local = parts[part] * vec4(vertexPosition, 1.0);
            vec3 localNormal = (partNormals[part] * vec4(vertexNormal, 0.0)).xyz;
        #else
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 localNormal = vertexNormal;
        #endif
            vec4 albedo = vertexColor * baseColor;
            vec3 world = (matModel * local).xyz;
            vec3 n = normalize((matNormal * vec4(localNormal, 0.0)).xyz);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            float diffuse = max(dot(n, -lightDir), 0.0);
            float edge = 1.0 - max(dot(n, normalize(eye - world)), 0.0);
            vec3 indirect = albedo.rgb * ambient * 0.7 + lightColor * (edge * edge * edge * rim * 0.6);
            vec3 direct = albedo.rgb * lightColor * (diffuse * 0.65);
        #ifdef SHADOWED
            // the direct light goes on its own, for the shadow lookup to dim per pixel
            fragColor = vec4(mix(indirect, albedo.rgb, unlit), albedo.a);
            fragDirect = direct * (1.0 - unlit);
            fragLightSpace = lightVP * vec4(world, 1.0);
        #else
            // one finished colour per triangle: the fewer values a triangle carries, the less a software driver sets up
            fragColor = vec4(mix(indirect, albedo.rgb, unlit) + direct * (1.0 - unlit), albedo.a);
        #endif
            gl_Position = mvp * local;
        }
        """;

    private const string FragmentSource = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    // one depth sample per pixel; outside the map everything is in the light
    private const string ShadowedFragmentSource = """
        #version 330
        flat in vec4 fragColor;
        flat in vec3 fragDirect;
        in vec4 fragLightSpace;
        uniform sampler2D shadowMap;
        out vec4 finalColor;
        void main()
        {
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            float lit = 1.0;
            if (p.x > 0.0 && p.x < 1.0 && p.y > 0.0 && p.y < 1.0 && p.z < 1.0)
                lit = p.z - 0.0015 > texture(shadowMap, p.xy).r ? 0.3 : 1.0;
            finalColor = vec4(fragColor.rgb + fragDirect * lit, fragColor.a);
        }
        """;

    /// <summary>Where the model, normal and model-view-projection matrices go (see <see cref="MeshDrawer"/>).</summary>
    public int ModelLoc { get; }
    public int NormalLoc { get; }
    public int MvpLoc { get; }
    /// <summary>The model matrix last sent to this program and the drawer's frame it was sent in.</summary>
    internal Matrix4x4 Model;
    internal int ModelFrame = -1;

    private readonly int baseColorLoc, lightDirLoc, lightColorLoc, skyLoc, groundLoc, eyeLoc, rimLoc, unlitLoc, lightVpLoc, shadowMapLoc, partsLoc, partNormalsLoc;

    /// <param name="parts">for meshes whose vertices each follow one of up to <see cref="MaxParts"/> part transforms</param>
    public LitShader(bool shadowed = false, bool parts = false)
    {
        Shadowed = shadowed;
        Parts = parts;
        string vertex = "#version 330\n" + (parts ? "#define PARTS\n" : "") + (shadowed ? "#define SHADOWED\n" : "") + VertexBody;
        Shader = Raylib.LoadShaderFromMemory(vertex, shadowed ? ShadowedFragmentSource : FragmentSource);
        ModelLoc = Raylib.GetShaderLocation(Shader, "matModel");
        NormalLoc = Raylib.GetShaderLocation(Shader, "matNormal");
        MvpLoc = Raylib.GetShaderLocation(Shader, "mvp");
        partsLoc = Raylib.GetShaderLocation(Shader, "parts");
        partNormalsLoc = Raylib.GetShaderLocation(Shader, "partNormals");
        lightVpLoc = Raylib.GetShaderLocation(Shader, "lightVP");
        shadowMapLoc = Raylib.GetShaderLocation(Shader, "shadowMap");
        baseColorLoc = Raylib.GetShaderLocation(Shader, "baseColor");
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        skyLoc = Raylib.GetShaderLocation(Shader, "skyAmbient");
        groundLoc = Raylib.GetShaderLocation(Shader, "groundAmbient");
        eyeLoc = Raylib.GetShaderLocation(Shader, "eye");
        rimLoc = Raylib.GetShaderLocation(Shader, "rim");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        DrawMaterial = Raylib.LoadMaterialDefault();
        DrawMaterial.Shader = Shader;
    }

    public Shader Shader { get; }
    public bool Shadowed { get; }
    public bool Parts { get; }

    /// <summary>The transforms of a part-mesh's parts and their normal matrices, raylib layout, for the next draw.</summary>
    public unsafe void SetParts(ReadOnlySpan<Matrix4x4> transforms, ReadOnlySpan<Matrix4x4> normals)
    {
        int n = Math.Min(MaxParts, Math.Min(transforms.Length, normals.Length));
        Rlgl.EnableShader(Shader.Id);
        fixed (Matrix4x4* t = transforms) Rlgl.SetUniformMatrices(partsLoc, t, n);
        fixed (Matrix4x4* m = normals) Rlgl.SetUniformMatrices(partNormalsLoc, m, n);
    }

    /// <summary>Where the shadow map's light sees each point, and the texture slot holding its depth.</summary>
    public void SetShadow(Matrix4x4 lightViewProjection, int textureSlot)
    {
        Raylib.SetShaderValueMatrix(Shader, lightVpLoc, lightViewProjection);
        // The plain fragment stage has no sampler, so its location is −1 and the slot is skipped.
        // The slot must be the one the depth texture is bound to.
        if (shadowMapLoc >= 0) Raylib.SetShaderValue(Shader, shadowMapLoc, textureSlot, ShaderUniformDataType.Int);
    }

    /// <summary>The raylib material every mesh is drawn with; colours come from our own uniforms.</summary>
    public Raylib_cs.Material DrawMaterial;

    /// <summary>Sets the scene's light (in game space); without a light, a soft default from above.</summary>
    public void SetLight(Light? light, Vector3 eyeGame)
    {
        // The direction is the way the light travels, so a negative y shines downwards; the shader
        // negates it to get the way towards the light.
        Vector3 dir = light != null ? light.Direction : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        // A negative intensity counts as zero, so a light can't subtract brightness.
        Vector3 color = light != null ? Rgb(light.Color) * Math.Max(0f, light.Intensity) : new Vector3(0.9f);
        Vector3 sky = light != null ? Rgb(light.SkyAmbient) : new Vector3(0.6f, 0.68f, 0.8f);
        Vector3 ground = light != null ? Rgb(light.GroundAmbient) : new Vector3(0.4f, 0.36f, 0.32f);
        // Normalising a zero-length direction would give NaN and spoil the shading, so such a
        // light shines straight down.
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : -Vector3.UnitY;
        // The shader compares this with draw-space normals, so z is flipped: (0, −0.6, 0.8)
        // becomes (0, −0.6, −0.8).
        Raylib.SetShaderValue(Shader, lightDirLoc, DrawSpace.Point(dir), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyLoc, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundLoc, ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, eyeLoc, DrawSpace.Point(eyeGame), ShaderUniformDataType.Vec3);
    }

    /// <summary>Reads the material now, so a colour change shows this very frame.</summary>
    public void SetMaterial(SnackHeist.Engine.Material? material)
    {
        var c = material != null ? material.Color : SnackHeist.Engine.Color.White;
        var colour = new Vector4(c.R, c.G, c.B, c.A);
        float rim = material?.Rim ?? 0f, unlit = material is { Unlit: true } ? 1f : 0f;
        // a run of draws in one material (the merged tiles) sends its values once
        if (materialSent && colour == sentColour && rim == sentRim && unlit == sentUnlit) return;
        (materialSent, sentColour, sentRim, sentUnlit) = (true, colour, rim, unlit);
        Raylib.SetShaderValue(Shader, baseColorLoc, colour, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, rimLoc, rim, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, unlitLoc, unlit, ShaderUniformDataType.Float);
    }

    private bool materialSent;
    private Vector4 sentColour;
    private float sentRim, sentUnlit;

    private static Vector3 Rgb(SnackHeist.Engine.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The draw material refers to this same program, so nothing may be drawn with it afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
