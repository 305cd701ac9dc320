/*
 * Carries out one random step on the running app for each call of Fiddle. A step is either blind,
 * such as a key, a tap, a drag or a turn, or sensible, such as solving the cube, aligning it or
 * making the turns that the screen asks for. Desk works the mouse and the keyboard, Cuber the
 * cube. Each step returns a line worded like a remote command, and "see" stands for having found
 * nothing to do.
 */
using System.Numerics;
using Velmora.App;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Simulator;

namespace Velmora.Dev.Remote;

/// <summary>Does one thing at random, and at times the sensible one, so that it gets deep into every feature.</summary>
sealed class Monkey(Pacer pacer, Desk desk, Cuber cuber, SimulatedCube cube)
{
    /// <summary>Longer than any countdown or search that offers no control.</summary>
    const double DeadEndPatience = 60;

    /// <summary>
    /// Picks are made by position, so an entry that stands twice comes up twice as often: Enter has
    /// two of the nine places.
    /// </summary>
    static readonly string[] Keys =
    [
        "Escape",
        "Enter",
        "Enter",
        "Tab",
        "Shift+Tab",
        "Space",
        "Left",
        "Right",
        "PageDown",
    ];
    /// <summary>
    /// The six face letters stand twice and M, x, y and z once, each in three forms. That makes 48
    /// entries, 36 of them face turns.
    /// </summary>
    static readonly string[] Moves =
    [
        .. "RLUDFBRLUDFBMxyz".SelectMany(letter => new[] { $"{letter}", $"{letter}'", $"{letter}2" }),
    ];
    static readonly string[] Grips =
    [
        "white green",
        "white red",
        "yellow green",
        "yellow red",
        "blue orange",
    ];
    static readonly string[] Words =
    [
        "a",
        "Ada",
        "<b>x</color>",
        "{0}",
        "שלום",
        "../..",
        "a@b.example",
        new('w', 300),
    ];
    /// <summary>
    /// Left out when OpenAnyScene draws a scene.
    /// </summary>
    static readonly Scenes?[] LaunchRoad =
    [
        Scenes.SelectLanguageMain,
        Scenes.Bluetooth,
        Scenes.Login,
        Scenes.OnBoarding,
    ];

    /// <summary>
    /// Replaced at the start of each Fiddle, so what a step draws depends on its seed and the
    /// screen, not on earlier steps.
    /// </summary>
    SeededRandom random = new(0);

    /// <summary>Returns what it did.</summary>
    /// <exception cref="CommandException">The screen offers no way on.</exception>
    public string Fiddle(int seed)
    {
        random = new(seed);
        // Without a way on, the step fails only if the app is not quitting.
        if (!pacer.Until(HasWayOn, DeadEndPatience) && !MainLoop.QuitRequested)
            throw new CommandException("The screen offers no way on.");
        // One roll is tested against rising bounds, so each arm gets the gap to the bound before
        // it: 38 to 44 presses a key. Away from the main menu the first arm's guard fails, and its
        // rolls fall through to TapAny, which then covers everything below 38.
        return random.Range(0, 100) switch
        {
            < 25 when Navigate.Current == Scenes.MainMenu => OpenAnyScene(),
            < 38 => TapAny(),
            < 45 => Do("key", random.Pick(Keys), desk.Press),
            < 58 => Do("turn", random.Pick(Moves), cuber.Turn),
            < 61 => Do("hold", random.Pick(Grips), cuber.Hold),
            < 64 => Do("type", random.Pick(Words), desk.Type),
            < 68 => Drag(),
            < 70 => Tilt(),
            < 79 => Wait(random.Range(0, 8) == 0 ? random.Range(5f, 30f) : random.Range(0f, 2f)),
            < 83 => Solve(),
            _ => Obey(),
        };
    }

    // The dock is on nearly every screen, and leads out of none.
    static bool HasWayOn() =>
        ScreenReader
            .StageControls()
            .Any(control => control.Object.GetInParents<Canvas>()!.Order != CanvasOrder.Dock);

    static string Do(string verb, string argument, Action<string> act)
    {
        act(argument);
        return $"{verb} {argument}";
    }

    string OpenAnyScene()
    {
        var scene = random.Pick([.. SceneTable.All.Where(scene => !LaunchRoad.Contains(scene.Alias))]);
        if (UiTree.TopModal() is null)
            Navigate.To(scene);
        desk.Settle();
        return $"open {scene.Name}";
    }

    string TapAny()
    {
        if (ScreenReader.StageControls() is not [_, ..] controls)
            return "see";

        // Leaving is made rarer than staying.
        var control = random.Pick(controls);
        // Redraws at most twice while the pick is an Escape button or on the dock. If half of the
        // controls are of that kind, about one tap in eight still hits one.
        for (
            var retry = 0;
            retry < 2
                && (
                    control is Button { Shortcut: Key.Escape }
                    || control.Object.GetInParents<Canvas>()!.Order == CanvasOrder.Dock
                );
            retry++
        )
            control = random.Pick(controls);
        // Read before the click, which may take the control away.
        var name = ScreenReader.NameOf(control);
        ScrollView.Reveal(control.Object);
        // Clicks the place directly instead of through Desk.Tap, so a fade or a cover does not
        // stop the step.
        desk.Click(control.Rect.WindowArea.Center);
        return $"tap {name}";
    }

    string Drag()
    {
        var (from, to) = (AnyPoint(), AnyPoint());
        desk.Drag(from, to);
        // Window points count from the bottom and the text from the top, the reverse of
        // Arguments.Point: at a height of 1000, a y of 300 is written as 700.
        return $"drag {from.X:0} {Display.Size.Y - from.Y:0} {to.X:0} {Display.Size.Y - to.Y:0}";

        Vector2 AnyPoint() => Display.Stage.Size * new Vector2(random.NextFloat(), random.NextFloat());
    }

    string Tilt()
    {
        var tilt = cube.Hands.Tilt = new(random.Range(-40, 41), random.Range(-40, 41));
        return $"tilt {tilt.X} {tilt.Y}";
    }

    string Wait(float seconds)
    {
        pacer.Wait(seconds);
        return $"wait {seconds:0.00}";
    }

    string Solve()
    {
        // Needs a connected cube and a solution with at least one move; the moves are worked out
        // from the cube's state as the app knows it.
        if (
            CubeConduit.instance is not { IsConnected: true } conduit
            || Solutions.Find(conduit.physicalCube, Algorithm.Beginner) is not { Moves: [_, ..] moves }
        )
            return "see";
        // Returns only when the hands are idle and the sensor has had its delay, so the turns
        // start from this grip.
        cuber.Hold("white green");
        return Do("turn", moves, cuber.Turn);
    }

    string Obey()
    {
        // A pending alignment goes first, and Cuber.Align both takes the grip asked for and
        // confirms it.
        if (ReferenceManager.cubeAlignment.Get() is { IsPending: true })
            return Do("align", "", _ => cuber.Align());
        var turns = new List<string>();
        // Makes only the first turn asked for and then reads the screen again, as each turn can
        // change what it asks. The limit is drawn once, and the loop ends early when nothing more
        // is asked.
        for (
            var most = random.Range(1, 40);
            turns.Count < most && ScreenReader.Moves() is [var next, ..];
            turns.Add(next)
        )
            cuber.Turn(next);
        // With nothing to follow, a second of waiting still lets the game move on.
        return turns.Count == 0 ? Wait(1) : $"turn {string.Join(' ', turns)}";
    }
}
