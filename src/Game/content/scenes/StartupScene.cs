/*
 * Registers the startup scene's builder under its build index. Register only hands Build over;
 * when Build runs it makes a camera and a splash object, and SplashManager carries on from there,
 * as no scene is loaded here.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;

namespace SnackHeist.Game.Content.GameScenes;

/// <summary>Build index 0: starts the social service and goes on to the stealth scene.</summary>
public sealed class StartupScene : IContentModule
{
    public const int BuildIndex = BuildIndices.Startup;

    public void Register() => Scenes.Register(BuildIndex, "Startup", Build);

    private static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Node.Position = new Vector3(0, 2, -6);
        cam.AddComponent(new Camera { Background = Color.Hex("F6C453") });
        new SceneObject("Splash").AddComponent<SplashManager>();
    }
}
