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
    private static readonly float[] Signs = [-1f, 1f];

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
        StartRoutine(DoShake(intensity, shakeY));
    }

    private IEnumerator DoShake(float scale, bool shakeY)
    {
        var sign = new Vector3(getRandomValue(), getRandomValue(), getRandomValue());
        if (shakeY) { sign.X = 0f; sign.Z = 0f; }
        else sign.Y = 0f;
        float t = 0f;
        while (t < _time)
        {
            var offset = new Vector3(camShakeX.Evaluate(t), camShakeY.Evaluate(t), camShakeZ.Evaluate(t)) * scale;
            if (randomize) offset *= sign;
            Node.LocalPosition = offset;
            t += Clock.DeltaTime / _time;
            yield return null;
        }
        Node.LocalPosition = Vector3.Zero;
    }

    private static float getRandomValue() => Signs[Rand.Range(0, 2)];
}
