using SnackHeist.Engine;

namespace SnackHeist.Game.Stealth;

/// <summary>
/// Sits on a state of the guards' animation controller and tells the guard, on every entry,
/// which <see cref="State"/> it is in now. Each guard's controller has its own hook instances,
/// so the cached guard is always the one that plays the state.
/// </summary>
public sealed class EnemyStateScript : StateHook
{
    public State state;

    private EnemyControl? enemyControl;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (!enemyControl.Alive())
            enemyControl = animator.GetComponent<EnemyControl>()
                ?? throw new ContentException($"'{animator.Name}' plays a guard controller but has no EnemyControl");
        enemyControl!.state = state;
        enemyControl.ResetValues();
    }
}
