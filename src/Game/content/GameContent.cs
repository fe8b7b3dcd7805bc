using SnackHeist.Engine;

namespace SnackHeist.Game.Content;

/// <summary>Registers every scene and template of the game with the engine.</summary>
public static class GameContent
{
    private static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        ShowcaseScene.Register();
    }
}
