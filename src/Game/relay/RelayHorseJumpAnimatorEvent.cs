using SnackHeist.Engine;

namespace SnackHeist.Game.Relay;

/// <summary>Sits on the jump node, whose clips fire the landing events, and passes them to the horse jump.</summary>
public sealed class RelayHorseJumpAnimatorEvent : Behaviour
{
    public RelayHorseJumpControl relayHorseJumpControl = null!;

    public void LandSuccess() => Target().LandSuccess();

    public void LandFail() => Target().LandFail();

    private RelayHorseJumpControl Target()
        => relayHorseJumpControl ?? throw new ContentException($"the jump node '{Name}' forwards its landings to no horse jump");
}
