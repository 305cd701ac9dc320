using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Sound;

namespace Mazer;

/// <summary>The ball that is seen and heard. It starts locked.</summary>
public sealed class Puck : Component
{
    const float LoudestImpact = 4;

    /// <summary>Movement shorter than this is not shown, so that a ball at rest is not rendered again.</summary>
    const float LeastMove = 0.001f;

    static readonly Mesh Ball = Meshes.Sphere(PuckBody.Radius, segments: 20);
    static readonly AudioClip Knock = Synth.Tone(420, 0.03f, Timbre.Marimba, slideTo: 300);

    readonly AudioSource speaker = new();
    Action? onCompleteMaze;

    public Puck() =>
        new SceneObject("Puck").With(
            new MeshRenderer(Ball, MeshMaterial.Lit(CubePalette.Outline, gloss: 1)),
            speaker,
            this
        );

    public PuckBody? rigid { get; private set; }
    public bool isLocked { get; private set; } = true;
    public Vector3 Gravity { get; set; }

    /// <summary>Held still for the moment, as while the whole cube is turned round; unlike a lock, the player did not ask.</summary>
    public bool isSteadied
    {
        get;
        set
        {
            if (value && !field)
                rigid?.Velocity = default;
            field = value;
        }
    }

    /// <summary>Puts it, locked, on the start cell of a maze.</summary>
    public void Reset(MazeShape shape, Action onCompleteMaze)
    {
        (rigid, this.onCompleteMaze) = (new(shape), onCompleteMaze);
        Transform.LocalPosition = rigid.Position;
        Lock();
    }

    public void Lock()
    {
        isLocked = true;
        rigid?.Velocity = default;
    }

    public void Unlock() => isLocked = false;

    /// <inheritdoc cref="PuckBody.SettleOnto"/>
    public void SettleOnto(FaceColor face, float half)
    {
        if (rigid is null)
            return;
        rigid.SettleOnto(face, half);
        Transform.LocalPosition = rigid.Position;
    }

    protected override void OnUpdate()
    {
        if (isLocked || isSteadied || rigid is null)
            return;
        rigid.Advance(Time.Delta, Gravity);
        if (Vector3.Distance(Transform.LocalPosition, rigid.Position) > LeastMove)
            Transform.LocalPosition = rigid.Position;
        if (rigid.Impact > 0)
            speaker.PlayOneShot(Knock, Maths.Clamp01(rigid.Impact / LoudestImpact));
        if (rigid.TouchedEnd)
            onCompleteMaze?.Invoke();
    }
}
