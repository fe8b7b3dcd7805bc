/*
 * Keeps 40 balls hopping so that collisions and trigger entries go on through a run. Kicker gives
 * each ball an upward impulse at regular intervals and counts its contacts, while ZoneCounter
 * counts what enters the trigger box above the floor. Both add to static totals that Work reports,
 * and Register has to run before the scene is loaded.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Bench;

/// <summary>Balls that keep bouncing on a floor and through a trigger volume, so contacts and callbacks happen every frame.</summary>
public static class PhysicsBusyScene
{
    public const int BuildIndex = 951;

    public static long Contacts, Triggers;

    public static string Work => $"{Contacts} contacts begun, {Triggers} trigger entries";

    public static void Register() => Scenes.Register(BuildIndex, "Busy physics", Build);

    private static void Build(Scene scene)
    {
        var floor = new SceneObject("Floor");
        // Half the box's height below zero, which puts the floor's top at y = 0.
        floor.Node.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);

        var zone = new SceneObject("Zone");
        zone.Node.Position = new Vector3(0, 1, 0);
        var box = zone.AddComponent<BoxCollider>();
        // The zone spans y = 0.5 to 1.5. The lowest balls start with their underside at 1.6, so
        // they begin outside it and enter as they fall.
        box.Size = new Vector3(40, 1, 40);
        box.IsTrigger = true;
        zone.AddComponent<ZoneCounter>();

        for (int i = 0; i < 40; i++)
        {
            var ball = new SceneObject("Ball" + i);
            // Integer division makes rows of eight, each one unit higher and two further along z:
            // ball 0 starts at (-8, 2, -5) and ball 39 at (6, 6, 3).
            ball.Node.Position = new Vector3(i % 8 * 2 - 8, 2 + i / 8, i / 8 * 2 - 5);
            ball.AddComponent<SphereCollider>().Radius = 0.4f;
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<Kicker>().phase = i;
        }
    }

    private sealed class Kicker : Behaviour
    {
        public int phase;
        private Rigidbody body = null!;
        private int frames;
        public override void OnCreate() => body = GetComponent<Rigidbody>()!;
        public override void OnUpdate()
        {
            // Phases 0 to 39 are all below 45, so no two balls are kicked on the same frame: ball
            // 39 first goes at its frame 6, ball 0 at frame 45.
            if ((++frames + phase) % 45 == 0) body.AddImpulse(new Vector3(0, 6, 0));
        }
        public override void OnCollisionBegin(Collision collision) => Contacts++;
    }

    private sealed class ZoneCounter : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => Triggers++;
    }
}
