using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Tests.Animation;

/// <summary>An empty scene to put animated objects in, stepped at 60 frames per second.</summary>
internal sealed class AnimStage
{
    private const int SceneIndex = 930;

    public AnimStage(float dt = 1f / 60f)
    {
        Host = new HeadlessHost(dt: dt, registerGame: false);
        Scenes.Register(SceneIndex, "AnimationStage", static _ => { });
        Host.Load(SceneIndex);
    }

    public HeadlessHost Host { get; }

    public void Step(int frames = 1) => Host.Step(frames);
    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>A character root with a two-level rig: Body/Arm, and a Leg, all at the origin.</summary>
    public static SceneObject Rig(string name = "Hero")
    {
        var root = new SceneObject(name);
        var body = new SceneObject("Body", root.Node);
        new SceneObject("Arm", body.Node);
        new SceneObject("Leg", root.Node);
        return root;
    }

    public static Animator Animate(SceneObject obj, ControllerAsset asset)
    {
        var a = obj.AddComponent<Animator>();
        a.Controller = asset;
        return a;
    }

    /// <summary>A clip that holds one joint at a local x.</summary>
    public static AnimationClip Hold(string name, string joint, float x, float length = 1f, bool loop = true)
    {
        var c = new AnimationClip(name, length, loop);
        c.Joint(joint).Pos(0, new Vector3(x, 0, 0)).Pos(length, new Vector3(x, 0, 0));
        return c;
    }
}

/// <summary>Counts what animation events and hooks call on the object it sits on.</summary>
internal sealed class Probe : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<StateHook> HookInstances = new();
    public int Steps;
    public Vector3 PositionAtLanding;

    public void Step() { Steps++; Calls.Add("Step"); }
    public void Land() { PositionAtLanding = Node.Position; Calls.Add("Land"); }
    public void Vanish() { Calls.Add("Vanish"); Object.SetActive(false); }
}

/// <summary>Writes each state entry into the object's probe.</summary>
internal sealed class EntryHook : StateHook
{
    public string Label = "";

    public override void OnStateEnter(Animator animator, StateInfo state, int layerIndex)
    {
        var p = animator.GetComponent<Probe>()!;
        p.Calls.Add($"{Label}:{state.Name}:{layerIndex}:{state.NormalizedTime}");
        p.HookInstances.Add(this);
    }
}
