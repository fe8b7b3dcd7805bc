namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Costly picture options, off by default because a software GL driver pays dearly for them:
/// 4× multisampling cost about 10 ms a frame there, a 2048² shadow map 11–13 ms. These are the
/// starting values; the pause menu switches both while playing. SNACKHEIST_MSAA=1 starts with
/// anti-aliasing (the renderer's edge-smoothing pass); SNACKHEIST_SHADOWS=1 (or a size such as
/// 1024) with the sun's shadow map.
/// </summary>
public sealed record RenderSettings(bool Msaa = false, int ShadowMapSize = 0, bool BackfaceCulling = true)
{
    public const int DefaultShadowMapSize = 2048;

    public static RenderSettings FromEnvironment()
        => new(Msaa: Environment.GetEnvironmentVariable("SNACKHEIST_MSAA") is "1" or "true",
               ShadowMapSize: ShadowSize(Environment.GetEnvironmentVariable("SNACKHEIST_SHADOWS")));

    /// <summary>"1"/"true" for the default size, a power of two from 256 to 8192 for that size, anything else off.</summary>
    public static int ShadowSize(string? value)
    {
        if (value is "1" or "true") return DefaultShadowMapSize;
        return int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            && n >= 256 && n <= 8192 && (n & (n - 1)) == 0 ? n : 0;
    }
}
