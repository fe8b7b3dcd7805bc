using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>Global physics settings; they survive scene loads.</summary>
public static class PhysicsSettings
{
    public const float FixedStep = 1f / 60f;

    /// <summary>Global gravity; a change takes effect from the next physics step.</summary>
    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether ray casts hit trigger volumes.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    private static readonly uint[] collisionMatrix = NewMatrix();

    private static uint[] NewMatrix() { var m = new uint[32]; FillDefaults(m); return m; }

    /// <summary>Every layer collides with every other, except debris with the player's character.</summary>
    private static void FillDefaults(uint[] m)
    {
        Array.Fill(m, uint.MaxValue);
        m[Layers.Debris] &= ~(1u << Layers.Player);
        m[Layers.Player] &= ~(1u << Layers.Debris);
    }

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (ignore) { collisionMatrix[a] &= ~(1u << b); collisionMatrix[b] &= ~(1u << a); }
        else { collisionMatrix[a] |= 1u << b; collisionMatrix[b] |= 1u << a; }
    }

    public static bool LayersCollide(int a, int b) => (collisionMatrix[a] & (1u << b)) != 0;

    internal static void Reset()
    {
        Gravity = new Vector3(0, -9.81f, 0);
        QueriesHitTriggers = true;
        FillDefaults(collisionMatrix);
    }
}
