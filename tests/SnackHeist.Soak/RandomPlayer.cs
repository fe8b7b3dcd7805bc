using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Soak;

/// <summary>
/// A seeded player who does anything: the stick swings to a new random direction and tilt
/// every so often, and the pointer taps and drags at random spots with random pauses between.
/// Uses its own random source so the game's own draws are not shifted by it.
/// </summary>
public sealed class RandomPlayer(int seed)
{
    private readonly Random random = new(seed);
    private Vector2 stick;
    private int stickFramesLeft;
    private PointerPhase pointer;
    private Vector2 position, drift;
    private int pointerFramesLeft;

    public FrameInput Next(int width, int height)
    {
        if (--stickFramesLeft <= 0)
        {
            float angle = random.NextSingle() * MathF.Tau;
            // now and then the player lets go of the stick
            float tilt = random.Next(5) == 0 ? 0f : 0.3f + 0.7f * random.NextSingle();
            stick = tilt * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            stickFramesLeft = random.Next(20, 150);
        }
        return new FrameInput(stick.X, stick.Y, NextPointer(width, height), position);
    }

    private PointerPhase NextPointer(int width, int height)
    {
        switch (pointer)
        {
            case PointerPhase.None when --pointerFramesLeft <= 0:
                position = new Vector2(random.NextSingle() * width, random.NextSingle() * height);
                drift = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 20f;
                pointerFramesLeft = random.Next(1, 90);
                return pointer = PointerPhase.Press;
            case PointerPhase.Press or PointerPhase.Hold when --pointerFramesLeft <= 0:
                return pointer = PointerPhase.Release;
            case PointerPhase.Press or PointerPhase.Hold:
                position = Vector2.Clamp(position + drift, Vector2.Zero, new Vector2(width, height));
                return pointer = PointerPhase.Hold;
            case PointerPhase.Release:
                pointerFramesLeft = random.Next(10, 120);
                return pointer = PointerPhase.None;
            default:
                return PointerPhase.None;
        }
    }
}
