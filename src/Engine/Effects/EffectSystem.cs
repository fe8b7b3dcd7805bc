namespace SnackHeist.Engine;

/// <summary>
/// Advances every playing particle effect of a scene once per frame, after animation.
/// An effect joins when it starts playing and leaves when it has finished or its object goes inactive.
/// </summary>
public sealed partial class EffectSystem
{
    private readonly List<ParticleEffect> live = new();

    /// <summary>Effects playing now, for drawing; walk by index.</summary>
    public IReadOnlyList<ParticleEffect> Live => live;

    internal void Register(ParticleEffect effect)
    {
        if (effect.registered) return;
        effect.registered = true;
        live.Add(effect);
    }

    internal void Unregister(ParticleEffect effect)
    {
        if (!effect.registered) return;
        effect.registered = false;
        live.Remove(effect);
    }

    internal void Step(float dt)
    {
        if (!(dt > 0f)) return; // nothing moves in a paused or broken frame
        int kept = 0;
        for (int i = 0; i < live.Count; i++)
        {
            var e = live[i];
            if (e.IsLive && e.StepFrame(dt)) live[kept++] = e;
            else e.registered = false;
        }
        if (kept < live.Count) live.RemoveRange(kept, live.Count - kept);
    }

    internal void Clear()
    {
        for (int i = 0; i < live.Count; i++) live[i].registered = false;
        live.Clear();
    }
}
