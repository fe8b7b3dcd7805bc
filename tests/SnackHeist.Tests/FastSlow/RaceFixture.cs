using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.FastSlow;
using SnackHeist.Game.FastSlow;
using SnackHeist.Host;

namespace SnackHeist.Tests.FastSlow;

/// <summary>The race scene in a headless host, with handles on the hare, the turtle, the course and the trace.</summary>
public sealed class RaceFixture
{
    public RaceFixture(int seed = 0)
    {
        Host = new HeadlessHost(seed);
        Trace = new List<string>();
        SnackHeist.Engine.Trace.AddListener(Trace.Add);
        Host.Load(FastAndSlowScene.BuildIndex);
        Manager = FastAndSlowManager.instance!;
    }

    public HeadlessHost Host { get; }
    public List<string> Trace { get; }
    public FastAndSlowManager Manager { get; }
    public FastAndSlowPlayerControl Runner => Manager.playerControl;
    public Node Turtle => Manager.turtle;
    public Animator TurtleAnimator => Turtle.Object.GetComponent<Animator>()!;

    public int Count(string evt) => Trace.Count(l => l.Contains($"\"event\":\"{evt}\""));

    public IEnumerable<string> Events(string evt) => Trace.Where(l => l.Contains($"\"event\":\"{evt}\""));

    /// <summary>The number a trace line gives <paramref name="field"/>.</summary>
    public static float Field(string line, string field)
    {
        string key = $"\"{field}\":";
        int at = line.IndexOf(key, StringComparison.Ordinal) + key.Length;
        int end = at;
        while (end < line.Length && line[end] != ',' && line[end] != '}') end++;
        return float.Parse(line[at..end], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Every live object of the scene tagged <paramref name="tag"/>, active or not.</summary>
    public List<SceneObject> Tagged(string tag) => Host.Scene.Objects.Where(o => o.IsLive && o.Tag == tag).ToList();

    /// <summary>Takes every obstacle and food off the course, so a test puts down only what it needs.</summary>
    public void ClearCourse()
    {
        foreach (var o in Tagged(FastAndSlowPlayerControl.ObstacleTag)) o.SetActive(false);
        foreach (var o in Tagged(FastAndSlowPlayerControl.FoodTag)) o.SetActive(false);
    }

    /// <summary>Puts the hare at a point of the course, facing down it, standing still until its clip moves it again.</summary>
    public void PlaceRunner(float x, float z)
    {
        var n = Runner.Node;
        n.SetPositionAndRotation(new Vector3(x, n.Position.Y, z), Quaternion.Identity);
        Runner.rgBody.Velocity = Vector3.Zero;
    }

    public void PlaceTurtle(float z) => Turtle.Position = new Vector3(Turtle.Position.X, Turtle.Position.Y, z);

    /// <summary>An obstacle of the course's first kind put down at (x, z).</summary>
    public SceneObject Obstacle(float x, float z, int kind = 0)
    {
        var o = Templates.Spawn(RaceProps.Obstacles[kind]);
        o.Node.Position = new Vector3(x, 0, z);
        return o;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>; false if it never did.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.Dt);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Host.Step();
        }
        return done();
    }
}
