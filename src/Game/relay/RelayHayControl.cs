using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Relay;

/// <summary>
/// A hay stack across the lane. Its own runner bursts through it in a puff of straw and the
/// stack stays; any other runner crashes into it and flattens it, leaving the weather vane.
/// </summary>
public sealed class RelayHayControl : RelayContactObstacle
{
    /// <summary>Kept by the designer to group the hay's pieces; the code does not read it.</summary>
    public Node hayTypesHolder = null!;
    public SceneObject weatherVane = null!;
    public SceneObject hay = null!;
    public SceneObject haySmall = null!;
    public SceneObject hayTriggerParticle = null!;
    public SceneObject hayContactParticle = null!;

    public override void OnCreate()
    {
        base.OnCreate();
        if (weatherVane == null || hay == null || haySmall == null || hayTriggerParticle == null || hayContactParticle == null)
            throw new ContentException($"hay stack '{Name}' is missing a piece (hay, flattened hay, weather vane or an effect)");
        hay.SetActive(true);
        weatherVane.SetActive(false);
        haySmall.SetActive(false);
        hayTriggerParticle.SetActive(false);
        hayContactParticle.SetActive(false);
    }

    protected override void Pass(RelayPlayerControl runner)
    {
        PlayAt(hayTriggerParticle, OnHayGround(hayTriggerParticle));
        Shake(SmallShake);
    }

    protected override void KnockDownExtras()
    {
        hay.SetActive(false);
        MoveToHay(haySmall);
        haySmall.SetActive(true);
        MoveToHay(weatherVane);
        weatherVane.SetActive(true);
        PlayAt(hayContactParticle, OnHayGround(hayContactParticle));
        Shake(BigShake);
    }

    /// <summary>The hay's ground position at the piece's own height.</summary>
    private Vector3 OnHayGround(SceneObject piece)
    {
        Vector3 at = hay.Node.Position;
        return new Vector3(at.X, piece.Node.Position.Y, at.Z);
    }

    private void MoveToHay(SceneObject piece) => piece.Node.Position = OnHayGround(piece);
}
