using SnackHeist.Engine;
using SnackHeist.Game.Flow;

namespace SnackHeist.Game.Content.GameScenes;

/// <summary>The camera shake every scene puts on its main camera: a quick side jolt that dies away.</summary>
public static class CameraShakes
{
    public static CamShake Standard() => new()
    {
        camShakeX = new Curve(new CurveKey(0f, 0f), new CurveKey(0.08f, 0.35f), new CurveKey(0.18f, -0.28f), new CurveKey(0.3f, 0.16f), new CurveKey(0.42f, -0.06f), new CurveKey(0.5f, 0f)),
        camShakeY = new Curve(new CurveKey(0f, 0f), new CurveKey(0.1f, 0.3f), new CurveKey(0.25f, -0.18f), new CurveKey(0.5f, 0f)),
        camShakeZ = new Curve(new CurveKey(0f, 0f), new CurveKey(0.12f, -0.22f), new CurveKey(0.3f, 0.1f), new CurveKey(0.5f, 0f)),
        randomize = true,
    };
}
