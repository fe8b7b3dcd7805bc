/*
 * Builds a viewing scene that sets out the effects named in EffectTemplates.All on a grid of
 * posts. Build spawns each one by name, then hands it to EffectShowcaseLoop in one of two ways:
 * trails are parented to a carrier and added as runners, the others are added for replay. From
 * then on the loop component does the work, moving the carriers on each update and restarting the
 * effects that don't loop whenever its timer runs out.
 */
using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Flow.EffectReplay;

namespace SnackHeist.Game.Content.Effects;

/// <summary>
/// A look-at scene with every effect playing side by side: shown-once effects replay every
/// few seconds, the trails ride on carriers running circles, the held ones loop. Start the
/// window with <c>--scene 90</c> to see it.
/// </summary>
public sealed class EffectShowcase : IContentModule
{
    public const int BuildIndex = SnackHeist.Game.Flow.BuildIndices.EffectShowcase;
    public const float Spacing = 3.6f;

    public void Register() => SnackHeist.Engine.Scenes.Register(BuildIndex, "EffectShowcase", Build);

    private static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Node.Position = new Vector3(0, 10, -10.5f);
        cam.Node.LookAt(new Vector3(0, 0.5f, 0.6f));
        cam.AddComponent<Camera>();

        var sun = new SceneObject("Sun");
        sun.Node.Rotation = Mathx.Euler(50, 30, 0);
        sun.AddComponent<Light>();

        var ground = new SceneObject("Ground") { IsStatic = true };
        ground.AddComponent(new MeshRenderer(new MeshBuilder().Box(new Vector3(0, -0.25f, 0), new Vector3(18, 0.5f, 12), Color.White).Build("showcase-ground"), new Material("Ground", Color.Hex("7FBF5A"))));

        var post = new Material("Posts", Color.White);
        var postMesh = new MeshBuilder().Cylinder(Vector3.Zero, 0.2f, 0.2f, 1.4f, Color.Hex("8C6B4F")).Sphere(new Vector3(0, 1.55f, 0), 0.25f, Color.Hex("E8B48A")).Build("showcase-post");
        var carrierMesh = new MeshBuilder().Sphere(Vector3.Zero, 0.35f, Color.Hex("E8553F")).Build("showcase-carrier");

        var stations = new SceneObject("Stations");
        var loop = stations.AddComponent<EffectShowcaseLoop>();
        var names = EffectTemplates.All;
        // Column is i % 4 and row is i / 4. For i = 5 that is column 1, row 1, so x = -0.5 * 3.6 *
        // 1.2 = -2.16 and z = 0. The ten names fill rows at z = 2.88, 0 and -2.88, the last with
        // two posts.
        for (int i = 0; i < names.Length; i++)
        {
            // four to a row, rows from the back toward the camera
            var spot = new Vector3((i % 4 - 1.5f) * Spacing * 1.2f, 0, (1 - i / 4) * Spacing * 0.8f);
            var marker = new SceneObject($"Post {names[i]}");
            marker.Node.Position = spot;
            marker.AddComponent(new MeshRenderer(postMesh, post) { CastsBlobShadow = true });

            var effect = Templates.Spawn(names[i]);
            effect.Node.Position = spot;
            // The post's head is centred at 1.55, so 2.3 puts these two above it, as they would
            // hang over a character.
            if (names[i] is EffectTemplates.Stun or EffectTemplates.BrokenHeart) effect.Node.Position = spot + new Vector3(0, 2.3f, 0);
            if (names[i] is EffectTemplates.SmokeTrail or EffectTemplates.SmokeTrailPlayer)
            {
                var carrier = new SceneObject($"Carrier {names[i]}");
                carrier.Node.Position = spot;
                carrier.AddComponent(new MeshRenderer(carrierMesh, post) { CastsBlobShadow = true });
                // Parent first, then set the local offset: this replaces the position given at
                // spawn and keeps the effect 0.3 below the carrier's centre as it moves.
                effect.Node.SetParent(carrier.Node, keepWorldPose: false);
                effect.Node.LocalPosition = new Vector3(0, -0.3f, 0);
                var trail = effect.GetComponent<ParticleEffect>()!;
                // SmokeTrail is built with a rate of 0 and would lay no puffs here;
                // SmokeTrailPlayer already has 4 and keeps it.
                if (trail.EmissionRateOverDistance <= 0f) trail.EmissionRateOverDistance = 10f; // as a charging guard sets it
                loop.AddRunner(carrier, spot);
            }
            else loop.AddReplay(effect);
        }
    }
}

/// <summary>Replays the showcase's shown-once effects and runs the trail carriers in circles.</summary>
public sealed class EffectShowcaseLoop : Behaviour
{
    public float replayEvery = 4.5f;
    public float runRadius = 1.3f;
    public float runSpeed = 6f;

    private readonly List<SceneObject> replays = new();
    private readonly List<(SceneObject carrier, Vector3 centre)> runners = new();
    private float nextReplay;

    public void AddReplay(SceneObject effect) => replays.Add(effect);

    public void AddRunner(SceneObject carrier, Vector3 centre) => runners.Add((carrier, centre));

    /// <summary>
    /// The first replay is due one full interval after the start, not on the first update.
    /// </summary>
    public override void OnStart() => nextReplay = Clock.SceneTime + replayEvery;

    public override void OnUpdate()
    {
        float t = Clock.SceneTime;
        // Distance run divided by radius gives the angle in radians, so runSpeed stays in units
        // per second whatever the radius. With 6 and 1.3 a lap takes about 1.36 seconds. runRadius
        // must not be zero.
        float angle = t * runSpeed / runRadius;
        for (int i = 0; i < runners.Count; i++)
        {
            var (carrier, centre) = runners[i];
            // Neighbouring runners are half a turn apart in phase, each around its own centre.
            float a = angle + i * MathF.PI;
            carrier.Node.Position = centre + new Vector3(MathF.Cos(a) * runRadius, 0.35f, MathF.Sin(a) * runRadius);
        }
        // Runners are moved before this return because they need every update, while replays wait
        // for the timer.
        if (t < nextReplay) return;
        // Counting from t, not from the old due time, means a long frame causes one replay instead
        // of several in a row.
        nextReplay = t + replayEvery;
        for (int i = 0; i < replays.Count; i++)
        {
            var o = replays[i];
            var effect = o.GetComponent<ParticleEffect>();
            // Only the component on the root object is checked. Looping effects such as Stun are
            // left to run; an object without a ParticleEffect is still replayed.
            if (effect != null && effect.Looping) continue;
            Replay(o);
        }
    }
}
