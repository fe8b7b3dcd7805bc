using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Tests.Engine;

/// <summary>A fresh engine with a test scene built by the test itself, and a shared event log.</summary>
internal static class TestWorld
{
    public const int SceneIndex = 990;
    public const int OtherSceneIndex = 991;

    public static readonly List<string> Log = new();

    /// <summary>Resets the engine and loads a scene made by <paramref name="build"/> (empty when null).</summary>
    public static HeadlessHost Start(Action<Scene>? build = null, float dt = 0.125f, int seed = 0)
    {
        var host = new HeadlessHost(seed, dt, registerGame: false);
        Log.Clear();
        Scenes.Register(SceneIndex, "Test", build ?? (_ => { }));
        Scenes.Register(OtherSceneIndex, "Other", _ => { });
        host.Load(SceneIndex);
        return host;
    }
}

/// <summary>Writes every step it gets to <see cref="TestWorld.Log"/> as "name.step".</summary>
internal class Probe : Behaviour
{
    public override void OnCreate() => TestWorld.Log.Add($"{Name}.create");
    public override void OnEnable() => TestWorld.Log.Add($"{Name}.enable");
    public override void OnStart() => TestWorld.Log.Add($"{Name}.start");
    public override void OnUpdate() => TestWorld.Log.Add($"{Name}.update");
    public override void OnLateUpdate() => TestWorld.Log.Add($"{Name}.late");
    public override void OnDisable() => TestWorld.Log.Add($"{Name}.disable");
    public override void OnDestroy() => TestWorld.Log.Add($"{Name}.destroy");
}
