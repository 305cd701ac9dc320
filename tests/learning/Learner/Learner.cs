/*
 * Plays through a course by reacting only to what its screens show. FollowUntil reads the desk,
 * passes the sight to Reading and then to Act, and repeats until the wanted words appear. Act
 * answers each sight with one kind of move, and only the grip and the state of the seeded guesses
 * carry over from one sight to the next.
 */
using System.Text.RegularExpressions;
using Velmora.Engine;

namespace Velmora.Learn.Tests;

/// <summary>
/// A beginner who does just what the screen asks. They know no method, guess at quizzes, and work out only the daisy for
/// themselves.
/// </summary>
public sealed partial class Learner(ILearnerDesk desk)
{
    public const string Scramble = "R U2 F' L D B2 U' R' F D2 L' B U R2 D' F2 L U' B' R";

    const int Patience = 3000;

    static readonly string[] Onward =
    [
        "Got it",
        "OK",
        "Continue",
        "Continue learning",
        "Next",
        "Skip Video",
        "Let's go",
        "Let's try it",
        "Show me",
        "Sound is on",
        "Shuffle",
        "Shuffle the cube",
        "Yes!",
    ];

    static readonly string[] NoAnswers = ["Back", "Sync orientation", "Side menu"];

    readonly SeededRandom guesses = new(1);
    (string Top, string Front) grip = ("White", "Green");

    /// <summary>Called with each screen before it is acted on.</summary>
    public Action<Sight>? Reading { get; set; }

    /// <summary>Goes on until some words are on the screen.</summary>
    public void FollowUntil(string words)
    {
        for (var act = 0; desk.See() is var sight && !sight.Shows(words); act++)
        {
            // Fails after 3000 acts and puts the last sight in the message, so a screen with no
            // way on ends the test instead of looping for ever.
            Assert.True(act < Patience, $"Never came to \"{words}\". Stuck at: {sight}");
            Reading?.Invoke(sight);
            Act(sight);
        }
    }

    void Act(Sight sight)
    {
        // The first branch that fits wins, so their order matters: a new grip is taken before the
        // letters shown with it are turned, and letters go before buttons.
        if (GripAskedFor(sight) is var asked && asked != grip)
            Hold(asked);
        else if (sight.Moves is [var next, ..])
            desk.Turn(next);
        else if (sight.Shows("Turn only the top layer") || sight.Shows("Turn any faces"))
            desk.Turn("U");
        else if (sight.Shows("Turn only the bottom layer"))
            desk.Turn("D");
        else if (sight.Shows("Bring each white edge up"))
            AddPetal();
        else if (sight.Buttons.FirstOrDefault(Onward.Contains) is { } onward)
            desk.Tap(onward);
        else if (
            sight.Texts.Contains("Shuffle the cube") && sight.Buttons.All(name => name != "Shuffle the cube")
        )
            desk.Turn(Scramble);
        else if (sight.Shows("?") && sight.Buttons.Except(NoAnswers).Order().ToArray() is [_, _, ..] answers)
            desk.Tap(guesses.Pick(answers));
        else
            desk.Wait();
    }

    (string Top, string Front) GripAskedFor(Sight sight)
    {
        // One text per line lets the ^ in TopPattern match at the start of each text. A colour
        // that the page leaves out keeps its present value: with White and Green held, "Blue
        // facing you" gives White and Blue.
        var page = string.Join('\n', sight.Texts);
        var top = TopPattern().Match(page) is { Success: true } up ? up.Groups[1].Value : grip.Top;
        var front = FrontPattern().Match(page) is { Success: true } ahead
            ? ahead.Groups[1].Value
            : grip.Front;
        return (top, front);
    }

    void Hold((string Top, string Front) colors)
    {
        // Remembered so that the same words on the next sight don't ask for this grip again.
        grip = colors;
        desk.Hold(colors.Top, colors.Front);
    }

    void AddPetal()
    {
        Hold(("Yellow", "Green"));
        desk.Turn(Daisy.NextPetal(desk.Cube));
    }

    [GeneratedRegex(@"^(White|Yellow) (on top|side up)", RegexOptions.Multiline)]
    private static partial Regex TopPattern();

    [GeneratedRegex(@"(Red|Green|Orange|Blue) (facing you|side front)")]
    private static partial Regex FrontPattern();
}
