using System.Collections;
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Flow;

/// <summary>
/// A short jolt of the node it sits on (the main camera), drawn by three curves and scaled by
/// the caller. The node rests at local zero and is put back there when a shake ends.
/// </summary>
public sealed class CamShake : Behaviour
{
    public Curve camShakeY = null!;
    public Curve camShakeX = null!;
    public Curve camShakeZ = null!;
    /// <summary>Each axis gets a random sign per shake, and shakeY picks the axes.</summary>
    public bool randomize;

    /// <summary>The duration of the latest shake; it is both the end of the curve time and the divisor of its step for every running shake.</summary>
    internal float _time;

    public void Shake(float intensity, bool shakeY, float timme)
    {
        if (camShakeX == null || camShakeY == null || camShakeZ == null) throw new ContentException($"camera shake on '{Name}' is missing a curve");
        _time = timme;
        RunRoutine(DoShake(intensity, shakeY));
    }

    /// <summary>Shakes that may overlap (a knock-down's and its obstacle's) without a new run being made for one.</summary>
    public const int PreparedRuns = 4;

    // every landing shakes, so the runs are kept and used again rather than made per shake; the
    // first ones are made with the camera, so a scene's first shake allocates nothing either
    private readonly Stack<ShakeRun> spareRuns = new(PreparedRuns);

    public override void OnCreate()
    {
        for (int i = 0; i < PreparedRuns; i++) spareRuns.Push(new ShakeRun(this));
    }

    private IEnumerator DoShake(float scale, bool shakeY)
    {
        var run = spareRuns.Count > 0 ? spareRuns.Pop() : new ShakeRun(this);
        run.Begin(scale, shakeY);
        return run;
    }

    /// <summary>
    /// One running shake: random signs drawn at its first pass, then the curves at t, advancing
    /// by the frame time over the shake time, until t reaches the latest shake time; then the
    /// node goes back to zero.
    /// </summary>
    private sealed class ShakeRun(CamShake shake) : IEnumerator
    {
        private float scale, t;
        private bool shakeY, started;
        private Vector3 sign;

        public object? Current => null;

        public void Begin(float scale, bool shakeY)
        {
            this.scale = scale;
            this.shakeY = shakeY;
            started = false;
        }

        public bool MoveNext()
        {
            if (!started)
            {
                started = true;
                sign = new Vector3(getRandomValue(), getRandomValue(), getRandomValue());
                if (shakeY) { sign.X = 0f; sign.Z = 0f; }
                else sign.Y = 0f;
                t = 0f;
            }
            if (t < shake._time)
            {
                var offset = new Vector3(shake.camShakeX.Evaluate(t), shake.camShakeY.Evaluate(t), shake.camShakeZ.Evaluate(t)) * scale;
                if (shake.randomize) offset *= sign;
                shake.Node.LocalPosition = offset;
                t += Clock.DeltaTime / shake._time;
                return true;
            }
            shake.Node.LocalPosition = Vector3.Zero;
            shake.spareRuns.Push(this);
            return false;
        }

        public void Reset() => started = false;
    }

    // no table of signs: its first read in a run would build it in the middle of a shake
    private static float getRandomValue() => Rand.Range(0, 2) == 0 ? -1f : 1f;
}
