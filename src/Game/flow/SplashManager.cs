using SnackHeist.Engine;

namespace SnackHeist.Game.Flow;

/// <summary>The start-up step: starts the social service and goes on to the stealth scene without waiting for it.</summary>
public sealed class SplashManager : Behaviour
{
    public override void OnStart()
    {
        SocialSdk.Initialize(null, null, null);
        Scenes.Load(BuildIndices.Stealth);
    }
}
