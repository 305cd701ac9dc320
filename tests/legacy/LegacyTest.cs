using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Kestrix;
using Velmora.Link;
using Velmora.Shell.Tests;

namespace Velmora.Legacy.Tests;

/// <summary>A legacy scene over the shell, with a cube whose messages the test writes.</summary>
public abstract class LegacyTest : ShellTest
{
    readonly CubeModel hands = new();

    protected static string Colors(Twin twin) =>
        string.Concat(
            twin.cubeModel.RingStickers.Select(sticker =>
                Enumerable.Range(0, Sticker.materials.Count).First(sticker.Shows)
            )
        );

    protected static string Colors(CubeModel model) =>
        string.Concat(
            model.faces.SelectMany(face => Enumerable.Range(0, Cube.Face.RingSize).Select(face.ColorAt))
        );

    /// <summary>Turns a model, and returns what a cube would report of that.</summary>
    protected static string Reports(CubeModel cube, IEnumerable<Rotation> turns) =>
        string.Join(
            '|',
            turns.Select(turn =>
            {
                cube.RotateFace(turn);
                var face = cube.faces[EnumConverter.GetFace(turn)];
                return CubeMessages.Turn(
                    face.id,
                    EnumConverter.GetForward(turn) ? 0 : 1,
                    CubeStatics.AngleToStep(face.absoluteOrientation)
                );
            })
        );

    protected static void AssertShows(string text) => Assert.Contains(Texts, shown => shown.Contains(text));

    protected void Show(Func<SceneObject> scene)
    {
        Launch();
        World.Add(scene());
        Settle();
    }

    protected void Say(string message)
    {
        Conduit.UpdateCubeStateFromMessage(message);
        Settle();
    }

    /// <summary>Makes turns in standard notation, each with time to be played.</summary>
    protected void Turn(string moves) => StandardNotation.ToTurns(moves).ForEach(Turn);

    protected void Turn(Rotation turn) => Say(Reports(hands, [turn]));
}
