using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;
using SnackHeist.Host;

namespace SnackHeist.Tests.Flow;

/// <summary>Small worlds for the game-flow and stealth tests.</summary>
public static class FlowFixtures
{
    /// <summary>Makes a shake read 1 on every axis with no random signs, so the camera's offset shows the intensity.</summary>
    public static void FlatShake(CamShake shake)
    {
        var one = new Curve(new CurveKey(0f, 1f), new CurveKey(1f, 1f));
        shake.camShakeX = one;
        shake.camShakeY = one;
        shake.camShakeZ = one;
        shake.randomize = false;
    }

    public const int EmptyScene = 9191;

    /// <summary>A host with an empty scene loaded, so a test can build just what it needs.</summary>
    public static HeadlessHost EmptyWorld(int seed = 0)
    {
        var host = new HeadlessHost(seed);
        RegisterEmptyScene();
        host.Load(EmptyScene);
        return host;
    }

    /// <summary>Makes the empty scene loadable, for tests that only send the game there.</summary>
    public static void RegisterEmptyScene() => Scenes.Register(EmptyScene, "Empty", static _ => { });

    /// <summary>A host in the stealth scene with its real layout.</summary>
    public static HeadlessHost StealthWorld(int seed = 0)
    {
        var host = new HeadlessHost(seed);
        host.Load(1);
        return host;
    }

    public const int BareLayout = 7071;

    /// <summary>
    /// A host in the stealth scene whose layout is only open ground and the thief's marker, so
    /// no guard or food of the real layouts takes part in a test.
    /// </summary>
    public static HeadlessHost BareStealthWorld(int seed = 0)
    {
        var host = new HeadlessHost(seed);
        Templates.Register(LevelChoice.PathOf(BareLayout), static () =>
        {
            var root = new SceneObject("BareLayout");
            new SceneObject(PlayerSpawn.MarkerName, root.Node).Node.Position = new Vector3(0, 0, -3);
            return root;
        });
        var data = GameDataSO.Shared;
        data.levelCount = BareLayout;
        data.levelIndex = BareLayout;
        host.Load(1);
        return host;
    }

    public static GameDataSO Data(int levelIndex = 0, int levelCount = 3, int miniGameIndex = -1, int[]? miniGames = null) => new()
    {
        playerIndex = 0,
        players = ["Raccoon"],
        groundMaterial = new Material("TestGround", Color.White),
        groundColors = [new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1), new Color(1, 1, 0)],
        levelIndex = levelIndex,
        levelCount = levelCount,
        miniGameIndex = miniGameIndex,
        miniGames = miniGames ?? [1],
    };

    /// <summary>A main camera at a place, looking along the given angles.</summary>
    public static Camera MainCamera(Vector3 position, Vector3 eulerDegrees)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Node.Position = position;
        o.Node.Rotation = Mathx.Euler(eulerDegrees);
        return o.AddComponent(new Camera());
    }

    /// <summary>The first thief look, spawned at a place and set up.</summary>
    public static PlayerControl Thief(Vector3 position)
    {
        var thief = Templates.Spawn<PlayerControl>("Players/Raccoon");
        thief.Node.Position = position;
        thief.StartProc();
        return thief;
    }

    public static List<string> CollectTrace()
    {
        var lines = new List<string>();
        Trace.AddListener(lines.Add);
        return lines;
    }
}
