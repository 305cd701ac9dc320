/*
 * Composes the developers' run out of the usual solo screens, driven by a TestController, with a
 * row of two shortcuts to other scenes set under the banner.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Games;

public static class TestRunScene
{
    public const string Title = "Test solo run";

    public static SceneObject Compose()
    {
        var (patterns, rhythm) = (new TestShapeArt(), new LoadVuzoZero());
        // Both components are attached to the row whose buttons call their methods.
        var shortcuts = Actions(
                TextButton("Patterns", patterns.MoveToCreateShape, MaterialIconKind.Shape),
                TextButton("Rhythm", rhythm.LoadVuzoZeroScene, MaterialIconKind.Metronome)
            )
            .With(patterns, rhythm);
        return Screen(
            SoloScreens.Compose(new TestController(), Title, everyday: true, underBanner: shortcuts)
        );
    }
}
