using SnackHeist.Engine;

namespace SnackHeist.Game.Relay;

/// <summary>Sits on the tree trunk's carrier node, whose clip fires the release, and passes it to the trunk.</summary>
public sealed class TreeTrunkOverAnimationEvent : Behaviour
{
    public RelayTreeTrunkControl relayTreeTrunkControl = null!;

    public void OverSuccess()
        => (relayTreeTrunkControl ?? throw new ContentException($"the carrier '{Name}' forwards its release to no tree trunk")).OverSuccess();
}
