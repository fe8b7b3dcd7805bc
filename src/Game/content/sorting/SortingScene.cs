using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Effects;
using SnackHeist.Game.Content.GameScenes;
using SnackHeist.Game.Content.Props;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Sorting;

namespace SnackHeist.Game.Content.Sorting;

/// <summary>
/// Build index 5, shelf sorting: a market stall with four shelves of three slots (A on top, D
/// at the bottom, slots 0 to 2 from left to right), a cover cloth rolled up over each shelf,
/// the invisible drag sheet in front, the thief beside the stall, the camera rig facing it all,
/// fireworks above, and the coordinator.
/// </summary>
public sealed class SortingScene : IContentModule
{
    public const int BuildIndex = BuildIndices.Sorting;

    /// <summary>The settled camera; it starts 5 units further back and glides in.</summary>
    public static readonly Vector3 RigPosition = new(0, 2.6f, -6.6f);
    public static readonly Vector3 LookAt = new(0, 2.45f, 0);
    public const float FieldOfView = 50f;

    /// <summary>The drag sheet: far enough in front of the cloths that dragged food floats clear of the stall.</summary>
    public const float SheetZ = -1.0f;
    public static readonly Vector3 SheetSize = new(14f, 9f, 0.05f);

    /// <summary>A slot's pick box: nearly its share of the shelf, up to below the board above.</summary>
    public static readonly Vector3 SlotBox = new(0.7f, 0.86f, 0.8f);

    public const float RingRadius = 0.27f;
    public static readonly Vector3 RingAt = new(0, 0.38f, 0.12f);

    /// <summary>The cloths are sized for a narrower opening; this makes them cover the stall's.</summary>
    public static readonly Vector3 ClothScale = new(1.26f, 1.02f, 1f);

    public static readonly Vector3 PlayerAt = new(2.15f, 0, -0.35f);
    /// <summary>Three-quarters toward the stall: the thief watches the shelves, then turns to cheer at the win.</summary>
    public const float PlayerYaw = 235f;

    private static readonly Material wood = new("Stall", Color.White) { Rim = 0.25f };
    private static readonly Material glow = new("SlotRing", Color.Hex("FFE27A")) { Unlit = true };
    private static readonly Lazy<Mesh> stallMesh = new(StallMeshes.Stall);
    private static readonly Lazy<Mesh> awningMesh = new(StallMeshes.Awning);
    private static readonly Lazy<Mesh> ringMesh = new(() => StallMeshes.Ring(RingRadius, 0.05f));
    private static readonly Lazy<Mesh> groundMesh = new(() => new MeshBuilder().Box(new Vector3(0, -0.5f, 4), new Vector3(40, 1, 30), Color.White).Build("sorting ground"));

    public void Register() => Scenes.Register(BuildIndex, "Sorting", Build);

    private static void Build(Scene scene)
    {
        var data = GameDataSO.Shared;

        var ground = new SceneObject("Ground") { Tag = "Ground", IsStatic = true };
        ground.AddComponent(new MeshRenderer(groundMesh.Value, data.groundMaterial));
        var stall = new SceneObject("Stall") { IsStatic = true };
        stall.AddComponent(new MeshRenderer(stallMesh.Value, wood));
        var awning = new SceneObject("Awning", stall.Node) { IsStatic = true };
        awning.AddComponent(new MeshRenderer(awningMesh.Value, wood));
        MarketDressing.Build();

        var shelves = new List<SortingSlot>[4];
        var cloths = new Animator[4];
        for (int s = 0; s < 4; s++)
        {
            shelves[s] = new List<SortingSlot>(3);
            for (int j = 0; j < 3; j++) shelves[s].Add(BuildSlot(s, j));
            cloths[s] = BuildCloth(s);
        }

        var sheet = new SceneObject("PickedFoodPos");
        sheet.Node.Position = new Vector3(0, LookAt.Y, SheetZ);
        sheet.AddComponent(new BoxCollider { Size = SheetSize, IsTrigger = true });

        var lookAt = new SceneObject("CamLookAt");
        lookAt.Node.Position = LookAt;

        var rig = new SceneObject("CamHolder");
        rig.Node.Position = RigPosition;
        rig.Node.Rotation = Mathx.LookRotation(LookAt - RigPosition, Vector3.UnitY);
        var camNode = new SceneObject("CameraNode", rig.Node);
        // the shake sits below the node the manager moves, so the glide and a jolt never write the same position
        var cam = new SceneObject("Main Camera", camNode.Node) { Tag = "MainCamera" };
        cam.AddComponent(new Camera { FieldOfView = FieldOfView, Background = Color.Hex("9ED3F0") });
        cam.AddComponent(CameraShakes.Standard());

        var sun = new SceneObject("Sun");
        sun.Node.Rotation = Mathx.Euler(45, -25, 0);
        sun.AddComponent<Light>();

        var marker = new SceneObject(PlayerSpawn.MarkerName);
        marker.Node.Position = PlayerAt;
        marker.Node.Rotation = Mathx.Euler(0, PlayerYaw, 0);

        // on the ground in front of the stall, so the shells burst over the closed cloths
        var fireworks = Templates.Spawn(EffectTemplates.Fireworks);
        fireworks.Node.Position = new Vector3(0, 0.2f, -2.2f);

        new SceneObject("SortingDropHint").AddComponent<SortingDropHint>();
        new SceneObject("SortingHud").AddComponent<Hud.SortingHud>();

        new SceneObject("SortingLevelManager").AddComponent(new SortingLevelManager
        {
            gameData = data,
            camHolder = rig.Node,
            camLookAt = lookAt.Node,
            pickedFoodPos = sheet.Node,
            fireWorks = fireworks,
            sortingSlotsA = shelves[0],
            sortingSlotsB = shelves[1],
            sortingSlotsC = shelves[2],
            sortingSlotsD = shelves[3],
            coverClothes = cloths,
        });
    }

    /// <summary>A slot "A0" … "D2" on its board: its pick box and, as its first child, the ring.</summary>
    private static SortingSlot BuildSlot(int shelf, int index)
    {
        var slot = new SceneObject(SortingLevelManager.ShelfNames[shelf] + index);
        slot.Node.Position = new Vector3(StallMeshes.SlotX(index), StallMeshes.BoardTop(shelf), 0);
        var ring = new SceneObject("Ring", slot.Node);
        ring.Node.LocalPosition = RingAt;
        ring.AddComponent(new MeshRenderer(ringMesh.Value, glow));
        slot.AddComponent(new BoxCollider { Size = SlotBox, Center = new Vector3(0, SlotBox.Y / 2, 0) });
        return slot.AddComponent<SortingSlot>();
    }

    private static Animator BuildCloth(int shelf)
    {
        var cloth = CoverClothProp.Build();
        cloth.Name = "Cloth" + SortingLevelManager.ShelfNames[shelf];
        cloth.Node.Position = new Vector3(0, StallMeshes.BoardTop(shelf) + StallMeshes.ShelfPitch - StallMeshes.BoardThickness, StallMeshes.FrontZ);
        cloth.Node.Rotation = Mathx.Euler(0, 180, 0);
        cloth.Node.LocalScale = ClothScale;
        return cloth.AddComponent(new Animator { Controller = CoverClothAnimation.Controller, ApplyRootMotion = false });
    }
}
