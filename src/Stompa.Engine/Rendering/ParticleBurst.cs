using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Timing;

namespace Stompa.Engine.Rendering;

/// <summary>
/// A burst of small cubes thrown out from a point, falling under gravity and shrinking away over their lifetime,
/// on scaled time. Sizes, speeds and gravity follow the object's scale. Particles live in world space and are pooled:
/// playing again reuses them.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    private static int seedCounter;

    private readonly Random random = new(Interlocked.Increment(ref seedCounter));
    private Particle[] particles = new Particle[32];
    private int alive;
    private float emitCarry;

    public int Count { get; set; } = 16;

    /// <summary>Each particle takes one of these colours; white when empty.</summary>
    public Color[] Colors { get; set; } = { Color.White };

    /// <summary>The mean launch speed in world units per second.</summary>
    public float Speed { get; set; } = 4f;

    /// <summary>The fraction by which each particle's speed and lifetime vary, 0 to 1.</summary>
    public float Variation { get; set; } = 0.4f;

    public float Lifetime { get; set; } = 0.8f;

    public float Gravity { get; set; } = 9.8f;

    /// <summary>The edge length of a particle when it is born.</summary>
    public float Size { get; set; } = 0.2f;

    /// <summary>How strongly launch directions lean upward: 0 all round, 1 straight up.</summary>
    public float UpwardBias { get; set; } = 0.5f;

    /// <summary>Keeps emitting <see cref="RatePerSecond"/> particles while playing, at the object's position.</summary>
    public bool Looping { get; set; }

    public float RatePerSecond { get; set; } = 20f;

    public bool IsEmitting { get; private set; }

    /// <summary>True while any particle is alive or the burst is emitting.</summary>
    public bool IsPlaying => alive > 0 || IsEmitting;

    public int AliveCount => alive;

    /// <summary>Throws <see cref="Count"/> particles from the object's position; a looping burst starts emitting.</summary>
    public void Play() => Play(Transform.Position);

    public void Play(Vector3 position)
    {
        if (Looping)
        {
            IsEmitting = true;
            return;
        }
        for (int i = 0; i < Count; i++) Emit(position);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the particles in flight vanish too.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        emitCarry = 0f;
        if (clear) alive = 0;
    }

    protected override void OnEnable() => RenderWorld.Bursts.Add(this);

    protected override void OnDisable()
    {
        RenderWorld.Bursts.Remove(this);
        Stop(clear: true);
    }

    protected override void Update() => Advance(Time.DeltaTime);

    internal void Advance(float dt)
    {
        if (IsEmitting) EmitOverTime(dt);
        float gravity = Gravity * ScaleFactor;
        for (int i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity.Y -= gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    internal void CollectDraws(List<ParticleDraw> into)
    {
        for (int i = 0; i < alive; i++)
        {
            var p = particles[i];
            float left = 1f - p.Age / p.Life;
            into.Add(new ParticleDraw(p.Position, p.Size * MathF.Sqrt(left), p.Color));
        }
    }

    private float ScaleFactor => MathF.Abs(Transform.LossyScale.X);

    private void EmitOverTime(float dt)
    {
        emitCarry += RatePerSecond * dt;
        var position = Transform.Position;
        while (emitCarry >= 1f)
        {
            emitCarry -= 1f;
            Emit(position);
        }
    }

    private void Emit(Vector3 position)
    {
        if (alive == particles.Length) Array.Resize(ref particles, particles.Length * 2);
        float scale = ScaleFactor;
        float jitter = 1f + Variation * (float)(random.NextDouble() * 2 - 1);
        particles[alive++] = new Particle
        {
            Position = position,
            Velocity = RandomDirection() * Speed * scale * jitter,
            Life = MathF.Max(Lifetime * (2f - jitter), 0.01f),
            Size = Size * scale,
            Color = Colors.Length == 0 ? Color.White : Colors[random.Next(Colors.Length)],
        };
    }

    private Vector3 RandomDirection()
    {
        var d = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
        d = d.NormalizedOrZero();
        if (d == Vector3.Zero) d = Vector3.UnitY;
        return Vector3.Normalize(Vector3.Lerp(d, Vector3.UnitY, Mathf.Clamp01(UpwardBias)) + new Vector3(0, 1e-4f, 0));
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public Color Color;
    }
}
