using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Hud;

/// <summary>
/// Plays one banner: grows in with a little overshoot, holds, then rises and fades out. Driven
/// by the scene's clock, so a paused or headless game animates it the same way.
/// </summary>
public sealed class BannerPlayer : Behaviour
{
    public const float InTime = 0.28f;
    public const float OutTime = 0.4f;
    public const float FullSize = 64f;
    /// <summary>High on the screen: the action below, and a celebrating thief, stay in sight.</summary>
    public static readonly Vector2 Place = new(0.5f, 0.93f);
    public const float Rise = 0.04f;
    public static readonly Color Ink = new(1f, 0.93f, 0.55f);

    // a dark rim and a soft panel, so the pale ink reads on a striped awning or bright grass alike
    private readonly HudText label = new() { Align = HudAlign.Center, Size = FullSize, Color = Ink, Position = Place, Visible = false, Backdrop = true, Outline = true };
    private Vector2 at = Place;
    private float shownAt;
    private float hold;

    public HudText Label => label;
    /// <summary>Whether the banner is on screen (growing, holding or leaving).</summary>
    public bool Showing => label.Visible;

    public override void OnCreate() => SnackHeist.Engine.Hud.Add(label);

    public override void OnDestroy()
    {
        SnackHeist.Engine.Hud.Remove(label);
        Banner.Forget(this);
    }

    /// <summary>Where the banner stands while it holds (viewport units, its top edge); <see cref="Place"/> unless the scene chose another.</summary>
    public Vector2 At => at;

    internal void Play(string text, float holdSeconds, Vector2 place)
    {
        at = place;
        label.Text = text;
        hold = Math.Max(0f, holdSeconds);
        shownAt = Clock.SceneTime;
        Pose(0f);
    }

    public override void OnUpdate()
    {
        if (label.Visible) Pose(Clock.SceneTime - shownAt);
    }

    /// <summary>The banner's look <paramref name="t"/> seconds after it was shown.</summary>
    private void Pose(float t)
    {
        float end = InTime + hold + OutTime;
        if (t >= end || label.Text.Length == 0)
        {
            label.Visible = false;
            return;
        }
        label.Visible = true;
        float scale = 1f, rise = 0f, alpha = 1f;
        if (t < InTime)
        {
            // ease out with a small overshoot: it lands, it doesn't just appear
            float k = t / InTime;
            scale = 0.55f + 0.45f * EaseOutBack(k);
            alpha = Math.Min(1f, k * 2f);
        }
        else if (t > InTime + hold)
        {
            float k = (t - InTime - hold) / OutTime;
            rise = Rise * k * k;
            alpha = 1f - k;
        }
        label.Size = FullSize * scale;
        label.Position = new Vector2(at.X, at.Y + rise);
        label.Color = Ink with { A = alpha };
    }

    private static float EaseOutBack(float k)
    {
        const float c = 1.7f;
        float u = k - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }
}
