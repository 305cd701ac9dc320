using System.Text.Json.Nodes;
using Velmora.Dev.Remote;
using Velmora.Service;

namespace Velmora.Dev.Tour;

sealed class EventTour() : TourArea("event")
{
    static readonly (string Name, string Country, int Milliseconds)[] Rivals =
    [
        ("Ada", "Norway", 8120),
        ("Grace", "Chile", 9043),
        ("Kofi", "Ghana", 9771),
        ("Mei", "Japan", 11306),
        ("Tiago", "Brazil", 14852),
    ];

    public override void Walk(Tourist app)
    {
        app.Start();
        Put(app, "orbanta/leaderboard", Rows(..));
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
        Put(
            app,
            "orbanta/winners",
            new JsonObject
            {
                ["a"] = Rows(1..4),
                ["b"] = Rows(3..),
                ["c"] = Rows(..3),
            }
        );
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
        app.Turn(string.Join(' ', app.WayToGoal()[..^1]));
        app.Wait(1);
        app.Snap("rescramble");
        app.Turn(string.Join(' ', app.WayToGoal()));
        app.Until("Goal reached");
        app.Wait(3);
        app.Snap("rescramble-result");
    }

    static JsonObject Rows(Range rivals) =>
        new(
            Rivals[rivals]
                .Select(rival =>
                    KeyValuePair.Create<string, JsonNode?>(
                        rival.Name,
                        new JsonObject
                        {
                            ["name"] = rival.Name,
                            ["country"] = rival.Country,
                            ["duration"] = TimeSpan.FromMilliseconds(rival.Milliseconds).Ticks,
                            ["rotations"] = 40 + rival.Milliseconds / 700,
                        }
                    )
                )
        );

    static void Put(AppProcess app, string path, JsonNode value) =>
        Task.Run(async () =>
            {
                using var organiser = await Organiser.OpenAsync(new(app.DataFolder));
                await organiser.PutAsync(path, value);
            })
            .GetAwaiter()
            .GetResult();
}
