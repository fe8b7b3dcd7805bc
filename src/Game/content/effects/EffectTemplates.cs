/*
 * Ties each effect name to the factory method that builds it, so that other code can spawn an
 * effect by name, as EffectShowcase does. Register passes the factories on without calling them.
 * The factories in turn use the same constants to name their root objects, and call Part to hang
 * further particle systems beneath the root.
 */
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Effects;

/// <summary>
/// The game's effect templates. They register before the characters (low order) because
/// characters spawn their effect copies while they are set up.
/// </summary>
public sealed class EffectTemplates : IContentModule
{
    public const string Poof = "Poof";
    public const string Stun = "Stun";
    public const string BrokenHeart = "BrokenHeart";
    public const string SmokeTrail = "SmokeTrail";
    public const string SmokeTrailPlayer = "SmokeTrailPlayer";
    public const string Fight = "Fight";
    public const string Fireworks = "Fireworks";
    public const string FoodParticle = "FoodParticle";
    public const string HayBurst = "HayBurst";
    public const string StoneDust = "StoneDust";

    /// <summary>
    /// EffectShowcase spawns every entry, in this order, so a name added here also needs a Register
    /// call below. A template missing from this list can still be spawned but gets no post in the
    /// showcase.
    /// </summary>
    public static readonly string[] All = { Poof, Stun, BrokenHeart, SmokeTrail, SmokeTrailPlayer, Fight, Fireworks, FoodParticle, HayBurst, StoneDust };

    public int Order => -100;

    public void Register()
    {
        Templates.Register(Poof, ImpactEffects.Poof);
        Templates.Register(Fight, ImpactEffects.Fight);
        Templates.Register(Stun, StatusEffects.Stun);
        Templates.Register(BrokenHeart, StatusEffects.BrokenHeart);
        Templates.Register(SmokeTrail, TrailEffects.SmokeTrail);
        Templates.Register(SmokeTrailPlayer, TrailEffects.SmokeTrailPlayer);
        Templates.Register(Fireworks, RewardEffects.Fireworks);
        Templates.Register(FoodParticle, RewardEffects.FoodParticle);
        Templates.Register(HayBurst, RelayEffects.HayBurst);
        Templates.Register(StoneDust, RelayEffects.StoneDust);
    }

    /// <summary>Adds a child object carrying one part of an effect.</summary>
    internal static SceneObject Part(SceneObject parent, string name, System.Numerics.Vector3 localPosition)
    {
        var part = new SceneObject(name, parent.Node);
        // Set after parenting, so the offset is measured from the effect's root and follows it.
        part.Node.LocalPosition = localPosition;
        return part;
    }
}
