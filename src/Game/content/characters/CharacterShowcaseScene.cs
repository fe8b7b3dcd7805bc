using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Props;

namespace SnackHeist.Game.Content.Characters;

/// <summary>
/// Build index 100: every character in two rows facing the camera, each cycling through all its
/// clips, and the props behind them playing theirs. For looking at the rigs in the window.
/// </summary>
public sealed class CharacterShowcaseScene : IContentModule
{
    public const int BuildIndex = SnackHeist.Game.Flow.BuildIndices.CharacterShowcase;

    /// <summary>How long a looping clip plays before the next one, at least one pass.</summary>
    public const float SecondsPerLoop = 3f;

    /// <summary>How long a one-shot clip shows, its end pose held for the rest.</summary>
    public const float HoldSeconds = 2.2f;

    public void Register() => Scenes.Register(BuildIndex, "Showcase", Build);

    private static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Node.Position = new Vector3(0, 10, -7.5f);
        cam.Node.LookAt(new Vector3(0, 0, 3.2f));
        cam.AddComponent<Camera>().FieldOfView = 50f;

        var sun = new SceneObject("Sun");
        sun.Node.Rotation = Mathx.Euler(50, 30, 0);
        sun.AddComponent<Light>();

        var ground = new SceneObject("Ground") { Tag = "Ground", IsStatic = true };
        ground.AddComponent(new MeshRenderer(new MeshBuilder().Box(new Vector3(0, -0.25f, 4), new Vector3(40, 0.5f, 24), Color.White).Build("showcase ground"),
            new Material("ShowcaseGround", Color.Hex("8CCB6A"))));

        var entries = CharacterCatalog.All;
        int perRow = (entries.Count + 1) / 2;
        for (int i = 0; i < entries.Count; i++)
        {
            int row = i / perRow, col = i % perRow;
            float x = (col - (perRow - 1) / 2f) * 2.1f + row * 1.05f;
            var e = entries[i];
            var character = e.Look.Spawn(e.Name);
            character.Node.Position = new Vector3(x, 0, row * 2.6f);
            character.Node.Rotation = Mathx.Euler(0, 180, 0);
            Animate(character, Cycle(e.Name, e.Clips));
        }

        Prop(HayStackProp.Build(), new Vector3(-7, 0, 9), HayStackProp.Rest, HayStackProp.Wobble);
        Prop(GateProp.Build(), new Vector3(-2.5f, 0, 9), GateProp.Closed, GateProp.Open);
        Prop(CoverClothProp.Build(), new Vector3(2, 1.6f, 9), CoverClothProp.Up, CoverClothProp.Close);
        Prop(PoolProp.Build(), new Vector3(7, 0, 9), PoolProp.Calm, PoolProp.Splash);
    }

    private static void Prop(SceneObject prop, Vector3 at, params AnimationClip[] clips)
    {
        prop.Node.Position = at;
        prop.Node.Rotation = Mathx.Euler(0, 180, 0);
        Animate(prop, Cycle(prop.Name, clips));
    }

    private static void Animate(SceneObject obj, AnimatorController controller)
    {
        var a = obj.AddComponent<Animator>();
        a.Controller = controller;
        a.ApplyRootMotion = false; // the rows stay in place; walkers and runners tread on the spot
    }

    /// <summary>A controller that plays the clips in turn and starts over, each looping clip for about <see cref="SecondsPerLoop"/>.</summary>
    public static AnimatorController Cycle(string name, IReadOnlyList<AnimationClip> clips)
    {
        if (clips.Count == 0) throw new ContentException($"showcase of {name}: no clips to play");
        var c = new AnimatorController("Showcase " + name);
        var states = new AnimatorState[clips.Count];
        for (int i = 0; i < clips.Count; i++) states[i] = c.AddState(clips[i].Name, clips[i]);
        for (int i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            float passes = clip.Loop ? MathF.Max(1f, MathF.Round(SecondsPerLoop / clip.Length)) : MathF.Max(1.2f, HoldSeconds / clip.Length);
            states[i].AddTransition(states[(i + 1) % clips.Count]).AtExitTime(passes).Fade(0.25f);
        }
        return c;
    }
}
