using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.GameScenes.Dressing;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Content.GameScenes;

/// <summary>
/// Build index 1, the stealth level: the level loader first (it spawns the layout and holds
/// the game data), the ground, the light, the camera rig overlooking the layout, then the
/// coordinator that spawns the thief and tints the ground.
/// </summary>
public sealed class StealthScene : IContentModule
{
    public const int BuildIndex = BuildIndices.Stealth;
    public static readonly Vector3 RigPosition = new(0, 15, -9.5f);
    public static readonly Vector3 RigAngles = new(56, 0, 0);

    private static readonly Dictionary<int, Mesh> groundMeshes = new();

    public void Register() => Scenes.Register(BuildIndex, "Stealth", Build);

    private static void Build(Scene scene)
    {
        var data = GameDataSO.Shared;
        new SceneObject("LevelManager").AddComponent(new LevelManager { gameData = data });

        var ground = new SceneObject("Ground") { Tag = "Ground", IsStatic = true };
        ground.AddComponent(new MeshRenderer(GroundMesh(), data.groundMaterial));
        // the backdrop sits a little below the layout's own ground pieces; it is solid all over,
        // though only the part the meadow leaves open is drawn
        ground.AddComponent(new BoxCollider { Size = new Vector3(60, 1, 60), Center = new Vector3(0, -0.52f, 0) });

        StealthDressing.Build();

        var sun = new SceneObject("Sun");
        sun.Node.Rotation = Mathx.Euler(55, 35, 0);
        sun.AddComponent<Light>();

        BuildCameraRig();

        new SceneObject("GamePlayerManager").AddComponent(new GamePlayerManager { groundColorInd = -1 });
        var hud = new SceneObject("StealthHud");
        hud.AddComponent<Hud.LevelHintLabel>();
        hud.AddComponent<Hud.StealthCounters>();
        hud.AddComponent<Hud.LevelEndBanners>();
        hud.AddComponent<Hud.HiddenMark>();
        hud.AddComponent<Hud.HoleWarning>();
        Hud.Banner.Prepare();
    }

    private static Mesh GroundMesh()
    {
        lock (groundMeshes)
        {
            if (!groundMeshes.TryGetValue(0, out var m))
                groundMeshes[0] = m = StealthGround.Build();
            return m;
        }
    }

    /// <summary>Rig root with <see cref="CamControl"/>, its offset node, and the main camera with the scene's shake.</summary>
    public static SceneObject BuildCameraRig()
    {
        var rig = new SceneObject("CameraRig");
        rig.Node.Position = RigPosition;
        rig.Node.Rotation = Mathx.Euler(RigAngles);
        var offset = new SceneObject("CamOffset", rig.Node);
        var cam = new SceneObject("Main Camera", offset.Node) { Tag = "MainCamera" };
        // a soft sky, for whatever shows past the hills
        cam.AddComponent(new Camera { FieldOfView = 50f, Background = Color.Hex("BFE2F2") });
        cam.AddComponent(CameraShakes.Standard());
        rig.AddComponent(new CamControl { camOffset = offset.Node });
        rig.AddComponent(new WinFraming { Camera = cam.GetComponent<Camera>()! });
        return rig;
    }
}
