/*
 * Wires up the challenge scene: the selector with its game view, and the classic list with its
 * panel. Compose makes the cubes first, since the views take them in their constructors, then
 * links the ways back and hands the levels to a ChallengesController. ClassicList and CubeSettings
 * also fill in fields of the cube controller while they lay out their pages.
 */
using Material.Icons;
using Velmora.Challenges;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Legacy;

/// <summary>Both lists of challenges, played on one big cube.</summary>
public static class ChallengesScene
{
    public static string ContentFolder { get; } = Path.Combine(AppContext.BaseDirectory, "challenges");

    public static SceneObject Compose()
    {
        // One goal cube serves the player's cube, the game view and the classic panel, so loading
        // a challenge in either place changes the same picture.
        var goal = new DummyCubeController();
        var stickers = new ChallengeDummyCubeController();
        var cube = new MainApp.CubeController { simplified = false, dummyCube = goal };

        var game = new ChallengeView(cube, goal);
        var classic = ClassicList(cube, new ChallengeGameUIController(goal, stickers), out var classicPanel);
        var selector = new ChallengeSelector(game, classic);
        // These links can be set only now, because the selector needs the game view and the
        // classic list in its constructor.
        game.back = game.endGame.back = classic.back = selector;

        var provider = new PhysicalCubeProvider();
        // Read while composing, so a missing levels.json stops the whole scene with an exception.
        var levels = File.ReadAllText(Path.Combine(ContentFolder, "levels.json"));
        var controller = new ChallengesController(levels, provider, selector, game)
        {
            gamesIcon =
            [
                MaterialIconKind.RotateRight,
                MaterialIconKind.FlipVertical,
                MaterialIconKind.Flower,
                MaterialIconKind.Sync,
            ],
        };
        // The provider and the controller have no picture of their own; they are attached to the
        // scene object as components, so that they live and end with it.
        return new SceneObject(
            "Challenges",
            cube,
            goal,
            stickers,
            Screen(selector, game, game.endGame, classic, classicPanel)
        ).With(provider, controller);
    }

    static MenuView ClassicList(
        MainApp.CubeController cube,
        ChallengeGameUIController panel,
        out SceneObject panelPage
    )
    {
        var menu = new MenuView();
        var rows = Scroll();
        cube.mainMenu = Page("Classic challenges", menu.GoBack, rows, CubeSettings(cube))
            .Fades(out var listFader)
            .With(menu);

        // The panel needs a way back to the list, and the list needs the panel's fader, so one
        // must be made first. The lambda reads the variable only when it is called, by which time
        // the list has been assigned; calling it earlier would meet null.
        challengesController list = null!;
        panelPage = panel.Compose(cube, () => list.ReturnHere()).Fades(out var panelFader).Hidden();
        list = cube.mainMenu.Add(
            new challengesController(cube, rows.Content)
            {
                fader = listFader,
                challengePanelFader = panelFader,
            }
        );
        cube.challengesGameUIController = panel;
        return menu;
    }

    /// <summary>
    /// The assignments inside the layout give the controller the very controls that are shown, so
    /// removing one from the page also leaves its field unset.
    /// </summary>
    static SceneObject CubeSettings(MainApp.CubeController cube) =>
        Card(
            Row(
                cube.Picture().Sized(240),
                Column(
                        Row(
                            Strong("Speed"),
                            (cube.speedSlider = DebugMenuView.SpeedSlider(null)).Grow(),
                            cube.toggleLed = TextButton("LEDs", null, MaterialIconKind.LedOn)
                        ),
                        cube.rotationText = Caption(Phrases.Format("Rotations: {0}", 0)),
                        cube.speedText = Caption().Verbatim().OneLine()
                    )
                    .Gap(Theme.SmallGap)
                    .Grow()
            ),
            cube.RotationOffsets = new OffsetFields()
        );
}
