/*
 * Builds the pattern game's scene and wires it together. The bank supplies cube positions,
 * ShapeArtController plays one level through the guide, and ShapeArtGameController decides which
 * level that is.
 */
using Velmora.Engine;
using Velmora.Matches;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Games;

public static class PatternScene
{
    public const string Title = "Patterns";

    public static SceneObject Compose()
    {
        var bank = new PatternStringBank(PatternCatalog.Entries());
        var banner = new ShapeArtGameView();
        var guideScreen = ScramblingView.Compose(out var guide, Title, banner: banner);
        var play = new ShapeArtController
        {
            patternStringBank = bank,
            prescript = banner.Prescript,
            scramblingController = guide,
        };
        // Both cube controllers must be in the world: play.cubeController is the live cube,
        // bank.controller the one whose model the end view shows.
        return Screen(
                new ShapeArtSelectorView(),
                guideScreen,
                new ShapeArtEndView(bank.controller.cubeModel),
                ConfirmLeaveView.Compose(ShapeArtController.FailurePopupPath),
                play.cubeController,
                bank.controller
            )
            .With(bank, play, new ShapeArtGameController(play, PatternCatalog.Levels()));
    }
}
