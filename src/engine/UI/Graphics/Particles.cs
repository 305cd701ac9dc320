/*
 * Keeps a list of short-lived particles that OnUpdate moves and removes and Draw only reads. New
 * ones come from Burst, called from outside or by OnUpdate at the pace of Rate. Positions are
 * measured from the rectangle's bottom left with y growing upwards, and Draw flips them for the
 * canvas. Disabling the component empties the list.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Engine.UI;

/// <summary>Sparks or confetti thrown from a point of the rectangle. Lengths are canvas units and times seconds.</summary>
public sealed class Particles : Graphic
{
    readonly List<Particle> live = [];
    readonly SeededRandom random = new(1);
    float owed;

    /// <summary>Each particle takes one of these, multiplied by the graphic's colour.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>With none, particles are tumbling slips of paper.</summary>
    public Sprite? Sprite
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    /// <summary>Where particles start, as fractions of the rectangle.</summary>
    public Area Source { get; set; } = new(Anchor.Center, Vector2.Zero);

    /// <summary>The range of directions, in degrees anticlockwise from the right.</summary>
    public (float Min, float Max) Heading { get; set; } = (0, 360);

    public (float Min, float Max) Speed { get; set; } = (300, 900);
    public (float Min, float Max) Lifetime { get; set; } = (0.6f, 1.2f);
    public (float Min, float Max) Size { get; set; } = (14, 26);
    public float Gravity { get; set; }

    /// <summary>The rate at which the air slows a particle.</summary>
    public float Drag { get; set; } = 2;

    /// <summary>Particles a second, besides bursts.</summary>
    public float Rate { get; set; }

    public int Count => live.Count;

    public void Burst(int count)
    {
        Redraw.Request();
        // Read once per burst: a later change of the rectangle's size does not move the start
        // points of live particles.
        var area = Rect.Size;
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Roll(Heading)));
            live.Add(
                new Particle
                {
                    Position =
                        area
                        * (Source.Min + Source.Size * new Vector2(random.NextFloat(), random.NextFloat())),
                    Velocity = new Vector2(cos, sin) * Roll(Speed),
                    Remaining = Roll(Lifetime),
                    Size = Roll(Size),
                    Spin = Roll((-540, 540)),
                    Color = random.Pick(Colors),
                }
            );
        }
    }

    public void Clear()
    {
        if (live.Count > 0)
            Redraw.Request();
        live.Clear();
    }

    public override void Draw(Painter painter)
    {
        var canvas = painter.Canvas;
        foreach (var particle in live)
        {
            // Fades during the last third of a second: with 0.2 seconds left the factor is 0.6.
            var color = (particle.Color * Color).Faded(Maths.Clamp01(particle.Remaining * 3));
            // The angle runs down to zero as the life ends: a spin of 360 with half a second left
            // stands at 180 degrees. It also drives the slip's height, which swings between 0.2
            // and 1.2 times half its size to look like tumbling.
            var (angle, half) = (particle.Spin * particle.Remaining, particle.Size / 2);
            canvas.Save();
            canvas.Translate(particle.Position.X, painter.Size.Y - particle.Position.Y);
            canvas.RotateDegrees(angle);
            if (Sprite is null)
                canvas.DrawRect(
                    -half,
                    0,
                    particle.Size,
                    half * (0.2f + MathF.Abs(MathF.Cos(angle / 40))),
                    painter.Fill(color)
                );
            else
                Sprite.Draw(painter, new SKRect(-half, -half, half, half), color);
            canvas.Restore();
        }
    }

    protected override void OnUpdate()
    {
        // Carries fractions between frames. At 1.5 particles a frame, the first adds 1 and keeps
        // 0.5, and the second reaches 2 and adds 2.
        owed += Rate * Time.Delta;
        if (owed >= 1)
            Burst((int)owed);
        owed %= 1;

        // Asked before the expired are removed, so the frame that loses the last particle is still
        // redrawn without it.
        if (live.Count > 0)
            Redraw.Request();
        foreach (ref var particle in CollectionsMarshal.AsSpan(live))
        {
            // The exponential makes drag independent of the frame rate: with a drag of 2, half a
            // second leaves about 37% of the speed, however it is divided. Positive gravity pulls
            // down.
            particle.Velocity =
                particle.Velocity * MathF.Exp(-Drag * Time.Delta) - Vector2.UnitY * Gravity * Time.Delta;
            particle.Position += particle.Velocity * Time.Delta;
            particle.Remaining -= Time.Delta;
        }
        // Kept out of the loop above, since the list must not change size while its span is in
        // use.
        live.RemoveAll(particle => particle.Remaining <= 0);
    }

    protected override void OnDisabled() => Clear();

    float Roll((float Min, float Max) range) => random.Range(range.Min, range.Max);

    record struct Particle(
        Vector2 Position,
        Vector2 Velocity,
        float Remaining,
        float Size,
        float Spin,
        Color Color
    );
}
