/*
 * Gives tests of scheduled matches a signed-up client, a scripted room and a way to build the
 * organiser's records. A test stores a record on the service, then calls AwaitNews until the scene
 * has heard of it.
 */
using System.Text.Json.Nodes;
using Velmora.Accounts.Tests;
using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.Matches.Tests;

/// <summary>A real service for the organiser's records, and a scripted room.</summary>
public abstract class ScheduleTest : CloudTest
{
    protected const string ProSlot = "scheduled/pro/1";

    /// <summary>
    /// Client is assigned while the right side is evaluated, before Adopt takes it as the user.
    /// </summary>
    protected ScheduleTest() =>
        (UserId, Room) = (Adopt(Client = SignUp("Sue")).UserId, Spawn(new ScriptedRoom()));

    protected CloudClient Client { get; }
    protected string UserId { get; }
    protected ScriptedRoom Room { get; }

    public static JsonObject Record(
        string player1,
        string player2,
        params (string Key, JsonNode Value)[] more
    )
    {
        JsonObject record = new()
        {
            ["player1"] = player1,
            ["player2"] = player2,
            ["scrambleTime"] = 60,
        };
        // Applied last, so an extra entry may also replace one of the defaults.
        foreach (var (key, value) in more)
            record[key] = value;
        return record;
    }

    /// <summary>Waits for what the service sends unasked, while game time stands still.</summary>
    protected static void AwaitNews(Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    // Each try runs the loop once, so that news from the service is handled before
                    // the condition is looked at.
                    MainLoop.Step();
                    return condition();
                },
                TimeSpan.FromSeconds(30)
            )
        );
}
