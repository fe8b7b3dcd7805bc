namespace SnackHeist.Engine;

/// <summary>Advances every live animation controller of a scene once per frame, after routines.</summary>
public sealed class AnimationSystem
{
    private readonly FrameList<Animator> animators = new();

    /// <summary>Animators that are enabled on active objects.</summary>
    public int Count => animators.Count;

    internal void Register(Animator a) => animators.Add(a);
    internal void Unregister(Animator a) => animators.Remove(a);

    internal void Step(float dt)
    {
        // events and hooks may switch animators on or off while this walks the list
        int n = animators.RawCount;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a != null) a.Step(dt);
        }
        animators.Compact();
    }

    internal void Clear() => animators.Clear();
}
