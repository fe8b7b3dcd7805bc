using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.TowerJump;
using SnackHeist.Game.TowerJump;
using SnackHeist.Host;

namespace SnackHeist.Tests.TowerJump;

/// <summary>The tower jump scene in a headless host, with handles on its parts and its trace.</summary>
public sealed class TowerFixture
{
    public TowerFixture(int seed = 0, float dt = 1f / 60f)
    {
        Host = new HeadlessHost(seed, dt);
        Trace = new List<string>();
        SnackHeist.Engine.Trace.AddListener(Trace.Add);
        Host.Load(TowerJumpScene.BuildIndex);
        Manager = Host.Find<TowerJumpManager>()!;
        Diver = Manager.towerJumpCoyoteControl;
    }

    public HeadlessHost Host { get; }
    public List<string> Trace { get; }
    public TowerJumpManager Manager { get; }
    public TowerJumpCoyoteControl Diver { get; }
    public Node HighPoint => Diver.jumpHighPos;

    public int Count(string evt) => Trace.Count(l => l.Contains($"\"event\":\"{evt}\""));

    public IEnumerable<string> Events(string evt) => Trace.Where(l => l.Contains($"\"event\":\"{evt}\""));

    /// <summary>The floating foods, taken or not.</summary>
    public List<SceneObject> Foods()
        => Host.Scene.Objects.Where(o => o.CompareTag(TowerJumpCoyoteControl.FoodTag) && o.Node.Parent == null).ToList();

    /// <summary>Holds the stick forward until the diver has left the board (the leap has begun).</summary>
    public void WalkToTheJump(float maxSeconds = 6f)
    {
        Host.SetInput(0, 1);
        for (int f = 0; f < maxSeconds / Host.Dt && Diver.Walking; f++) Host.Step();
        Host.SetInput(0, 0);
        if (Diver.Walking) throw new Xunit.Sdk.XunitException("the diver never reached the jump");
    }

    /// <summary>Steps until the leap has turned into the fall.</summary>
    public void LeapToTheFall()
    {
        WalkToTheJump();
        for (int f = 0; f < 600 && !Diver.fall; f++) Host.Step();
        Assert.True(Diver.fall, "the leap never turned into the fall");
    }

    /// <summary>Lets the fall run out with the stick at rest, then steps until the dive has begun.</summary>
    public void FallToTheDive()
    {
        LeapToTheFall();
        for (int f = 0; f < 30 * 60 && !Diver.dive; f++) Host.Step();
        Assert.True(Diver.dive, "the fall never turned into the dive");
    }

    public static double TimeOf(string line)
    {
        int at = line.IndexOf("\"t\":", StringComparison.Ordinal) + 4;
        int end = line.IndexOf(',', at);
        return double.Parse(line[at..end], System.Globalization.CultureInfo.InvariantCulture);
    }

    public static float FieldOf(string line, string field)
    {
        var m = System.Text.RegularExpressions.Regex.Match(line, $"\"{field}\":(-?[0-9.]+)");
        return float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Main camera's field of view.</summary>
    public static float Fov => Camera.Main!.FieldOfView;
}
