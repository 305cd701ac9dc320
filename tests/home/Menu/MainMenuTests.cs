/*
 * Exercises the main menu's strip of panels through cards, swipes, keys and stored focus. The
 * tests start with LaunchAt and send real input, then read the result from Navigate.Current, the
 * strip's focus or the commands sent. AssertOnlyShown is the shared check that a panel change has
 * fully ended.
 */
using System.Numerics;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Home.Tests;

public sealed class MainMenuTests : MenuTest
{
    /// <summary>
    /// Looked up at each use, so it follows the menu that is in the world now, even after a scene
    /// change.
    /// </summary>
    static PaneledMenu Strip => World.Find<PaneledMenu>()!;

    [Fact]
    public void Every_card_opens_its_scene_and_the_way_back_ends_on_its_panel()
    {
        LaunchAt(Scenes.MainMenu);
        (string Tab, string Card, Scenes Scene)[] roads =
        [
            ("Home", "Quick timer", Scenes.QuickTimer),
            ("Home", "Solver", Scenes.Solver),
            ("Games", "Melody", Scenes.SimonCube),
            ("Games", "Rhythm", Scenes.VuzoZero),
            ("Games", "Pixel pictures", Scenes.PaintIt),
            ("Games", "Maze", Scenes.Maze),
            ("Games", "Patterns", Scenes.CubeArtShape),
            ("Games", "Free play", Scenes.Synthesizer),
            ("Matches", "Solo", Scenes.SoloMatch),
            ("Matches", "Pro match", Scenes.ProCuber),
            ("Matches", "Rescramble", Scenes.Rescrambling),
            ("Matches", "Scramble contest", Scenes.Scramble),
            ("Matches", "Face match", Scenes.ChallengeMatch),
            ("Matches", "Orbanta", Scenes.OrbantaQualification),
            ("My cube", "Statistics", Scenes.Stats),
            ("Learn", "Start Academy", Scenes.Learn),
        ];
        foreach (var (tab, card, scene) in roads)
        {
            Tap(tab, card);
            Assert.Equal(scene, Navigate.Current);
            Navigate.Back();
            Settle();
            // The first text on screen is the name of the focused panel, so this shows that going
            // back did not fall to a default one.
            Assert.Equal(tab, Texts[0]);
        }

        // The key goes down and is not released, so the tap counts as made with Control held and
        // opens another scene than the same card did in the loop.
        Input.Post(new KeyStroke(Key.LeftControl, Down: true));
        Tap("Matches", "Pro match");
        Assert.Equal(Scenes.ProMatchSpectate, Navigate.Current);
    }

    /// <summary>
    /// The rows lie on both sides of the swipe threshold: 395 units leave panel 2 in place and 405
    /// move on to 3. The last two wrap round the ends, from 4 to 0 and from 0 to 4.
    /// </summary>
    [Theory]
    [InlineData(2, -395, 2)]
    [InlineData(2, -405, 3)]
    [InlineData(4, -405, 0)]
    [InlineData(0, 405, 4)]
    public void A_long_enough_swipe_changes_the_panel_and_presses_no_card(int from, float units, int expected)
    {
        LaunchAt(Scenes.MainMenu);
        Strip.Focus(from);
        // The points are given in the strip's own units and converted, so the distance does not
        // depend on the window's scale.
        var (start, end) = (
            Strip.Rect.LocalToWindow(new(20, 100)),
            Strip.Rect.LocalToWindow(new(20 + units, 100))
        );
        foreach (
            var input in (InputEvent[])
                [
                    new PointerButton(start, Down: true),
                    new PointerMoved(end),
                    new PointerButton(end, Down: false),
                ]
        )
            Input.Post(input);
        Settle();

        Assert.Equal((Scenes.MainMenu, expected), (Navigate.Current, Strip.currentlyFocused));
        AssertOnlyShown(expected);
    }

    [Fact]
    public void Keys_step_through_the_panels_unless_something_lies_over_them()
    {
        LaunchAt(Scenes.MainMenu);
        // Two steps one way and one back make a net move of one panel. Only four frames separate
        // the keys, so the steps must add up without a Settle between them.
        foreach (var key in new[] { Key.PageDown, Key.PageDown, Key.PageUp })
        {
            Input.Post(new KeyStroke(key, Down: true));
            Input.Post(new KeyStroke(key, Down: false));
            Frames(4);
        }
        Settle();
        AssertOnlyShown(3);

        Tap("Side menu");
        Press(Key.PageDown);
        AssertOnlyShown(3);
    }

    [Fact]
    public void A_focus_outside_the_panels_is_neither_taken_nor_stored()
    {
        // The valid indexes are 0 to 4. The stored 9 must fall back to 0 at launch, and 5, just
        // past the end, must be refused.
        Prefs.SetInt(PaneledMenu.FocusSetting, 9);
        LaunchAt(Scenes.MainMenu);
        Strip.Focus(5);
        Assert.Equal(0, Prefs.GetInt(PaneledMenu.FocusSetting));
        AssertOnlyShown(0);
    }

    /// <summary>
    /// The rows sit at two borders: types 6 and 20 get command 89 once, 5 and 21 do not. LaunchAt
    /// discards what was sent before the menu opened.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 0)]
    public void Only_some_cubes_get_the_mitigation_command(byte cubeType, int times)
    {
        LaunchAt(Scenes.MainMenu, cubeType);
        Assert.Equal(times, TakeCommands().Count(command => command == 89));
    }

    /// <summary>
    /// Single fails on two active panels as well as on none, and the zero position fails while a
    /// panel is still sliding.
    /// </summary>
    static void AssertOnlyShown(int index)
    {
        var shown = Assert.Single(Strip.panels, entry => entry.panel.Active);
        Assert.Same(Strip.panels[index], shown);
        Assert.Equal(Vector2.Zero, shown.panel.Rect.AnchoredPosition);
        Assert.True(shown.button!.IsOn);
    }
}
