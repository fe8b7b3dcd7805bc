using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Watermelon;
using SnackHeist.Game.Watermelon;
using SnackHeist.Host;
using SnackHeist.Tests.Engine;

namespace SnackHeist.Tests.Watermelon;

/// <summary>The watermelon scene in a headless host, with handles on its parts and its trace.</summary>
public sealed class MelonFixture
{
    public MelonFixture(int seed = 0)
    {
        Host = new HeadlessHost(seed);
        Trace = new List<string>();
        SnackHeist.Engine.Trace.AddListener(Trace.Add);
        Host.Load(WatermelonScene.BuildIndex);
        Manager = WaterMelonLevelManager.instance!;
    }

    public HeadlessHost Host { get; }
    public List<string> Trace { get; }
    public WaterMelonLevelManager Manager { get; }
    public WaterMelonCartControl Cart => Manager.waterMelonCartControl;
    public Node CameraNode => Manager.camHolder.GetChild(0);

    public int Count(string evt) => TraceLines.Count(Trace, evt);

    public IEnumerable<string> Events(string evt) => TraceLines.Events(Trace, evt);

    public static double TimeOf(string line) => TraceLines.TimeOf(line);

    /// <summary>
    /// Stops the throwing chain and takes the melons out of the list, so a test launches them
    /// itself; with the list empty every landing schedules the win.
    /// </summary>
    public List<WaterMelonControl> TakeMelons()
    {
        if (Manager.waterMelons.Count == 0) Host.Step(); // the melons are made before the first frame
        Manager.StopAllRoutines();
        var melons = new List<WaterMelonControl>(Manager.waterMelons);
        Manager.waterMelons.Clear();
        return melons;
    }

    /// <summary>Places a melon at the thrower, shows it and throws it, optionally with a chosen launch velocity.</summary>
    public WaterMelonControl Launch(WaterMelonControl melon, Vector3? velocity = null)
    {
        melon.Node.Position = Manager.coyoteAnimator.Node.Position;
        melon.Object.SetActive(true);
        melon.Throw();
        if (velocity is Vector3 v) melon.rgBody.Velocity = v;
        return melon;
    }

    /// <summary>Makes the scene's shake read 1 on every axis with no random signs, so an offset shows the intensity.</summary>
    public void FlatShake() => Flow.FlowFixtures.FlatShake(Manager.camShake);
}
