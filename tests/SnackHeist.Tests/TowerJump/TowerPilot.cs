using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.TowerJump;
using SnackHeist.Game.TowerJump;
using SnackHeist.Host;

namespace SnackHeist.Tests.TowerJump;

/// <summary>
/// Plays the tower jump headless as a player would: forward along the board, then in the fall
/// the stick toward the next food below, and records every frame's stick until the stealth
/// scene loads. The stick moves in steps of 0.1 and only for a real change, so the recording stays short.
/// </summary>
internal sealed class TowerPilot
{
    public const int Seed = 4;
    public const float Dt = 1f / 60f;
    /// <summary>Height of the diver's collider centre above its feet.</summary>
    private const float BodyCenter = TowerJumpScene.DiverHeight / 2;

    public readonly HeadlessHost Host;
    public readonly Replay Recording;
    public readonly List<string> TraceLines = new();
    private readonly List<SceneObject> foods;

    public TowerPilot()
    {
        Host = new HeadlessHost(Seed, Dt);
        Trace.AddListener(TraceLines.Add);
        Host.Load(TowerJumpScene.BuildIndex);
        Recording = new Replay { Seed = Seed, Dt = Dt, Scene = TowerJumpScene.BuildIndex };
        foods = Host.Scene.Objects.Where(o => o.CompareTag(TowerJumpCoyoteControl.FoodTag) && o.Node.Parent == null).ToList();
    }

    private TowerJumpCoyoteControl Diver => Host.Find<TowerJumpCoyoteControl>()!;

    /// <summary>Called after every frame the pilot plays, for tests that watch the scene on the way.</summary>
    public Action? AfterFrame;

    public int FoodsTaken => TraceLines.Count(l => l.Contains("\"event\":\"towerFoodTaken\""));

    private void Frame(float h, float v)
    {
        Host.SetInput(h, v);
        Recording.Add(new FrameInput(h, v, PointerPhase.None, default));
        Host.Step();
        AfterFrame?.Invoke();
    }

    /// <summary>Plays to the stealth scene's load; false when that never came.</summary>
    public bool Play()
    {
        var diver = Diver;
        for (int f = 0; f < 10 * 60 && diver.Walking; f++) Frame(0, 1);
        for (int f = 0; f < 5 * 60 && diver.jump; f++) Frame(0, 0);
        float h = 0, v = 0;
        for (int f = 0; f < 30 * 60 && diver.fall; f++)
        {
            var (wantH, wantV) = TowardNextFood(diver);
            // a small change of mind keeps the stick where it is
            if (MathF.Abs(wantH - h) > 0.15f || MathF.Abs(wantV - v) > 0.15f) (h, v) = (wantH, wantV);
            Frame(h, v);
        }
        for (int f = 0; f < 10 * 60 && Scenes.ActiveIndex == TowerJumpScene.BuildIndex; f++) Frame(0, 0);
        return Scenes.ActiveIndex == 1;
    }

    private (float h, float v) TowardNextFood(TowerJumpCoyoteControl diver)
    {
        Vector3 at = diver.Node.Position + new Vector3(0, BodyCenter, 0);
        SceneObject? next = null;
        foreach (var food in foods)
            if (food.ActiveSelf && food.Node.Position.Y < at.Y + 0.3f && (next == null || food.Node.Position.Y > next.Node.Position.Y)) next = food;
        if (next == null) return (0, 0);
        Vector3 d = diver.Node.InverseTransformDirection(Mathx.Flat(next.Node.Position - at));
        float seconds = MathF.Max(0.15f, (at.Y - next.Node.Position.Y) / diver.fallSpeed);
        var stick = new Vector2(d.X, d.Z) / (diver.fallMovementSpeed * seconds);
        if (stick.Length() > 1f) stick = Vector2.Normalize(stick);
        return (Step(stick.X), Step(stick.Y));
    }

    private static float Step(float axis) => MathF.Round(axis * 10f) / 10f + 0f; // no "-0" in the file

    public string ToText() => ReplayWriter.ToText(Recording);
}
