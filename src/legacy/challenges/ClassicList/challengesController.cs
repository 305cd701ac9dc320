/*
 * Builds the list of challenges when the component starts, and moves the player between that list
 * and the cube. With a button factory set, the supplied texts become buttons, and a click fades
 * the list out before the challenge starts. Without one, the json files of a folder become rows
 * that start the challenge and hide the list at once. Both ways add entries through TryAdd, so an
 * unreadable entry costs only itself. A clicked button turns the list's input off, and ReturnHere
 * turns it on again once the list has faded back in.
 */
using Dravena.Strata.AnimatedUI;
using Material.Icons;
using Velmora.Challenges;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Legacy;

/// <summary>The older list of challenges, one JSON object each. One that cannot be read is logged and left out.</summary>
public sealed class challengesController(MainApp.CubeController gameCube, SceneObject ParentPanel) : Component
{
    /// <summary>Every file here whose name ends in "json" is listed, by name.</summary>
    public string Folder { get; init; } = Path.Combine(ChallengesScene.ContentFolder, "classic");

    /// <summary>When set, the list holds these buttons for the texts in <see cref="challenges"/>, and no file is read.</summary>
    public Func<ChallengeButton>? proto { get; init; }

    public string[] challenges { get; init; } = [];
    public required FadingUI fader { get; init; }
    public required FadingUI challengePanelFader { get; init; }

    public static string readFile(string path)
    {
        Log.Info($"read file:{path}");
        return File.ReadAllText(path);
    }

    public void CreateButton(string jsonData)
    {
        var challenge = CubeChallenge.Parse(jsonData);
        // Relies on proto being set: OnStarted calls this only then, and any other caller must see
        // to it too.
        var button = proto!();
        button.ViewModelChanged(new ChallengeViewModel(new LevelData(challenge)));
        button.Object.Require<Button>().Clicked += () => ChallengeClicked(challenge);
        ParentPanel.AddChildren(button);
    }

    public void ChallengeClicked(CubeChallenge challenge)
    {
        // Input goes off before the fade begins, or a second click during the fade could start
        // another challenge.
        TakeInput(false);
        fader.Out(() =>
        {
            gameCube.StartSimpleChallenge(challenge);
            challengePanelFader.In();
            gameCube.challengesGameUIController?.loadChallenge(challenge);
        });
    }

    public void ReturnHere()
    {
        gameCube.LeaveChallenge();
        challengePanelFader.Out(() => fader.In(() => TakeInput(true)));
    }

    protected override void OnStarted()
    {
        if (proto is not null)
        {
            foreach (var (index, text) in challenges.Index())
                TryAdd($"{index + 1}", () => CreateButton(text));
            return;
        }

        // A missing folder gives an empty list instead of an exception.
        var files = Directory.Exists(Folder) ? Directory.GetFiles(Folder) : [];
        // The ordinal test minds case, so "a.json" is listed and "a.JSON" is not. Names sort as
        // text, which puts "10.json" before "2.json".
        foreach (var path in files.Where(path => path.EndsWith("json", StringComparison.Ordinal)).Order())
            TryAdd(Path.GetFileName(path), () => AddRow(CubeChallenge.Parse(readFile(path))));
    }

    /// <summary>
    /// Parse reports bad text as FormatException, and reading a file can fail with the other two.
    /// Any other exception passes through and ends the listing.
    /// </summary>
    static void TryAdd(string name, Action add)
    {
        try
        {
            add();
        }
        catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Challenge {name} is left out: {error.Message}");
        }
    }

    void AddRow(CubeChallenge challenge) =>
        ParentPanel.AddChildren(
            RowButton(
                challenge.IsFlat ? MaterialIconKind.Grid : MaterialIconKind.CubeOutline,
                challenge.Name,
                challenge.Message,
                () => Start(challenge)
            )
        );

    void Start(CubeChallenge challenge)
    {
        gameCube.StartChallenge(challenge);
        challengePanelFader.In();
        Object.Hidden();
    }

    void TakeInput(bool on) => fader.group.Interactable = fader.group.BlocksPointer = on;
}
