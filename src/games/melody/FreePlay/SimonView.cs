/*
 * Sets eight paddles in a row on two rails, films them with its own camera and shows the result as
 * a picture. Paddles are struck in two ways: PlayNote goes straight to the paddle at the note's
 * index, while a press on the picture is resolved to the renderer under it and then to the paddle
 * that owns it.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.SimonCube;

/// <summary>A 3D xylophone of eight <see cref="Paddle"/>s, which can be struck with the pointer too.</summary>
public sealed class SimonView : View, IPressHandler
{
    const float Spacing = 1.2f;

    static readonly Mesh Rail = Meshes.RoundedBox(new(10, 0.16f, 0.16f), 0.07f);

    readonly Paddle[] paddles = [.. MusicNoteUtils.Octave.Select(note => new Paddle(note))];
    readonly CameraImage picture;

    public SimonView()
    {
        // Centres the row on x = 0: of eight paddles the first lands at 1.2 * (0 - 3.5) = -4.2 and
        // the last at 4.2.
        foreach (var (index, paddle) in paddles.Index())
            paddle.Transform.LocalPosition = new(Spacing * (index - (paddles.Length - 1) / 2f), 0, 0);
        var camera = new Camera { FieldOfView = 10.5f };
        var stage = new SceneObject("Stage", [.. paddles, RailAt(-0.4f), RailAt(0.55f), camera]);
        camera.Aim(from: new(0, 10, -9));
        new SceneObject("Xylophone", stage).With(picture = new(camera), this);
    }

    /// <summary>
    /// Trash has index 8, past the last paddle, so it strikes nothing.
    /// </summary>
    public void PlayNote(MusicNote note) => paddles.ElementAtOrDefault((int)note)?.Press();

    public void OnPress(Vector2 position) =>
        picture.Pick(position)?.Renderer.Object.GetInParents<Paddle>()?.Clicked();

    public void OnRelease(Vector2 position, bool clicked) { }

    static SceneObject RailAt(float depth)
    {
        var rail = new MeshRenderer(Rail, MeshMaterial.Lit(Theme.RaisedInk));
        rail.Transform.LocalPosition = new(0, -0.36f, depth);
        return rail;
    }
}
