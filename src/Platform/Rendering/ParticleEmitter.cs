using System.Numerics;
using Platform.Engine;

namespace Platform.Rendering;

/// <summary>
/// A small particle system for confetti, sparkles and coin bursts: bursts and a steady rate, random
/// lifetime, speed, size and spin from ranges, a cone of directions, gravity, and a colour that runs
/// from <see cref="StartColor"/> to <see cref="EndColor"/> over each particle's life (multiplied by its
/// own start colour). Simulated on game time; every random draw goes through <see cref="GameRandom"/>.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    Particle[] _particles = new Particle[64];
    float _rateAccumulator;

    public Sprite? Sprite { get; set; }
    public FloatRange Lifetime { get; set; } = new(0.8f, 1.2f);
    public FloatRange StartSpeed { get; set; } = new(2f, 4f);

    /// <summary>Particle size in world units (the sprite's longer side, or a square without a sprite).</summary>
    public FloatRange StartSize { get; set; } = new(0.1f, 0.2f);

    public FloatRange StartRotation { get; set; } = FloatRange.Constant(0f);
    public FloatRange Spin { get; set; } = FloatRange.Constant(0f);

    /// <summary>Centre of the cone of directions, degrees counter-clockwise from +x (90 = up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone in degrees (360 = every way).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Acceleration in world units per second², y up (negative falls).</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Particles per second while playing (0 for bursts only).</summary>
    public float RateOverTime { get; set; }

    public bool IsPlaying { get; private set; }
    public int MaxParticles { get; set; } = 500;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>When set, each particle takes one of these at random (confetti) instead of white.</summary>
    public Color[]? StartColors { get; set; }

    public int ParticleCount { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        _rateAccumulator = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles at once from the object's position.</summary>
    public void Burst(int count)
    {
        var origin = Transform.Position;
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++) Spawn(new Vector2(origin.X, origin.Y));
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds; the frame hook calls it with game time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (IsPlaying && RateOverTime > 0f)
        {
            _rateAccumulator += RateOverTime * dt;
            var n = (int)_rateAccumulator;
            _rateAccumulator -= n;
            Burst(n);
        }
        var w = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[w++] = p;
        }
        ParticleCount = w;
    }

    internal Vector2 ParticlePosition(int index) => _particles[index].Position;

    internal Color ParticleColor(int index) => ColorAt(in _particles[index]);

    protected override void Update() => Simulate(Time.DeltaTime);

    void Spawn(Vector2 at)
    {
        if (ParticleCount == _particles.Length) Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(MaxParticles, 1)));
        var angle = (Direction + (GameRandom.Value - 0.5f) * Spread) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var colors = StartColors;
        _particles[ParticleCount++] = new Particle
        {
            Position = at,
            Velocity = new Vector2(cos, sin) * StartSpeed.Sample(),
            Lifetime = MathF.Max(0.01f, Lifetime.Sample()),
            Size = StartSize.Sample(),
            Rotation = StartRotation.Sample(),
            Spin = Spin.Sample(),
            Color = colors is { Length: > 0 } ? colors[GameRandom.Range(0, colors.Length)] : Color.White,
        };
    }

    Color ColorAt(in Particle p) => p.Color * Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime);

    internal override Rect WorldBounds
    {
        get
        {
            if (ParticleCount == 0) return default;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < ParticleCount; i++)
            {
                min = Vector2.Min(min, _particles[i].Position);
                max = Vector2.Max(max, _particles[i].Position);
            }
            var pad = new Vector2(StartSize.Max);
            return Rect.FromMinMax(min - pad, max + pad);
        }
    }

    internal override void Draw(IRenderer2D renderer, Camera camera)
    {
        var ppu = camera.PixelsPerUnit;
        var sprite = Sprite;
        var source = sprite is null ? default : new Rect(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        var aspect = sprite is null ? Vector2.One : sprite.WorldSize / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
        for (var i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref _particles[i];
            var size = aspect * (p.Size * ppu);
            var at = camera.WorldToScreenPoint(new Vector3(p.Position, 0));
            renderer.DrawQuad(sprite?.Texture, source, at, size, size * 0.5f, -p.Rotation, ColorAt(in p));
        }
    }
}
