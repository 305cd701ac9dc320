/*
 * Fires pictures from the centre in bursts, each one a pooled ShellParticle that returns itself
 * after its flight. OnUpdate counts currentTime down and launches at most one particle a frame,
 * then sets the next wait: 1 / rate within a burst, burstInterval after its last particle.
 */
using System.Numerics;
using Dravena.Strata;
using Velmora.Engine;
using Velmora.Engine.UI;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Compete;

/// <summary>Bursts of small pictures that fly out from the middle of its rectangle.</summary>
public sealed class ShellAnimation : Component
{
    /// <summary>In radians. Stepping by it spreads any number of particles evenly.</summary>
    const float GoldenAngle = 2.3999631f;

    readonly Pool<ShellParticle> pool;
    int currentCount;
    float currentTime,
        angle;

    public ShellAnimation() => pool = Pools.In(Stack().With(this), () => new ShellParticle());

    public required Sprite[] sprites { get; init; }
    public int burst { get; init; } = 14;
    public float burstInterval { get; init; } = 0.6f;

    /// <summary>Particles a second within a burst.</summary>
    public float rate { get; init; } = 30;

    public float radius { get; init; } = 230;

    protected override void OnCreated() =>
        (currentTime, angle) = (burstInterval, SeededRandom.Shared.NextFloat() * MathF.Tau);

    protected override void OnUpdate()
    {
        if ((currentTime -= Time.Delta) > 0)
            return;

        // One random number sets both distance and size, so farther particles are smaller: with
        // radius 230, a reach of 0 gives about 153 at scale 1, and a reach near 1 gives about 299
        // at scale 0.5.
        var reach = SeededRandom.Shared.NextFloat();
        var (sin, cos) = MathF.SinCos(angle);
        pool.GetElement()
            .Run(
                new Vector2(cos, sin) * float.Lerp(radius / 1.5f, radius * 1.3f, reach),
                1 - reach / 2,
                SeededRandom.Shared.Pick(sprites)
            );

        angle = (angle + GoldenAngle) % MathF.Tau;
        // With a burst of 14 the count returns to 0 after the 14th particle, which selects the
        // long pause. The burst must not be zero, as it is the divisor.
        currentCount = (currentCount + 1) % burst;
        currentTime = currentCount == 0 ? burstInterval : 1 / rate;
    }
}
