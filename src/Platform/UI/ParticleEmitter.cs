using System.Numerics;
using Platform.Rendering;
using Platform.Resources;

namespace Platform.UI;

/// <summary>
/// Small bursts of coloured or textured squares (sparkles, confetti) in its element's local space.
/// Particles start at the pivot, fly at a random speed and angle, fall with gravity, change size and
/// colour over their life (the end colour defaults to the start colour fully transparent: a fade).
/// Randomness comes from the engine's random service, so a seeded run looks the same every time.
/// </summary>
public sealed class ParticleEmitter : Graphic
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life;
    }

    private Particle[] particles = new Particle[64];
    // A copy starts without live particles (the buffer is copied only for its capacity).
    [NotCopied] private int count;
    [NotCopied] private float spawnDebt;
    private Color? endColor;

    public ParticleEmitter() { RaycastTarget = false; }

    public Sprite? Sprite { get; set; }
    /// <summary>Particles per second while playing; 0 for bursts only.</summary>
    public float Rate { get; set; }
    public bool Playing { get; set; } = true;
    public float Lifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 100f;
    public float MaxSpeed { get; set; } = 200f;
    /// <summary>Direction of flight in degrees, counter-clockwise from the right (90 is up).</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full width of the cone of directions in degrees (360: every way).</summary>
    public float Spread { get; set; } = 360f;
    /// <summary>Canvas units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; }
    public float StartSize { get; set; } = 16f;
    public float EndSize { get; set; } = 16f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get => endColor ?? StartColor.WithAlpha(0f); set => endColor = value; }
    /// <summary>Live particles at most; older ones are kept, new ones dropped when full.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set { var n = Math.Max(1, value); if (n != particles.Length) { Array.Resize(ref particles, n); count = Math.Min(count, n); } }
    }
    public bool UseUnscaledTime { get; set; }

    public int ParticleCount => count;

    /// <summary>Emits <paramref name="n"/> particles at once.</summary>
    public void Burst(int n)
    {
        var random = SceneObject?.Scene?.Engine.Services.Random;
        for (var i = 0; i < n && count < particles.Length; i++)
        {
            var speed = random is null ? MinSpeed : random.Range(MinSpeed, MaxSpeed);
            var angle = (Direction + (random is null ? 0f : random.Range(-0.5f, 0.5f)) * Spread) * MathUtil.Deg2Rad;
            particles[count++] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0,
                Life = MathF.Max(0.0001f, Lifetime),
            };
        }
    }

    public void Clear() { count = 0; spawnDebt = 0; }

    protected internal override void Update()
    {
        var time = SceneObject.Scene!.Engine.Time;
        var dt = UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles[i] = particles[--count]; continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (Playing && Rate > 0)
        {
            spawnDebt += Rate * dt;
            var n = (int)spawnDebt;
            if (n > 0) { spawnDebt -= n; Burst(n); }
        }
    }

    internal override void Emit(DrawList list, float alpha)
    {
        if (count == 0 || RectTransform is not { } rt) return;
        var m = rt.LocalToWorldMatrix;
        var start = StartColor;
        var end = EndColor;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var t = p.Age / p.Life;
            var colour = FinalColor(alpha) * Color.Lerp(start, end, t);
            if (colour.A <= 0f) continue;
            var half = MathUtil.Lerp(StartSize, EndSize, t) * 0.5f;
            ref var c = ref list.Add();
            c.Kind = DrawKind.Quad;
            SetCorners(ref c, m, new Rect(p.Position.X - half, p.Position.Y - half, half * 2, half * 2));
            c.Color = colour;
            c.Texture = Sprite?.Texture;
            c.Source = Sprite?.Region ?? default;
            c.Owner = this;
        }
    }
}
