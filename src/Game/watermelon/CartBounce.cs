using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Watermelon;

/// <summary>
/// Makes a catch felt: the cart's body dips under the melon's weight and springs back with a
/// squash and a little hop, so a catch reads better than a miss.
/// </summary>
public sealed class CartBounce : Behaviour
{
    public const float Duration = 0.45f;
    public const float Dip = 0.14f;
    public const float Squash = 0.16f;

    /// <summary>The parts that bounce (the cart's body and wheels); they keep their rest pose between catches.</summary>
    public Node[] parts = [];

    private Vector3[] restPositions = [];
    private Vector3[] restScales = [];
    private float age = Duration;

    public override void OnCreate()
    {
        restPositions = new Vector3[parts.Length];
        restScales = new Vector3[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] == null) throw new ContentException($"cart '{Name}' has an empty bounce slot {i}");
            restPositions[i] = parts[i].LocalPosition;
            restScales[i] = parts[i].LocalScale;
        }
    }

    public void Bounce() => age = 0f;

    /// <summary>Whether a bounce is playing.</summary>
    public bool Bouncing => age < Duration;

    public override void OnUpdate()
    {
        if (age >= Duration) return;
        age = Math.Min(Duration, age + Clock.DeltaTime);
        Pose(age / Duration);
    }

    /// <summary>A damped wobble: down and wide first, then up and tall, settling at rest at k = 1.</summary>
    internal void Pose(float k)
    {
        float wobble = MathF.Cos(k * MathF.PI * 2.5f) * (1f - k) * (1f - k);
        float lift = k >= 1f ? 0f : -Dip * wobble;
        float squash = k >= 1f ? 0f : Squash * wobble;
        var scale = new Vector3(1f + squash * 0.5f, 1f - squash, 1f + squash * 0.5f);
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i].LocalPosition = restPositions[i] + new Vector3(0f, lift, 0f);
            parts[i].LocalScale = restScales[i] * scale;
        }
    }
}
