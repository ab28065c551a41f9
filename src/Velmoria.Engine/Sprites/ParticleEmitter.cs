using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Sprites;

/// <summary>A small particle system: puffs of dust on landing, motes drifting over a background.</summary>
/// <remarks>Particles live in the emitter's local plane, fade out over their life and shrink or grow as set.</remarks>
public sealed class ParticleEmitter : WorldRenderer
{
    private readonly List<Particle> particles = [];
    private Random random = new(0);
    private float pending;

    /// <summary>Particles a second while playing; 0 for bursts only.</summary>
    public float Rate { get; set; }

    public bool IsPlaying { get; set; } = true;

    public int MaxParticles { get; set; } = 200;

    public float Lifetime { get; set; } = 1;

    public float Speed { get; set; } = 1;

    /// <summary>Random spread of the start direction around <see cref="Direction"/>, in degrees.</summary>
    public float Spread { get; set; } = 360;

    /// <summary>The mean start direction in degrees, 90 being up.</summary>
    public float Direction { get; set; } = 90;

    /// <summary>Random start offset from the emitter, in world units.</summary>
    public Vector2 Area { get; set; }

    public Vector2 Gravity { get; set; }

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.2f;

    /// <summary>Drawn for each particle; a soft disc when none.</summary>
    public Sprite? Sprite { get; set; }

    public int Count => particles.Count;

    public override RectF Bounds
    {
        get
        {
            var p = Node.WorldPosition;
            var reach = Speed * Lifetime + Area.Length() + StartSize;
            return new RectF(p.X - reach, p.Y - reach, 2 * reach, 2 * reach);
        }
    }

    /// <summary>Makes the emitter's random starts repeatable.</summary>
    public void Seed(int seed) => random = new Random(seed);

    /// <summary>Emits a number of particles at once.</summary>
    public void Burst(int count)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            particles.Add(Spawn());
        }
    }

    public void Clear() => particles.Clear();

    /// <summary>
    /// Where the live particles lie now, each at its largest: they fly where their speed and gravity take them,
    /// beyond any rectangle said beforehand, but each frame knows where they are. A puff of dust on landing then
    /// redraws only around itself while it lives, not the whole screen.
    /// </summary>
    protected internal override RectF? PaintBounds
    {
        get
        {
            if (particles.Count == 0)
            {
                return default(RectF);
            }

            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var p in particles)
            {
                (min, max) = (Vector2.Min(min, p.Position), Vector2.Max(max, p.Position));
            }

            var half = new Vector2(MathF.Max(StartSize, EndSize) / 2);
            return RectF.Around(RectF.FromMinMax(min - half, max + half), Node.WorldMatrix);
        }
    }

    /// <summary>An emitter with nothing alive draws nothing; live particles move every frame.</summary>
    protected internal override bool TryAddLook(ref HashCode look) => particles.Count == 0;

    public override void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        var paint = context.Paint;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var t = p.Age / Lifetime;
            var size = StartSize + (EndSize - StartSize) * t;
            var alpha = Color.A * context.Alpha * (1 - t);
            var rect = SKRect.Create(p.Position.X - size / 2, -p.Position.Y - size / 2, size, size);
            paint.Color = SKColors.White.WithAlpha((byte)(alpha * 255));
            if (Sprite?.DrawTrimmed(canvas, rect, ((int)MathF.Ceiling(size * context.PixelScale.X), (int)MathF.Ceiling(size * context.PixelScale.Y)), onLadder: true, context.Sampling, paint) is null)
            {
                paint.Color = Color.WithAlpha(alpha).ToSk();
                canvas.DrawOval(rect, paint);
            }
        }
    }

    protected internal override void Update()
    {
        var dt = Stage.Time.Delta;
        Advance(dt);
        if (IsPlaying && Rate > 0)
        {
            pending += Rate * dt;
            var whole = (int)pending;
            pending -= whole;
            Burst(whole);
        }
    }

    private void Advance(float dt)
    {
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
    }

    private Particle Spawn()
    {
        var angle = (Direction + (float)(random.NextDouble() - 0.5) * Spread) * MathF.PI / 180;
        var offset = new Vector2((float)(random.NextDouble() - 0.5) * Area.X, (float)(random.NextDouble() - 0.5) * Area.Y);
        var speed = Speed * (0.5f + (float)random.NextDouble());
        return new Particle { Position = offset, Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed };
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
    }
}
