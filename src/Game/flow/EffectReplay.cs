using SnackHeist.Engine;

namespace SnackHeist.Game.Flow;

/// <summary>
/// Characters spawn their effect copies once, at set-up; an event plays a copy again by switching
/// it off and on, which starts it over whether it is still playing, has finished or was never shown.
/// </summary>
public static class EffectReplay
{
    public static void Replay(SceneObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
