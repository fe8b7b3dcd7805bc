using SnackHeist.Engine;
using SnackHeist.Game.Audio;

namespace SnackHeist.Game.Stealth;

public partial class EnemyControl
{
    public const float WalkStride = 0.9f;
    public const float ChargeStride = 1.5f;

    private Footfalls footfalls;

    /// <summary>Heavy steps while the clips carry the guard: louder and further apart in a charge.</summary>
    private void Footsteps()
    {
        bool charging = state == State.Attack;
        if (!footfalls.Step(Node.Position, charging ? ChargeStride : WalkStride)) return;
        Sound.PlayAt(Cues.GuardStep, Node.Position, charging ? 0.9f : 0.45f, charging ? 0.9f : 1f);
    }
}
