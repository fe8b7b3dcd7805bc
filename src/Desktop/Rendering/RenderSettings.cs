namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Costly picture options, off by default because a software GL driver pays dearly for them:
/// 4× MSAA costs about 10 ms a frame there. Set SNACKHEIST_MSAA=1 to turn it on.
/// </summary>
public sealed record RenderSettings(bool Msaa = false, bool BackfaceCulling = true)
{
    public static RenderSettings FromEnvironment()
        => new(Msaa: Environment.GetEnvironmentVariable("SNACKHEIST_MSAA") is "1" or "true");
}
