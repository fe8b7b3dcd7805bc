using System.Numerics;

namespace SnackHeist.Engine;

public sealed partial class ParticleEffect
{
    private const float MinDuration = 0.01f;
    private const float MinLifetime = 0.01f;
    // a frame longer than this many cycles of a looping effect fires only this many
    private const int MaxCyclesPerStep = 4;

    private bool playing;
    private bool emitting;
    private float delayLeft;
    private float cycleTime;
    private float playTime;
    private float rateCarry;
    private float distanceCarry;
    private Vector3 lastEmitterPosition;

    // pose of the node for the current step
    private Vector3 emitterPosition;
    private Quaternion emitterRotation;

    /// <summary>Advances the effect by one frame; false once it has nothing left to do.</summary>
    internal bool StepFrame(float dt)
    {
        if (!playing) return false;
        emitterPosition = Node.Position;
        emitterRotation = Node.Rotation;

        Simulate(dt);
        if (emitting) Emit(dt);
        Present();
        lastEmitterPosition = emitterPosition;

        if (!emitting && count == 0) playing = false;
        return playing;
    }

    private void Emit(float dt)
    {
        float t = dt;
        if (delayLeft > 0f)
        {
            if (t < delayLeft) { delayLeft -= t; return; }
            t -= delayLeft;
            delayLeft = 0f;
        }
        playTime += t;
        EmitOverDistance(t);

        float duration = Duration > MinDuration ? Duration : MinDuration;
        float remaining = t;
        if (Looping && remaining > MaxCyclesPerStep * duration)
        {
            // only the last few cycles of an overlong frame can still have particles to show
            float skip = remaining - MaxCyclesPerStep * duration;
            cycleTime = (cycleTime + skip) % duration;
            remaining -= skip;
        }
        int cycles = 0;
        while (remaining > 0f && emitting)
        {
            float end = cycleTime + remaining;
            if (end < duration)
            {
                EmitTimed(cycleTime, end, inclusiveEnd: false, ageAfter: 0f);
                cycleTime = end;
                break;
            }
            remaining = end - duration;
            EmitTimed(cycleTime, duration, inclusiveEnd: !Looping, ageAfter: remaining);
            if (!Looping) { cycleTime = duration; emitting = false; break; }
            cycleTime = 0f;
            if (++cycles > MaxCyclesPerStep) break;
        }
        // a burst at time zero of a fresh cycle that starts exactly at the frame's end fires next frame
    }

    /// <summary>Bursts and steady emission over the cycle times [from, to); <paramref name="ageAfter"/> is frame time left after <paramref name="to"/>.</summary>
    private void EmitTimed(float from, float to, bool inclusiveEnd, float ageAfter)
    {
        var bursts = Bursts;
        for (int b = 0; b < bursts.Length; b++)
        {
            float bt = bursts[b].Time;
            if (bt < from || bt > to || (bt == to && !inclusiveEnd)) continue;
            int n = Math.Min(bursts[b].Count, pool.Length - count);
            float age = to - bt + ageAfter;
            for (int i = 0; i < n; i++) Spawn(emitterPosition, age, i, n);
        }

        if (EmissionRate > 0f && float.IsFinite(EmissionRate))
        {
            rateCarry += EmissionRate * (to - from);
            while (rateCarry >= 1f)
            {
                if (count >= pool.Length) { rateCarry = 0f; break; } // a full pool drops the rest, however high the rate
                rateCarry -= 1f;
                // this particle was due when the carry crossed one
                Spawn(emitterPosition, rateCarry / EmissionRate + ageAfter, 0, 0);
            }
        }
    }

    private void EmitOverDistance(float dt)
    {
        float rate = EmissionRateOverDistance;
        Vector3 from = lastEmitterPosition;
        Vector3 travel = emitterPosition - from;
        float distance = travel.Length();
        if (!(rate > 0f) || !float.IsFinite(rate) || distance <= 0f || distance > TeleportDistance) { distanceCarry = 0f; return; }

        distanceCarry += rate * distance;
        float step = 1f / (rate * distance); // share of this frame's path per particle
        while (distanceCarry >= 1f)
        {
            if (count >= pool.Length) { distanceCarry = 0f; break; }
            distanceCarry -= 1f;
            float back = distanceCarry * step; // how far back along the path it was due
            if (back > 1f) back = 1f;
            Spawn(from + travel * (1f - back), back * dt, 0, 0);
        }
    }

    private void Spawn(Vector3 at, float age, int slot, int slots)
    {
        if (count >= pool.Length) return;
        var shape = EmitterSampling.Sample(EmitterShape, EmitterRadius, ConeAngle);
        float speed = StartSpeed.Sample();
        if (!float.IsFinite(speed)) speed = 0f;
        float life = Lifetime.Sample();

        ref var p = ref pool[count];
        ref var s = ref states[count];
        p.Lifetime = life > MinLifetime ? life : MinLifetime;
        p.Age = 0f;
        p.Rotation = StartRotation.Sample();
        s.Spin = RotationSpeed.Sample();
        s.StartSize = StartSize.Sample();
        var palette = StartColors;
        s.StartColor = palette is { Length: > 0 } ? palette[Rand.Range(0, palette.Length)] : StartColor;

        if (Orbit != null)
        {
            s.Slot = slots > 0 ? 360f * slot / slots : Rand.Range(0f, 360f);
            s.Position = shape.Offset;
            p.Velocity = shape.Direction * speed;
        }
        else if (SimulationSpace == SimulationSpace.Local)
        {
            s.Position = shape.Offset;
            p.Velocity = shape.Direction * speed;
        }
        else
        {
            s.Position = at + Vector3.Transform(shape.Offset, emitterRotation);
            p.Velocity = Vector3.Transform(shape.Direction, emitterRotation) * speed;
        }
        count++;

        // born part-way through the frame: catch up so a trail or burst does not clump
        if (age > 0f) Advance(count - 1, age, GravityStep());
        if (pool[count - 1].Age >= pool[count - 1].Lifetime) count--;
    }

    private void Simulate(float dt)
    {
        var gravity = GravityStep();
        int i = 0;
        while (i < count)
        {
            Advance(i, dt, gravity);
            if (pool[i].Age >= pool[i].Lifetime) RemoveAt(i);
            else i++;
        }
    }

    private Vector3 GravityStep()
    {
        if (GravityModifier == 0f) return Vector3.Zero;
        var g = PhysicsSettings.Gravity * GravityModifier;
        // a local-space particle falls along world down as seen from the node
        if (SimulationSpace == SimulationSpace.Local && Orbit == null) g = Vector3.Transform(g, Quaternion.Inverse(emitterRotation));
        return g;
    }

    private void Advance(int i, float dt, Vector3 gravity)
    {
        ref var p = ref pool[i];
        ref var s = ref states[i];
        p.Velocity += gravity * dt;
        if (Drag > 0f) p.Velocity *= MathF.Max(0f, 1f - Drag * dt);
        s.Position += p.Velocity * dt;
        p.Rotation += s.Spin * dt;
        p.Age += dt;
    }

    private void RemoveAt(int i)
    {
        int last = count - 1;
        if (i != last)
        {
            pool[i] = pool[last];
            states[i] = states[last];
        }
        count = last;
    }

    /// <summary>Fills in what the window draws: world position, size and colour at each particle's age.</summary>
    private void Present()
    {
        var sizeCurve = SizeOverLife;
        var gradient = ColorOverLife;
        var orbit = Orbit;
        bool local = SimulationSpace == SimulationSpace.Local && orbit == null;
        Matrix4x4 toWorld = local ? Node.LocalToWorld : Matrix4x4.Identity;
        float ring = orbit != null ? orbit.DegreesPerSecond * playTime : 0f;

        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            ref var s = ref states[i];
            float life = p.Age / p.Lifetime;
            p.Size = sizeCurve != null ? s.StartSize * sizeCurve.Evaluate(life) : s.StartSize;
            p.Color = gradient != null ? s.StartColor * gradient.Evaluate(life) : s.StartColor;
            if (orbit != null)
            {
                float a = (s.Slot + ring) * Mathx.Deg2Rad;
                var around = new Vector3(MathF.Cos(a) * orbit.Radius, MathF.Sin(a * orbit.BobWaves) * orbit.Bob, MathF.Sin(a) * orbit.Radius);
                p.Position = emitterPosition + around + s.Position;
            }
            else if (local) p.Position = Vector3.Transform(s.Position, toWorld);
            else p.Position = s.Position;
        }
    }
}
