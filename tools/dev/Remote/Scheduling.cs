using System.Diagnostics;
using System.Text.Json.Nodes;
using Velmora.App;

namespace Velmora.Dev.Remote;

/// <summary>The steps around a scheduled match, for tours and scenarios.</summary>
public static class Scheduling
{
    const int Tiers = 5;

    /// <summary>Writes a record as an organiser does, with the app's own command.</summary>
    /// <param name="dataFolder">The service's.</param>
    public static void PutRecord(string dataFolder, string path, JsonNode value)
    {
        using var command = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [typeof(TwistrelApp).Assembly.Location, "record", "put", path, "--data", dataFolder]
            )
            {
                RedirectStandardInput = true,
                RedirectStandardError = true,
            }
        )!;
        command.StandardInput.Write(value.ToJsonString());
        command.StandardInput.Close();
        var complaints = command.StandardError.ReadToEnd();
        command.WaitForExit();
        if (command.ExitCode != 0)
            throw new CommandException($"{path} was not written: {complaints}");
    }

    /// <summary>A best of three that admits spectators.</summary>
    public static JsonObject Final(string player1, string player2, DateTime start) =>
        new()
        {
            ["title"] = "Club final",
            ["player1"] = player1,
            ["player2"] = player2,
            ["start_date"] = start.Ticks,
            ["wager"] = 100,
            ["scrambleTime"] = 180,
            ["allowSpectators"] = true,
            ["matchBattleType"] = "BestOf3",
            ["timeBetweenMatches"] = 3,
            ["confirmWinSecs"] = 2,
        };

    extension(AppProcess app)
    {
        public string UserId() => app.Send("whoami").Result!.ToString();

        /// <summary>From the first tier to the first scheduled match.</summary>
        public Answer TurnToSchedule()
        {
            for (var tier = 1; tier < Tiers; tier++)
                app.Tap("Next");
            // The match follows the last tier once the service has brought it. Beside the tier in front, only the
            // edge of its card shows, and not in every window.
            for (var waited = 0.0; !app.Offers("Next"); waited += 0.5)
                if (waited > 120)
                    throw new CommandException($"No scheduled match came after the tiers: {app.Screen}");
                else
                    app.Wait(0.5);
            app.Tap("Next");
            app.Until("Club final");
            return app.Wait(0.5);
        }
    }
}
