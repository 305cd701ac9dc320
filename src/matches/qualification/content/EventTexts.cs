/*
 * Holds the event's rules and terms as fixed lists of clauses, each with an icon, a title and a
 * text. Nothing is calculated from them, so a number changed here changes the wording and not the
 * behavior.
 */
using Material.Icons;

namespace Velmora.Matches;

/// <summary>What the event tells its players.</summary>
static class EventTexts
{
    /// <summary>
    /// The texts must agree with the code: ten attempts with the model's numberOfAttempts, and
    /// midnight with the overview's countdown. That failed attempts are used up follows from
    /// matchesLeftToday, which subtracts the day's matches whether completed or not.
    /// </summary>
    public static IReadOnlyList<Clause> Rules { get; } =
    [
        new(
            MaterialIconKind.TimerOutline,
            "Solo",
            "Follow the scramble, then solve against the clock. A solve counts with more than 35 turns and at least 3 seconds."
        ),
        new(
            MaterialIconKind.ShuffleVariant,
            "Rescramble",
            "A goal appears after a short countdown. Turn your solved cube into exactly that position."
        ),
        new(
            MaterialIconKind.CalendarToday,
            "Ten attempts a day",
            "Each discipline has its own ten. New attempts come at midnight UTC."
        ),
        new(
            MaterialIconKind.FlagCheckered,
            "Every start counts",
            "An attempt that you leave, or that is cut off, is used up and marked as failed."
        ),
        new(
            MaterialIconKind.Podium,
            "Your best time stands",
            "Only your fastest attempt goes on the board. The organizer names three winners each week."
        ),
    ];

    /// <summary>
    /// Made once and shared by its readers, in this order.
    /// </summary>
    public static IReadOnlyList<Clause> Terms { get; } =
    [
        new(
            MaterialIconKind.HandBackRight,
            "Play fair",
            "Solve with your own hands, on one account, with no help from a program or another person."
        ),
        new(
            MaterialIconKind.Earth,
            "Your results are public",
            "Other players can see your name, picture, country, best times and the moves of your best solo solve."
        ),
        new(
            MaterialIconKind.Gavel,
            "The organizer decides",
            "A result that breaks the rules can be removed from the boards."
        ),
    ];

    /// <summary>
    /// Title and Text are both strings, so the compiler does not notice when they are swapped.
    /// </summary>
    public sealed record Clause(MaterialIconKind Icon, string Title, string Text);
}
