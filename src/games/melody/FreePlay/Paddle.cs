/*
 * Lights and lowers a bar when it is pressed, and puts it back when its time is up. The
 * constructor builds the bar, arrow and sound for a note and puts them with this component on a
 * new object. Press sets the end time and the lit look; OnUpdate watches that time and restores
 * the regular look.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Sound;
using Velmora.Shell.Kit;

namespace Velmora.SimonCube;

/// <summary>One bar of the 3D xylophone, with an arrow for the direction of its turn.</summary>
public sealed class Paddle : Component
{
    const float Dip = 0.14f;

    static readonly Mesh Bar = Meshes.RoundedBox(new(1.02f, 0.26f, 2), 0.12f, segments: 2);
    /// <summary>
    /// Three segments make the cylinder a flat triangle.
    /// </summary>
    static readonly Mesh Arrowhead = Meshes.Cylinder(0.26f, 0.04f, segments: 3);

    readonly MeshRenderer paddle;
    readonly MeshRenderer arrow;
    readonly MeshMaterial paddleRegular;
    readonly MeshMaterial paddleHighlight;
    readonly MeshMaterial arrowRegular = MeshMaterial.Unlit(Color.White);
    /// <summary>
    /// Dark, to stand out on the bar, which turns pale while lit.
    /// </summary>
    readonly MeshMaterial arrowHighlight = MeshMaterial.Unlit(Theme.Ink);
    readonly AudioSource source;

    /// <param name="note">Any but <see cref="MusicNote.Trash"/>.</param>
    public Paddle(MusicNote note)
    {
        var style = NoteStyles.Of(note);
        (paddleRegular, paddleHighlight) = (
            MeshMaterial.Lit(style.Color),
            MeshMaterial.Unlit(style.Color.Lighter(0.55f))
        );
        (paddle, arrow, source) = (
            new(Bar, paddleRegular),
            new(Arrowhead, arrowRegular),
            new(style.Knock) { Volume = 0.5f }
        );
        // Higher notes get shorter bars, as on a real xylophone: the scale is 1.15 for value 0 and
        // 1.15 - 0.30 = 0.85 for value 5.
        paddle.Transform.LocalScale = new(1, 1, 1.15f - 0.06f * (int)note);
        arrow.Transform.LocalPosition = new(0, 0.14f, 0);
        // The two notes of a pair have arrows that point opposite ways; the lower keeps the mesh's
        // own direction.
        arrow.Transform.LocalRotation = Quaternion.Euler(
            0,
            note == MusicNoteUtils.LowerOfPair(note) ? 0 : 180,
            0
        );
        new SceneObject($"{note}", paddle, arrow).With(this, source);
    }

    public float highlightTime { get; init; } = 0.35f;

    /// <summary>When the light goes out, on the engine's clock; -1 while it is out.</summary>
    public double endTime { get; private set; } = -1;

    /// <summary>
    /// A press while the bar is lit moves the end time on, so the light lasts a full highlightTime
    /// from the latest press.
    /// </summary>
    public void Press()
    {
        endTime = Time.Now + highlightTime;
        Show(paddleHighlight, arrowHighlight, -Dip);
        source.PlayOneShot(source.Clip!);
    }

    public void Clicked()
    {
        Log.Info($"Down on {Object.Name}");
        Press();
    }

    protected override void OnUpdate()
    {
        // A negative end time means the bar is already out, so the regular look is restored once
        // and not in every frame.
        if (endTime < 0 || Time.Now <= endTime)
            return;
        endTime = -1;
        Show(paddleRegular, arrowRegular, 0);
    }

    /// <summary>
    /// Changes only the height, so the bar keeps the place along the row that its owner gave it.
    /// </summary>
    void Show(MeshMaterial bar, MeshMaterial mark, float height)
    {
        (paddle.Material, arrow.Material) = (bar, mark);
        Transform.LocalPosition = Transform.LocalPosition with { Y = height };
    }
}
