using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.Content.GameScenes;
using SnackHeist.Game.Content.Props;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Hud;
using SnackHeist.Game.TowerJump;

namespace SnackHeist.Game.Content.TowerJump;

/// <summary>
/// Build index 4, the tower jump: the tower with the diver on its deck, the pool under the food
/// column, the thief watching from the pool's side, the camera rig with its two poses, the
/// fireworks behind the pool, the scenery, the sun, the hint and the coordinator.
/// </summary>
public sealed class TowerJumpScene : IContentModule
{
    public const int BuildIndex = BuildIndices.TowerJump;

    /// <summary>Under the middle of the food column.</summary>
    public static readonly Vector3 PoolCenter = new(0, 0, 5.25f);
    /// <summary>Wide enough that the whole column, corners included, is over water.</summary>
    public const float PoolScale = 1.6f;
    /// <summary>On the deck, about 2.7 s of walking from the board's tip.</summary>
    public static readonly Vector3 DiverStart = new(0, TowerProp.DeckTop, -1.8f);
    public static readonly Vector3 JumpVolumeCenter = new(0, TowerProp.DeckTop + 0.8f, 2.0f);
    public static readonly Vector3 JumpVolumeSize = new(1f, 1.6f, 0.6f);
    /// <summary>The top of the leap over the column's middle: the fall from there lasts 13 s.</summary>
    public static readonly Vector3 HighPoint = new(0, 72f, 5.25f);
    /// <summary>Behind and well above the diver, so the view looks down the column at the food to come.</summary>
    public static readonly Vector3 CamFollowOffset = new(0, 4.2f, -2.6f);

    public const float DiverRadius = 0.3f, DiverHeight = 1.4f;

    /// <summary>A wide view of the tower, the pool and the thief for the first half second.</summary>
    public static readonly Vector3 RigStart = new(58f, 38f, 48f);
    public static readonly Vector3 RigStartLookAt = new(0f, 34f, 2f);
    /// <summary>Where the follow point is at the start, looking down over the diver's back at the board and the column.</summary>
    public static readonly Vector3 TowerCamPosition = DiverStart + CamFollowOffset;
    public static readonly Vector3 TowerCamAngles = new(58f, 0, 0);
    public static readonly Vector3 GroundCamPosition = new(10.5f, 2.2f, 15.5f);
    public static readonly Vector3 GroundCamLookAt = new(0f, 4.5f, 5.25f);
    /// <summary>The thief's spot beside the pool, facing the water.</summary>
    public static readonly Vector3 ThiefSpot = new(4.6f, 0, 11.2f);
    public static readonly Vector3 FireworksSpot = new(-6.5f, 0, 6f);
    public const float FireworksScale = 2.2f;

    public static readonly Vector3 GroundSize = new(600, 1, 600);

    private static readonly Lazy<Mesh> groundMesh = new(() => new MeshBuilder().Box(new Vector3(0, -GroundSize.Y / 2, 0), GroundSize, Color.White).Build("tower ground"));

    public void Register() => Scenes.Register(BuildIndex, "TowerJump", Build);

    private static void Build(Scene scene)
    {
        var data = GameDataSO.Shared;

        var ground = new SceneObject("Ground") { Tag = "Ground", IsStatic = true };
        ground.AddComponent(new MeshRenderer(groundMesh.Value, data.groundMaterial));
        ground.AddComponent(new BoxCollider { Size = GroundSize, Center = new Vector3(0, -GroundSize.Y / 2, 0) });

        TowerProp.Build();
        var pool = BuildPool();
        TowerJumpScenery.Build(PoolCenter, GroundCamPosition, GroundCamLookAt);

        var jumpVolume = new SceneObject(TowerJumpCoyoteControl.JumpVolume) { IsStatic = true };
        jumpVolume.Node.Position = JumpVolumeCenter;
        jumpVolume.AddComponent(new BoxCollider { Size = JumpVolumeSize, IsTrigger = true });

        var highPoint = new SceneObject("JumpHighPos");
        highPoint.Node.Position = HighPoint;

        var diver = BuildDiver(highPoint.Node);

        var marker = new SceneObject(PlayerSpawn.MarkerName);
        marker.Node.Position = ThiefSpot;
        marker.Node.Rotation = Mathx.LookRotation(Mathx.Flat(PoolCenter - ThiefSpot));

        var fireworks = Templates.Spawn(SnackHeist.Game.Content.Effects.EffectTemplates.Fireworks);
        fireworks.Node.Position = FireworksSpot;
        fireworks.Node.LocalScale = new Vector3(FireworksScale);

        var sun = new SceneObject("Sun");
        sun.Node.Rotation = Mathx.Euler(50, -35, 0);
        sun.AddComponent<Light>();

        var rig = new SceneObject("CamHolder");
        rig.Node.Position = RigStart;
        rig.Node.Rotation = Mathx.LookRotation(RigStartLookAt - RigStart);
        var cam = new SceneObject("Main Camera", rig.Node) { Tag = "MainCamera" };
        cam.AddComponent(new Camera { FieldOfView = 60f, Background = Color.Hex("9ED3F0") });
        cam.AddComponent(CameraShakes.Standard());

        var towerCam = new SceneObject("TowerJumpCam");
        towerCam.Node.Position = TowerCamPosition;
        towerCam.Node.Rotation = Mathx.Euler(TowerCamAngles);
        var groundCam = new SceneObject("TowerJumpGroundCam");
        groundCam.Node.Position = GroundCamPosition;
        groundCam.Node.Rotation = Mathx.LookRotation(GroundCamLookAt - GroundCamPosition);

        new SceneObject("Hint").AddComponent<TowerJumpHintLabel>();
        new SceneObject("Score").AddComponent<TowerJumpScore>();

        var manager = new SceneObject("TowerJumpManager").AddComponent(new TowerJumpManager
        {
            gameData = data,
            camHolder = rig.Node,
            towerJumpCam = towerCam.Node,
            towerJumpGroundCam = groundCam.Node,
            pool = pool.Node,
            towerJumpCoyoteControl = diver,
            fireworks = fireworks,
        });
        diver.towerJumpManager = manager;
    }

    /// <summary>The pool prop, scaled up, with its splash controller, spray under the splash and the "Pool" trigger over the water.</summary>
    private static SceneObject BuildPool()
    {
        var pool = PoolProp.Build();
        pool.Name = TowerJumpCoyoteControl.PoolVolume;
        pool.Node.Position = PoolCenter;
        pool.Node.LocalScale = new Vector3(PoolScale);
        pool.AddComponent(new Animator { Controller = PoolAnimation.Controller, ApplyRootMotion = false });
        PoolSpray.AddTo(pool.Node.GetChild(0));
        // shallow, so the diver vanishes into the splash at the water's surface
        pool.AddComponent(new BoxCollider { Size = new Vector3(2 * PoolProp.Radius, 0.6f, 2 * PoolProp.Radius), Center = new Vector3(0, 0.3f, 0), IsTrigger = true });
        return pool;
    }

    private static TowerJumpCoyoteControl BuildDiver(Node highPoint)
    {
        var diver = DiverLook.Build();
        diver.Node.Position = DiverStart;
        diver.AddComponent(new CapsuleCollider { Radius = DiverRadius, Height = DiverHeight, Center = new Vector3(0, DiverHeight / 2, 0) });
        // upright and frictionless on the deck: the walk clip carries it, the rails stop it
        diver.AddComponent(new Rigidbody { Upright = true, Mass = 1f, Friction = 0f });
        diver.AddComponent(new Animator { Controller = DiverAnimation.Controller, ApplyRootMotion = true });

        var follow = new SceneObject("CamFollow", diver.Node);
        follow.Node.LocalPosition = CamFollowOffset;
        var trail = Templates.Spawn(SnackHeist.Game.Content.Effects.EffectTemplates.SmokeTrail);
        trail.Node.SetParent(diver.Node, keepWorldPose: false);
        trail.Node.LocalPosition = new Vector3(0, 0.6f, 0);

        return diver.AddComponent(new TowerJumpCoyoteControl
        {
            camFollow = follow.Node,
            jumpHighPos = highPoint,
            smokeTrailParticle = trail.GetComponent<ParticleEffect>()!,
        });
    }
}
