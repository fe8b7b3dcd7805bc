using SnackHeist.Engine;
using static SnackHeist.Game.Flow.EffectReplay;

namespace SnackHeist.Game.Stealth;

/// <summary>
/// A hiding place: it rustles when something enters or leaves its volume and wobbles while
/// something is inside. Hiding itself is the thief's own layer switch.
/// </summary>
public sealed class HayHideControl : Behaviour
{
    public const string HideParameter = "Hide";

    public Animator? animator;
    /// <summary>A short burst played on every entry and exit.</summary>
    public SceneObject? triggerParticle;
    /// <summary>Shown while something is inside.</summary>
    public SceneObject? loopParticle;

    public override void OnCreate()
    {
        animator = GetComponent<Animator>() ?? throw new ContentException($"hiding place '{Name}' has no animation controller");
        triggerParticle?.SetActive(false);
        loopParticle?.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other) => RestartTrigger();

    public override void OnTriggerStay(Collider other)
    {
        // every step with someone inside switches the wobble back on, so one of two leaving never stops it for good
        if (loopParticle != null && !loopParticle.ActiveSelf) loopParticle.SetActive(true);
        if (!animator!.GetBool(HideParameter)) animator.SetBool(HideParameter, true);
    }

    public override void OnTriggerExit(Collider other)
    {
        loopParticle?.SetActive(false);
        RestartTrigger();
        animator!.SetBool(HideParameter, false);
    }

    private void RestartTrigger()
    {
        Trace.Emit("hayRustle", "hay", Name);
        if (triggerParticle == null) return;
        Replay(triggerParticle);
    }
}
