namespace SnackHeist.Game.Flow;

/// <summary>
/// Our stand-in for the social and analytics service: the game calls it once at start-up. It
/// keeps no account and opens no connection, so it never reports back.
/// </summary>
public static class SocialSdk
{
    /// <summary>How many times the game asked it to start (once per launch).</summary>
    public static int InitializeCalls { get; private set; }

    public static void Initialize(Action? onComplete = null, Action<bool>? onVisibilityChanged = null, Action<bool>? onAuthentication = null)
        => InitializeCalls++;
}
