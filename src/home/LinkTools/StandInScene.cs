using Dravena.Strata.MVVM;
using Velmora.Challenges;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>Lets a developer hand the app any position, as if the cube had reported it.</summary>
static class StandInScene
{
    const string Path = "StandIn";
    const float SwipeDegreesPerSecond = 360;

    public static SceneObject Compose()
    {
        // Without a conduit there is nothing to feed, so composing stops here, before any object
        // is made.
        var conduit = CubeConduit.instance ?? throw new InvalidOperationException("There is no cube link.");
        var standIn = new CubeController { remote = true };
        var feed = new EditorCubeEvents(standIn, conduit);
        var (scratch, twin) = (CubeDisplay.Of(Path, out var stage), CubeDisplay.Live(out var live));
        stage.View.Hold(CubePose.Reference);
        live.View.ResetDelay = 0;
        scratch.Add(
            new CubeCover(stage.View.Object.Add(new RotateCubeTemp { rotSlerp = SwipeDegreesPerSecond }))
        );
        return Screen(
                Page(
                    "Stand-in cube",
                    Navigate.Back,
                    Actions(
                            Titled("Stand-in", "Swipe to look around it.", scratch),
                            Titled("The app's cube", "What every screen sees.", twin)
                        )
                        .Items(Align.Stretch)
                        .Grow(),
                    Grid(
                        2,
                        Secondary("Scramble", Scramble),
                        Secondary("Send a sample state", standIn.TestState),
                        Secondary("Solve", standIn.ResetCube),
                        Secondary("Ask the real cube", conduit.RequestCubeState)
                    ),
                    Primary("Send the stand-in", feed.RequestCubeState)
                )
            )
            .With(new DataContext(Path), standIn, feed);

        void Scramble()
        {
            // The spin comes first because the view is then reset to the cube's state; in the
            // other order it would be reset to the position before the scramble.
            standIn.SpinRandomly100();
            stage.View.ResetToCubeState();
        }
    }

    static SceneObject Titled(string title, string hint, SceneObject cube) =>
        Card(cube.Grow(), Lines(Heading(title).Center(), Caption(hint).Center()));
}
