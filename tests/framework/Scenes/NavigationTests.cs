/*
 * Moves a SceneViewModel between three empty scenes and checks its history, its lock and the cover
 * drawn by the transition. The constructor defines and loads the scenes before the navigator is
 * built, so a test begins in A. Arrive starts a move and runs the engine until the navigator
 * unlocks.
 */
using Dravena.Strata;
using Velmora.Engine;
using Velmora.Tests;

namespace Velmora.Framework.Tests;

public sealed class NavigationTests : EngineTest
{
    readonly SceneTransition transport = StandardAssetCreator.CreateSceneTransport();
    readonly SceneViewModel<Place> navigator;

    public NavigationTests()
    {
        Place[] places = [Place.A, Place.B, Place.C];
        foreach (var place in places)
            World.Define(place.ToString(), () => new());
        World.Load("A");
        Frames();
        navigator = new(
            places,
            [.. places.Select(place => new SceneSelector(place.ToString()))],
            null,
            transport
        );
    }

    enum Place
    {
        A,
        B,
        C,
        /// <summary>
        /// Has no scene in the navigator, so going there must throw.
        /// </summary>
        Unlisted,
    }

    [Fact]
    public void The_history_has_no_repeats_and_keeps_its_root()
    {
        Assert.Throws<KeyNotFoundException>(() => navigator.GoTo(Place.Unlisted));
        Action[] moves =
        [
            () => navigator.GoTo(Place.B),
            () => navigator.GoTo(Place.C),
            () => navigator.GoTo(Place.B),
            Back,
            Back,
        ];
        // Going to B again returns to the B already in the history and drops C, leaving A, B. The
        // first Back therefore reaches A and not C, and the second stays there.
        Assert.Equal(["B", "C", "B", "A", "A"], moves.Select(Arrive).ToArray());
        Assert.Equal((Place.A, false), (navigator.currentScene, MainLoop.QuitRequested));

        // Until an end is set, going back from the root does nothing. With A as the end, it asks
        // the program to quit.
        navigator.SetEndOfTheLine(new("A"));
        Back();
        Assert.True(MainLoop.QuitRequested);

        void Back() => navigator.GoBack();
    }

    [Fact]
    public void A_second_move_is_dropped_unless_it_asks_to_wait()
    {
        var coveredAtLoad = new List<(string, bool)>();
        World.SceneLoaded += name =>
            coveredAtLoad.Add((name, transport.fader.Object.Require<Engine.UI.CanvasGroup>().Alpha == 1));
        navigator.GoTo(Place.B);
        navigator.GoTo(Place.A);
        Arrive(() => navigator.WhenUnlocked(() => navigator.GoTo(Place.C)));
        // A was asked for while B was still loading, so it is missing here. C waited for the
        // unlock. An alpha of 1 at both loads shows the scenes change under full cover.
        Assert.Equal([("B", true), ("C", true)], coveredAtLoad);
    }

    [Fact]
    public void A_move_can_wait_to_be_continued()
    {
        navigator.GoTo(Place.B, new() { waitForContinue = true, outOnly = true });
        Seconds(5);
        // B is already active, but the lock holds for as long as nobody continues.
        Assert.Equal(("B", true), (World.ActiveScene, navigator.locked));
        Arrive(transport.Continue);
    }

    string Arrive(Action move)
    {
        move();
        Until(() => !navigator.locked);
        return World.ActiveScene;
    }
}
