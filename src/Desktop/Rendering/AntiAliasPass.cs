using System.Numerics;
using Raylib_cs;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Anti-aliasing that can be switched on and off while the game runs: the world is drawn into a
/// texture the size of the window, then copied to the screen through an edge-smoothing filter
/// that blends across the steps of a slanted edge. Multisampling would need the window to be
/// made again; this needs nothing but one full-screen pass.
/// </summary>
public sealed class AntiAliasPass : IDisposable
{
    private const string FilterSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec3 m = texture(texture0, fragTexCoord).rgb;
            vec3 nw = texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb;
            vec3 ne = texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb;
            vec3 sw = texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb;
            vec3 se = texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb;
            float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (hi - lo < 0.05) { finalColor = vec4(m, 1.0); return; }
            // blend along the edge, not across it
            vec2 dir = vec2((lsw + lse) - (lnw + lne), (lnw + lsw) - (lne + lse));
            float bias = max((lnw + lne + lsw + lse) * 0.03125, 0.0078125);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + bias), vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord - dir / 6.0).rgb + texture(texture0, fragTexCoord + dir / 6.0).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lf = luma(far);
            finalColor = vec4(lf < lo || lf > hi ? near : far, 1.0);
        }
        """;

    private readonly Shader filter;
    private readonly int texelLoc;
    private RenderTexture2D target;
    private bool active;

    public AntiAliasPass()
    {
        filter = Raylib.LoadShaderFromMemory(null, FilterSource);
        texelLoc = Raylib.GetShaderLocation(filter, "texel");
    }

    /// <summary>False when the driver gave no working filter; the setting then stays off.</summary>
    public bool Usable => filter.Id != 0 && Raylib.IsShaderValid(filter);

    /// <summary>Starts drawing the world into the texture, made again when the window's size changed.</summary>
    public void Begin(int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        active = true;
    }

    /// <summary>Copies the world to the screen through the filter.</summary>
    public void End()
    {
        if (!active) return;
        active = false;
        Raylib.EndTextureMode();
        int w = target.Texture.Width, h = target.Texture.Height;
        Raylib.SetShaderValue(filter, texelLoc, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(filter);
        // a render texture is stored upside down
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>Leaves the texture after a frame that failed half-way.</summary>
    public void Abandon()
    {
        if (!active) return;
        active = false;
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(filter);
    }
}
