/*
 * Walks the lessons in three sittings: a new learner's first lesson, then two restarts with
 * progress written into the stored settings, so later lessons open without the earlier ones being
 * played. Library needs the map that Walk has just opened, while the lesson methods open it
 * themselves through Begin. Press steps through a lesson's pages by their buttons, and the fixed
 * turns between them bring up the states to be pictured.
 */
using System.Text.Json.Nodes;

namespace Velmora.Dev.Tour;

sealed class LearnTour() : TourArea("learn")
{
    const string Scramble = "R U2 F' L D B2 U' R' F D2 L' B U R2 D' F2 L U' B' R";

    /// <summary>
    /// The order counts: ComeBack completes the first entries and unlocks the one after each. The
    /// names are also the prefixes of the settings keys.
    /// </summary>
    static readonly string[] Stops =
    [
        "Basics",
        "Notation",
        "White cross",
        "White corners",
        "Middle layer",
        "Yellow cross",
        "Yellow corners",
        "Yellow face",
        "Last edges",
        "Diploma",
    ];

    public override void Walk(Tourist app)
    {
        app.Start();
        Basics(app);
        ComeBack(app, lessonsDone: 4);
        OpenMap(app);
        app.Snap("map");
        Library(app);
        Notation(app);
        MiddleLayer(app);
        Practice(app);

        // Nine is the most that ComeBack can take: the ninth lesson unlocks the tenth entry, and a
        // tenth would index past the end of Stops.
        ComeBack(app, lessonsDone: 9);
        OpenMap(app);
        app.Tap("Diploma");
        app.Wait(3);
        app.Snap("diploma");
        app.Open("LearnTrail");
        app.Until("Library");
        app.Snap("trail");
        app.Open("Scrollers");
        app.Wait(4);
        app.Snap("scrollers");
    }

    static void Basics(Tourist app)
    {
        Begin(app, "Basics");
        app.Until("Let's go");
        app.Snap("page");
        Press(app, "Let's go", "Sound is on");
        app.Until("Turn any faces");
        // With the turns after the picture this makes R U U' R' U U', which cancels out, so the
        // quiz finds the cube as it was before the lesson.
        app.Turn("R U U'");
        app.Wait(1);
        app.Snap("progress");
        app.Turn("R' U U'");
        app.Until("what color will");
        app.Snap("quiz");
        app.Tap("Red");
        app.Until("That's right");
        app.Snap("quiz-reply");
    }

    static void Library(Tourist app)
    {
        app.Tap("Library");
        app.Wait(1);
        app.Snap("library");
        app.Tap("White cross");
        app.Wait(6);
        app.Snap("tips");
    }

    static void Notation(Tourist app)
    {
        Begin(app, "Notation");
        Press(app, "Got it", "Got it", "Show me", "Continue");
        app.Until("Watch");
        app.Turn("L");
        app.Wait(0.4);
        app.Snap("letter");
        app.Turn("L'");
    }

    static void MiddleLayer(Tourist app)
    {
        // This takes the green and orange edge out of the middle, into a T.
        app.Turn("z2 U' F' U F U R U' R' U' z2");
        Begin(app, "Middle layer");
        app.Until("Got it");
        app.Snap("goal");
        Press(app, "Got it", "Skip Video", "Got it");
        app.Until("Skip Video");
        // No text marks this moment of the video, so the picture depends on this number alone.
        app.Wait(24.5);
        app.Snap("movie");
        Press(app, "Skip Video", "Got it", "Skip Video");
        app.Until("Continue");
        app.Snap("grip");
        app.Hold("yellow", "green");
        Press(app, "Continue", "Got it", "Right", "Got it");
        app.Wait(1);
        // The turns are split up so that the picture falls between two phases; FollowMoves makes
        // the ones that remain after the last of them.
        app.Turn("U");
        app.Wait(1);
        app.Turn("R U");
        app.Wait(0.5);
        app.Snap("phases");
        app.Turn("R' U' y");
        app.Wait(3);
        app.FollowMoves();
        app.Until("Awesome!");
        app.Snap("praise");
    }

    static void Practice(Tourist app)
    {
        Begin(app, "Practice");
        Press(app, "Got it", "Shuffle");
        app.Wait(1);
        app.Turn("R U F");
        app.Snap("shuffle");
        app.Turn(Scramble);
        app.Until("Solve it on your own");
        app.Turn("R U");
        app.Wait(0.5);
        app.Snap("free-solve");
        app.Tap("Undo");
        app.Snap("undo");
        // These turns bring up the page with "Back to the map", the button by which the Press
        // below leaves the free solve.
        app.Turn("F L B D");
        app.Wait(0.5);
        app.Snap("too-many-mistakes");
        Press(app, "Back to the map", "White corners", "Got it", "Continue");
        app.Until("Hint");
        app.Wait(1);
        app.Snap("solver");
    }

    /// <summary>
    /// Goes through the main menu, so the map is opened anew even from inside a lesson, and returns
    /// once "Library" shows that it has come.
    /// </summary>
    static void OpenMap(Tourist app)
    {
        app.Open("MainMenu");
        app.Open("Learn");
        app.Until("Library");
    }

    static void Begin(Tourist app, string lesson)
    {
        OpenMap(app);
        app.Tap(lesson);
        app.Align();
    }

    /// <summary>Taps each button as soon as its page has come.</summary>
    static void Press(Tourist app, params string[] buttons)
    {
        foreach (var button in buttons)
        {
            // Where a label repeats, as in "Got it", "Got it", Until could otherwise be met at
            // once by the button just tapped, on the page that is leaving.
            app.Wait(0.6);
            app.Until(button);
            app.Tap(button);
        }
    }

    /// <summary>Starts the app again with the stored progress of a learner who is further on.</summary>
    static void ComeBack(Tourist app, int lessonsDone)
    {
        // The file is edited while the app is stopped, so the next start reads the new progress.
        app.Restart(() =>
        {
            var file = Path.Combine(app.DataFolder, "settings.json");
            var settings = JsonNode.Parse(File.ReadAllText(file))!;
            // With lessonsDone 4 this completes "Basics" to "White corners" and unlocks "Notation"
            // to "Middle layer". The first pass sets "Basics_completed" and "Notation_unlock",
            // both to the string "1".
            for (var i = 0; i < lessonsDone; i++)
                (settings[$"{Stops[i]}_completed"], settings[$"{Stops[i + 1]}_unlock"]) = ("1", "1");
            File.WriteAllText(file, settings.ToJsonString());
        });
        app.Start();
    }
}
