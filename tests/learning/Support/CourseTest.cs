/*
 * Sets up the learning scenes with a simulated cube over a simulated Bluetooth link and lets tests
 * or a Learner act on them. Input goes in as pointer events and cube turns, Pass moves the clock
 * and the main loop together, and See reads the result back from the screen. Each desk action lets
 * time pass before it returns, so the next See shows its effect.
 */
using Velmora.BleWrapper;
using Velmora.Cube;
using Velmora.Dev.Remote;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Link;
using Velmora.Shell;
using Velmora.Simulator;
using Velmora.Tests;

namespace Velmora.Learn.Tests;

/// <summary>The lesson scene with the simulated cube, worked through its screens in long frames.</summary>
public abstract class CourseTest : EngineTest, ILearnerDesk
{
    const float LongFrame = 0.1f;

    protected CourseTest()
    {
        Puzzle = Spawn(new SimulatedCube());
        // The simulated Bluetooth must be in place before the link is composed and connected, and
        // the language before the scenes launch, as the tests look for English words.
        Platform.Bluetooth = Puzzle.Bluetooth;
        World.Add(CubeLink.Compose());
        Prefs.SetString("Language", "English");
        ShellObjects.Launch([
            Empty(Scenes.SelectLanguageMain),
            Empty(Scenes.Bluetooth),
            .. LearningScenes.All,
        ]);
        Connect();
        Tutorializer.onEnteredStep += Entered.Add;
        Learner = new Learner(this);
    }

    public CubeModel Cube => CubeConduit.instance!.physicalCube;

    protected SimulatedCube Puzzle { get; }
    protected Learner Learner { get; }
    protected List<Step> Entered { get; } = [];
    protected static Tutorializer Engine => World.Find<Tutorializer>()!;

    public override void Dispose()
    {
        // The event is static and would otherwise keep this test's list and go on adding to it
        // after the test.
        Tutorializer.onEnteredStep -= Entered.Add;
        base.Dispose();
    }

    public Sight See() =>
        new(ScreenReader.Texts(), [.. UiTree.UsableControls().Select(NameOf)], ScreenReader.Moves());

    public void Tap(string button)
    {
        // Uses the same names as See, so any button it lists can be tapped. Of several with one
        // name the last is taken, and a name that isn't there throws.
        var control = UiTree.UsableControls().Last(control => NameOf(control) == button);
        // Scrolled into view first, because the centre read next depends on where the control then
        // lies.
        ScrollView.Reveal(control.Object);
        var point = control.Rect.WindowArea.Center;
        Input.Post(new PointerButton(point, Down: true));
        Input.Post(new PointerButton(point, Down: false));
        Wait();
    }

    public void Turn(string moves)
    {
        Puzzle.Hands.Play(moves, LongFrame);
        Rest();
    }

    public void Hold(string top, string front)
    {
        Puzzle.Hands.Hold(new Grip(Enum.Parse<CubeColor>(top), Enum.Parse<CubeColor>(front)), LongFrame);
        Rest();
    }

    public void Wait()
    {
        // Gives background work up to 200 milliseconds of real time, since simulated frames alone
        // don't wait for it, and goes on either way.
        SpinWait.SpinUntil(() => !PendingWork.Any, millisecondsTimeout: 200);
        Pass(0.3);
    }

    protected void Pass(double seconds)
    {
        // Time is rounded to whole frames of a tenth: 0.3 gives three, and less than half a frame
        // gives none.
        for (var frame = 0; frame < Math.Round(seconds / LongFrame); frame++)
        {
            Clock.Advance(LongFrame);
            MainLoop.Step();
        }
    }

    protected void Connect()
    {
        Pass(0.5);
        ((BleController)CubeConduit.instance!.BleCtrl).ConnectPeripheral(SimulatedCube.DeviceId);
        Pass(2);
    }

    protected void OpenMap()
    {
        Navigate.To(Scenes.Learn);
        Pass(2);
    }

    /// <summary>Unlocks a lesson and taps it on the map.</summary>
    protected void Begin(string lesson)
    {
        // Set before the map is opened, so that it comes up with the lesson already unlocked.
        Prefs.SetInt(lesson + Tutorializer.UNLOCK_POSTFIX, 1);
        if (Navigate.Current != Scenes.Learn)
            OpenMap();
        Tap(lesson);
    }

    protected void AssertShows(string words)
    {
        // Lets transitions finish before the screen is read.
        Pass(0.8);
        Assert.True(See().Shows(words), $"\"{words}\" is not in: {See()}");
    }

    static SceneEntry Empty(Scenes alias) => new(alias, $"{alias}", UIMode.Portrait, () => new());

    /// <summary>
    /// A control goes by its visible label, or by its object's name when it has no label or an
    /// empty one, as a picture button may.
    /// </summary>
    static string NameOf(Control control) =>
        control.Object.GetInChildren<Label>(includeInactive: false) is { Text.Length: > 0 } label
            ? label.ShownText
            : control.Object.Name;

    void Rest()
    {
        while (!Puzzle.Hands.IsIdle)
            Pass(LongFrame);
        // One more frame after the hands come to rest lets the scene react to the last turn.
        Pass(LongFrame);
    }
}
