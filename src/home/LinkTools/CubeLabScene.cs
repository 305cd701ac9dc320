/*
 * Composes a page with the live twin of the cube beside flat drawings of its faces, and below them
 * the controls for piece queries. The selects and checkboxes set up a QueryTester, the filter
 * buttons call its query methods, and a HighlightTester works on the twin's stage. The flat faces
 * belong to a CubeDebugger, which reads the same PhysicalCubeProvider as the tester, so both sides
 * are about one cube. The components are created first, wired together and attached to the
 * finished screen at the end.
 */
using Dravena.Strata.MVVM;
using Velmora.Challenges;
using Velmora.Cube;
using Velmora.Cube.Debugging;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>Lets a developer try piece queries on the live cube, and compare its twin with the model's own faces.</summary>
static class CubeLabScene
{
    /// <summary>
    /// At this speed a quarter turn takes 90 / 360 = 0.25 seconds.
    /// </summary>
    const float SwipeDegreesPerSecond = 360;

    /// <summary>
    /// GetNames orders the names by their values, and the slice keeps the first Face.Count of them;
    /// with fewer names than that it would throw. Both selects use this list, so a face is named by
    /// its color.
    /// </summary>
    static readonly string[] ColorNames = Enum.GetNames<VelmoraColor>()[..Face.Count];

    public static SceneObject Compose()
    {
        // One provider serves the tester and the debugger. Giving each its own would let the
        // twin's queries and the flat faces drift apart.
        var cube = new PhysicalCubeProvider();
        var twin = CubeDisplay.Live(out var stage);
        stage.View.Hold(CubePose.Reference);
        twin.Add(new CubeCover(stage.View.Object.Add(new RotateCube { rotSlerp = SwipeDegreesPerSecond })));

        var (tester, debugger) = (new QueryTester(cube), new CubeDebugger(cube));
        // The tester and its highlighter refer to each other, so the tester is built first and
        // gets the highlighter afterwards.
        var highlight = tester.highlight = new HighlightTester(tester, stage.View) { time = Theme.FadeTime };
        return Screen(
                Page(
                    "Cube queries",
                    Navigate.Back,
                    Row(
                            twin.Grow().AlignSelf(Align.Stretch),
                            Grid(
                                    2,
                                    [
                                        .. Enumerable
                                            .Range(0, Face.Count)
                                            .Select(face => FlatFace(debugger, face)),
                                    ]
                                )
                                .Gap(20)
                                .Width(300)
                        )
                        .Grow(),
                    Card(
                        Actions(
                            Lines(
                                Caption("Color or face"),
                                Select("Colour", ColorNames, color => tester.color = color)
                            ),
                            Lines(
                                Caption("Facing"),
                                Select("Facing", ColorNames, face => tester.facing = face)
                            )
                        ),
                        Actions(
                            Checkbox("Not", onChange: on => tester.not = on),
                            Checkbox(
                                "Add",
                                onChange: on => (on ? (Action)tester.Additive : tester.Subtractive)()
                            ),
                            Checkbox("Outline", onChange: UseOutline)
                        )
                    ),
                    Filters(tester)
                )
            )
            .With(cube, new DataContext("CubeLab"), tester, highlight, debugger);

        // Called when the Outline box changes; it redraws the present highlight in the other style
        // without running the query again.
        void UseOutline(bool outline)
        {
            // Must come before the flag changes, so that the old highlight is taken off under the
            // style it was made with; after the switch, Normalize would run with a setting that
            // does not match what is on the cube.
            highlight.Normalize();
            highlight.outline = outline;
            highlight.Highlight();
        }
    }

    /// <summary>
    /// The buttons pass no arguments, since the tester already holds the color, the facing and the
    /// Not and Add choices from the controls above. Twelve buttons in four columns make three rows.
    /// </summary>
    static SceneObject Filters(QueryTester tester) =>
        Grid(
                4,
                Secondary("Of color", tester.Color),
                Secondary("On face", tester.OnFace),
                Secondary("Facing", tester.ColorDir),
                Secondary("Matching", tester.IsMatching),
                Secondary("In position", tester.InPos),
                Secondary("In place", tester.InPlace),
                Secondary("Solved layer", tester.Solved),
                Secondary("Edges", tester.Edges),
                Secondary("Corners", tester.Corners),
                Secondary("Centres", tester.Faces),
                Secondary("Clear", tester.Clear),
                Primary("Start over", tester.Refresh)
            )
            .Gap(Theme.SmallGap);

    /// <summary>
    /// The face number goes unchanged to CDFace, and Compose asks for the numbers from 0 to
    /// Face.Count - 1 in order, which sets the order of the drawings in their grid.
    /// </summary>
    static SceneObject FlatFace(CubeDebugger debugger, int face)
    {
        // Collected into an array because the query makes new boxes each time it is read: the grid
        // and CDFace must hold the same ones, or changes to a cell would not be seen.
        Box[] cells =
        [
            .. Enumerable.Range(0, Face.Cells).Select(_ => new Box(CubePalette.Blank, 8).Height(38)),
        ];
        return Grid(3, [.. cells])
            .Gap(5)
            .Padding(8)
            .On(CubePalette.Body, 16)
            .With(new CDFace(debugger, face, cells));
    }
}
