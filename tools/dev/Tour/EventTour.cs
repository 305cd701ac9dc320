/*
 * Walks through an event from choosing a country to the winners, the solo attempts and a
 * rescramble. The tour also plays the organiser, writing the event's dates and later its winners
 * to the service, while Field enters rivals in the background. The order matters: the event must
 * exist before anyone can qualify, and the winners' page is snapped both empty and filled.
 */
using System.Text.Json.Nodes;
using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

sealed class EventTour() : HostedTourArea("event")
{
    // The hall of fame of past events, which only the organiser writes.
    static readonly (string Name, string Country, int Milliseconds)[] Winners =
    [
        ("Ada", "Norway", 8120),
        ("Grace", "Chile", 9043),
        ("Kofi", "Ghana", 9771),
        ("Mei", "Japan", 11306),
        ("Tiago", "Brazil", 14852),
    ];

    protected override async Task WalkAsync(Tourist app)
    {
        // Midnight UTC has already passed, so the event is open as soon as it is written.
        var today = DateTime.UtcNow.Date;
        await Host.Organiser.PutAsync(
            "orbanta/info",
            new JsonObject
            {
                ["startDate"] = today.Ticks,
                ["endDate"] = today.AddDays(30).Ticks,
                ["title"] = "Orbanta Open",
            }
        );
        // Needs the event's dates in place, as a qualifying solve counts only while qualifications
        // are open.
        var rivals = Task.Run(() => Field.Qualify(Host.Address, count: 100, seconds: (6.4, 24)));
        app.Start();
        app.Tap("Matches", "Orbanta");
        app.Until("Select Country");
        app.Tap("Select Country");
        app.Snap("countries");
        app.Tap("Albania");
        app.Snap("country");
        app.Tap("Continue");
        app.Snap("menu");
        app.Tap("Rules");
        app.Snap("rules");
        app.Tap("Got it", "Winners");
        app.Snap("no-winners");
        // Written only after the empty page was snapped. The ranges give three, two and three
        // winners: 1..4 is Grace, Kofi and Mei, 3.. is Mei and Tiago, and ..3 is Ada, Grace and
        // Kofi.
        await Host.Organiser.PutAsync(
            "orbanta/winners",
            new JsonObject
            {
                ["a"] = Rows(1..4),
                ["b"] = Rows(3..),
                ["c"] = Rows(..3),
            }
        );
        await rivals;
        app.Tap("Back", "Winners");
        app.Snap("winners");
        app.Tap("Back", "Qualify");
        app.Snap("terms");
        app.Tap("Accept and continue");
        app.Snap("disciplines");

        app.Tap("Solo");
        app.SolveAttempt();
        app.Wait(3);
        app.Snap("solo-result");
        app.Tap("Continue", "Next attempt", "Back");
        app.Snap("overview");
        // Relies on an attempt being spent once it is opened, even if left at once; otherwise the
        // loop would not end.
        while (app.Offers("Next attempt"))
            app.Tap("Next attempt", "Back");
        app.Snap("used-up");
        app.Tap("Back to the event", "Leaderboards");
        app.Snap("boards");

        app.Tap("Back");
        app.OpenDiscipline("Rescramble");
        app.Tap("Next attempt");
        app.Align();
        app.Snap("countdown");
        app.Wait(20);
        // Plays all moves but the last, so that the snapshot shows a cube one turn from its goal.
        // The way must hold at least one move.
        app.Turn(string.Join(' ', app.WayToGoal()[..^1]));
        app.Wait(1);
        app.Snap("rescramble");
        // The way is asked for again, from where the cube now stands, and so holds just what is
        // left.
        app.Turn(string.Join(' ', app.WayToGoal()));
        app.Until("Goal reached");
        app.Wait(3);
        app.Snap("rescramble-result");
    }

    /// <summary>
    /// Builds new nodes on each call, because a JsonNode can have only one parent and the ranges
    /// overlap. Ada's 8120 ms become 81,200,000 ticks and, by whole-number division, 40 + 11 = 51
    /// rotations.
    /// </summary>
    static JsonObject Rows(Range winners) =>
        new(
            Winners[winners]
                .Select(winner =>
                    KeyValuePair.Create<string, JsonNode?>(
                        winner.Name,
                        new JsonObject
                        {
                            ["name"] = winner.Name,
                            ["country"] = winner.Country,
                            ["duration"] = TimeSpan.FromMilliseconds(winner.Milliseconds).Ticks,
                            ["rotations"] = 40 + winner.Milliseconds / 700,
                        }
                    )
                )
        );
}
