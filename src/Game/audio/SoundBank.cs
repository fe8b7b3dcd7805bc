using System.Diagnostics;

namespace SnackHeist.Game.Audio;

/// <summary>
/// Renders the whole catalog, sounds side by side on the thread pool. The window starts this at
/// launch and picks the result up once it is done, so start-up never waits for it.
/// </summary>
public sealed class SoundBank
{
    private SoundBank(RenderedSound[] sounds, double milliseconds)
    {
        Sounds = sounds;
        RenderMilliseconds = milliseconds;
    }

    /// <summary>In catalog order.</summary>
    public IReadOnlyList<RenderedSound> Sounds { get; }

    /// <summary>Wall-clock time the render took.</summary>
    public double RenderMilliseconds { get; }

    public static SoundBank Render()
    {
        var clock = Stopwatch.StartNew();
        var recipes = SoundCatalog.All;
        var sounds = new RenderedSound[recipes.Count];
        Parallel.For(0, recipes.Count, i =>
        {
            var r = recipes[i];
            var canvas = r.Render();
            sounds[i] = new RenderedSound(r.Name, canvas.ToPcm16(), canvas.SampleRate, r.Voices, r.Loop);
        });
        return new SoundBank(sounds, clock.Elapsed.TotalMilliseconds);
    }

    public static Task<SoundBank> RenderInBackground() => Task.Run(Render);
}
