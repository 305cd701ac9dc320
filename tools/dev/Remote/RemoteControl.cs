/*
 * Runs the app in this process and works it through one-line text commands. Execute looks up the
 * first word in a table of verbs and hands the rest of the line to that verb, which acts through
 * the desk, the cuber, the monkey or the pacer. Every command is answered with a description of
 * the screen, to which a verb may add a value through the shared result field. Logged errors
 * gather in a queue between answers and leave with the next one. The static events hooked in the
 * constructor are released by Dispose, so an instance must be disposed of.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;
using Velmora.App;
using Velmora.Cube;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Simulator;

namespace Velmora.Dev.Remote;

/// <summary>The whole app off screen, and the commands that work it.</summary>
sealed class RemoteControl : IDisposable
{
    /// <summary>
    /// In seconds, compared with Time.Real by Pacer.Until.
    /// </summary>
    const double UntilPatience = 120;

    /// <summary>
    /// Filled by Collect on whichever thread writes to the log and emptied by Describe, hence the
    /// concurrent queue.
    /// </summary>
    readonly ConcurrentQueue<string> errors = new();
    readonly TwistrelApp app;
    readonly Pacer pacer;
    readonly Desk desk;
    readonly Cuber cuber;
    readonly Monkey monkey;
    readonly Scales scales = new();
    readonly Dictionary<string, Verb> verbs;
    readonly bool offScreen;
    /// <summary>
    /// The value of the command under way. Execute clears it first, so that an answer never carries
    /// the value of an earlier command.
    /// </summary>
    JsonNode? result;

    public RemoteControl(RunOptions options, Pacer pacer, bool offScreen = true)
        : this(options, pacer, new WindowOptions { OffScreen = offScreen }) { }

    /// <summary>
    /// The order matters: the cuber needs the app's simulator and the desk, and the monkey needs
    /// the cuber. The log is hooked before the app is built, so that errors logged during its start
    /// reach the first answer.
    /// </summary>
    public RemoteControl(RunOptions options, Pacer pacer, WindowOptions window)
    {
        Log.Written += Collect;
        Phrases.Translated += EnglishBehind.Remember;
        this.pacer = pacer;
        offScreen = window.OffScreen;
        app = new TwistrelApp(options, window, pacer.Clock);
        desk = new(pacer);
        cuber = new(app.Simulator, pacer, desk);
        monkey = new(pacer, desk, cuber, app.Simulator);
        // Comes after the app, the desk and the cuber, because entries such as desk.Tap bind to
        // the object at once and would throw on null. The key is the usage up to its first space,
        // so "tap LABEL" is found as "tap"; two usages with the same first word would throw here.
        verbs = Verbs().ToDictionary(verb => verb.Usage.Split(' ')[0]);
        pacer.Frame();
        desk.Settle();
    }

    /// <summary>The app's window, for a bench that runs its loop.</summary>
    public Desktop.DesktopWindow Window => app.Window;

    /// <summary>
    /// Splits at the first space only, so "tap Next attempt" runs "tap" with "Next attempt", and a
    /// verb without arguments gets an empty string. Names are matched with their case. The
    /// exceptions listed below become the answer's Error; any other kind passes through to the
    /// caller.
    /// </summary>
    public Answer Execute(string line)
    {
        var words = line.Trim().Split(' ', 2);
        result = null;
        try
        {
            (
                verbs.GetValueOrDefault(words[0])
                ?? throw new CommandException($"There is no command '{words[0]}'. Try `help`.")
            ).Run(words.ElementAtOrDefault(1) ?? "");
            // Whoever reads the answer may wait for what the service does with what was sent meanwhile.
            pacer.Confirm();
            // Described only after the confirmation, whose frames may still change the screen. Its
            // outcome is not looked at here; the confirm command is the one that reports it.
            return Describe();
        }
        catch (Exception error)
            when (error
                    is CommandException
                        or FormatException
                        or IOException
                        or UnauthorizedAccessException
                        or ArgumentException
            )
        {
            // A failed command still describes the screen and takes the logged errors with it.
            return Describe() with { Error = error.Message };
        }
    }

    /// <summary>
    /// In a real window, takes the system's events and shows the world as it stands. The pacer's frames only step
    /// the world, so that waiting costs no drawing.
    /// </summary>
    public void Show()
    {
        // Off screen there is nobody to show anything to, and once quitting the window is left
        // alone.
        if (offScreen || MainLoop.QuitRequested)
            return;
        app.Window.PumpEvents();
        app.Window.Draw();
        app.Window.Present();
    }

    /// <summary>
    /// The log stays hooked until the app is gone, so errors logged during its disposal are still
    /// collected. Left hooked, the log's event would keep this instance alive.
    /// </summary>
    public void Dispose()
    {
        scales.Dispose();
        app.Dispose();
        Phrases.Translated -= EnglishBehind.Remember;
        Log.Written -= Collect;
    }

    static ScriptedFileDialog ScriptedFiles() =>
        Platform.Files as ScriptedFileDialog
        ?? throw new CommandException("In a real window, files are picked in its own dialog.");

    /// <summary>
    /// Each usage serves twice: its first word is the name that Execute looks up, and the whole is
    /// what help lists. Verbs with something to return set result, while the others let the
    /// described screen speak for them. The help entry reads the finished table when it runs, not
    /// while the table is being built.
    /// </summary>
    Verb[] Verbs() =>
        [
            new("see", _ => { }),
            new(
                "help",
                _ => result = JsonSerializer.SerializeToNode(verbs.Values.Select(verb => verb.Usage))
            ),
            new("tap LABEL", desk.Tap),
            new("hover LABEL", desk.Hover),
            new("type TEXT", desk.Type),
            new("key NAME", desk.Press),
            new("click X Y", Click),
            new("poke NAME RIGHT DOWN", Poke),
            new("drag X Y X Y", Drag),
            new("wheel NOTCHES", notches => desk.Wheel(Display.Stage.Center, Arguments.Number(notches))),
            new("turn MOVES", cuber.Turn),
            new("pace SECONDS", seconds => cuber.SecondsPerMove = Arguments.Number(seconds)),
            new("seed NUMBER", FixSeed),
            new(
                "slow SECONDS",
                seconds => Solver.LeastDuration = TimeSpan.FromSeconds(Arguments.Number(seconds))
            ),
            new("follow", _ => cuber.FollowMoves()),
            new("goal", _ => result = Rescrambling.FindWayToGoal()),
            new("cues COUNT", count => cuber.FollowCues((int)Arguments.Number(count))),
            new("copy BLOCKS", count => new PixelPlayer(cuber).Copy((int)Arguments.Number(count))),
            new("roll SECONDS", limit => new MazePlayer(cuber, pacer, desk).Roll(Arguments.Number(limit))),
            new(
                "newcomer SECONDS",
                limit => new MazeNewcomer(cuber, pacer, desk).Play(Arguments.Number(limit))
            ),
            new("hold TOP FRONT", cuber.Hold),
            new("tilt RIGHT AWAY", degrees => app.Simulator.Hands.Tilt = new(Arguments.Numbers(degrees, 2))),
            new("align", _ => cuber.Align()),
            new("cube KIND", kind => app.Simulator.Kind = Arguments.Named<CubeKind>(kind)),
            new("wait SECONDS", seconds => pacer.Wait(Arguments.Number(seconds))),
            new("until TEXT", Until),
            new("settle HEARD", Settle),
            new("confirm [HEARD]", Confirm),
            new("shows TEXT", text => result = ScreenReader.Shows(text)),
            new("offers LABEL", label => result = ScreenReader.Find(label) is not null),
            new("start [LANGUAGE]", new StartRoad(pacer, desk).Walk),
            new("whoami", _ => result = UserMan.Users.Current?.UserId),
            new("open ALIAS", Open),
            new("resize WIDTH HEIGHT", Resize),
            new("pick FILE", file => ScriptedFiles().Answers.Enqueue(file)),
            new(
                "camera FILE",
                file => Platform.Cameras = new StillCameras(SKImage.FromEncodedData(File.ReadAllBytes(file)))
            ),
            new("solves COUNT", count => result = SampleSolves.Add((int)Arguments.Number(count))),
            new("shot FILE", app.Window.SaveScreenshot),
            new("proofread", _ => Proofread()),
            new("measure", _ => result = FrameMeter.Measure(app.Window, pacer)),
            new("fiddle SEED", seed => result = monkey.Fiddle((int)Arguments.Number(seed))),
            new("weigh", _ => result = scales.Weigh()),
            new("close", _ => WindowClose.Request()),
            new("quit", _ => MainLoop.Quit()),
        ];

    void Click(string place)
    {
        var numbers = Arguments.Numbers(place, 2);
        desk.Click(Arguments.Point(numbers[0], numbers[1]));
    }

    /// <summary>Clicks beside the middle of a picture, by fractions of its shorter side.</summary>
    void Poke(string place)
    {
        // The name takes the first word, so it cannot contain a space. If several nodes share it,
        // the last one collected is clicked.
        var words = Arguments.Words(place, 3);
        var area =
            UiTree.Collect().LastOrDefault(node => node.Object.Name == words[0])?.Bounds
            ?? throw new CommandException($"There is nothing named '{words[0]}' on the screen.");
        // The command counts downwards and the stage upwards, hence the minus. On a picture of 400
        // by 300, "0.11 -0.12" clicks 33 to the right of the middle and 36 above it.
        var offset = new Vector2(Arguments.Number(words[1]), -Arguments.Number(words[2]));
        desk.Click(area.Center + offset * Math.Min(area.Width, area.Height));
    }

    void Drag(string places)
    {
        // The drag runs from the first pair to the second.
        var numbers = Arguments.Numbers(places, 4);
        desk.Drag(Arguments.Point(numbers[0], numbers[1]), Arguments.Point(numbers[2], numbers[3]));
    }

    void Resize(string size)
    {
        app.Window.Resize(new(Arguments.Numbers(size, 2)));
        // Lets the world take a step at the new size before the answer describes it.
        pacer.Frame();
    }

    void Until(string text)
    {
        // The text is looked for before any frame runs, so one already on the screen costs no game
        // time here.
        if (!pacer.Until(() => ScreenReader.Shows(text), UntilPatience))
            throw new CommandException($"'{text}' did not appear within {UntilPatience} s.");
        desk.Settle();
    }

    void Settle(string heard)
    {
        // The pacer runs its settling frames even when the events stay away, so the answer to a
        // failure shows the screen after them.
        if (!pacer.Settle((int)Arguments.Number(heard)))
            throw new CommandException($"The room's events did not all come: {pacer.Link?.Counts}.");
    }

    /// <summary>
    /// Waits until the app has heard so many notices and ends of connections in all, if given, then until the service
    /// has confirmed what the app sent and the app has heard what the service sent it by then.
    /// </summary>
    void Confirm(string heard)
    {
        if (heard is not "" && !pacer.AwaitHeardOfService((int)Arguments.Number(heard)))
            throw new CommandException($"The service was not heard of so often: {pacer.Link?.All}.");
        if (!pacer.Confirm())
            throw new CommandException($"The service did not confirm what was sent: {pacer.Link?.All}.");
    }

    /// <summary>
    /// Waits for the navigator before the request as well as after it: first for a change of scene
    /// already under way, then for this one, so that the desk settles on the scene asked for. An
    /// unknown name fails before anything moves.
    /// </summary>
    void Open(string name)
    {
        var scene =
            SceneTable.All.FirstOrDefault(scene => scene.Name == name)
            ?? throw new CommandException($"There is no scene '{name}'.");
        AwaitNavigator();
        Navigate.To(scene);
        AwaitNavigator();
        desk.Settle();
    }

    /// <summary>
    /// A scene manager that does not exist yet counts as busy, since null does not match the
    /// pattern.
    /// </summary>
    void AwaitNavigator() =>
        pacer.Until(() => ReferenceManager.sceneManager.Get() is { locked: false }, UntilPatience);

    /// <summary>Gives every later solo run the same position.</summary>
    static void FixSeed(string number)
    {
        var seed = (int)Arguments.Number(number);
        // The field is static, so the seed holds for the whole process, beyond this command and
        // this instance.
        QuickTimer.SoloMatchController.DrawSeed = () => seed;
    }

    static void Proofread()
    {
        // Any flaw makes the command fail, with all of them joined in its error; without flaws the
        // answer is a plain description.
        if (string.Join("; ", ScreenReader.Flaws()) is { Length: > 0 } flaws)
            throw new CommandException(flaws);
    }

    /// <summary>
    /// Has a side effect: it empties the error queue, so it should run once per command or the
    /// second answer would lack the errors. Quitting is true or null, never false, and callers test
    /// it for null. Room and Hubs stay null when the pacer has no link.
    /// </summary>
    Answer Describe() =>
        new()
        {
            Scene = World.ActiveScene,
            Texts = ScreenReader.Texts(),
            Buttons = ScreenReader.Buttons(),
            Moves = ScreenReader.Moves(),
            Focus = ScreenReader.Focus(),
            Cube = CubeConduit.instance?.physicalCube.FullStateToStringMessage() ?? "",
            Errors = [.. TakeErrors()],
            Quitting = MainLoop.QuitRequested ? true : null,
            Room = pacer.Link?.Counts,
            Hubs = pacer.Link?.All,
            Result = result,
        };

    /// <summary>
    /// Removes each error as it is read, and does so lazily: nothing leaves the queue until the
    /// caller enumerates.
    /// </summary>
    IEnumerable<string> TakeErrors()
    {
        while (errors.TryDequeue(out var error))
            yield return error;
    }

    void Collect(LogEntry entry)
    {
        // Details replace the message when there are any; entries below the error level are
        // dropped.
        if (entry.Level >= LogLevel.Error)
            errors.Enqueue(entry.Details is "" ? entry.Message : entry.Details);
    }

    /// <summary>
    /// Run receives the line after the command's name, unparsed, and signals failure by throwing an
    /// exception that Execute catches.
    /// </summary>
    sealed record Verb(string Usage, Action<string> Run);
}
