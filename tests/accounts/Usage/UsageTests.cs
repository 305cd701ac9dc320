/*
 * Drives a cloud client through tutorial, match and sign-in steps, then checks the rows that end
 * up in the service's SQLite database. Metrics puts a MetricsManager and a CloudMetricsService for
 * the client on one scene object, so that calls on the manager can end as rows in Analytics. Query
 * calls Settle before it opens the database, and the expected lists rely on the order of Id.
 */
using Microsoft.Data.Sqlite;
using Velmora.Analytics;
using Velmora.Engine;
using Velmora.Matches;
using Velmora.PushNotifications;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests.Usage;

public sealed class UsageTests : CloudTest
{
    [Fact]
    public void The_tutorial_events_are_sent_once_and_only_when_the_client_has_started()
    {
        var client = Spawn(new CloudClient(ServiceLocation.Remote(Service.Address)));
        var metrics = Metrics(client);
        var diploma = new LearnStepInfo("/Course/Diploma", IsLogged: true, "Graduated", IsDiploma: true);
        // Comes before InitAsync and must leave no row; if it did, Learn_EnterStep would appear
        // twice below.
        metrics.NotifyLearnStepEnter(diploma);
        Once<bool>(client.InitAsync);

        metrics.NotifyLearnStepEnter(diploma);
        metrics.NotifyLearnStepExit(diploma);
        metrics.NotifyLearnStepEnter(diploma with { IsLogged = false });

        Assert.Equal(
            [
                "tutorial_begin",
                "Learn_EnterStep",
                "Graduated",
                "tutorial_complete",
                "Learn_EndStep",
                "Graduated",
            ],
            Query("SELECT Name FROM Analytics ORDER BY Id")
        );
    }

    [Fact]
    public void A_match_reports_its_result_and_settings_with_the_users_properties()
    {
        var client = SignUp();
        var metrics = Metrics(client);
        // The fraction of a second is dropped, not rounded: 75.9 is stored as 75.
        var won = new MatchOutcome(Won: true, null, TimeSpan.FromSeconds(75.9), Moves: 60);
        // Adds no row of its own but sets a user property, level 1 being stored as "average". It
        // has to precede the other calls, because all four rows are expected to carry the same
        // properties.
        metrics.OnBoardingSelectLevel(1);
        metrics.OnUserManagerStateEnter(typeof(object), client.currentUser!.authData);
        metrics.OnMatchStateEnter(new(typeof(object), new MatchSettings("ann", "PRO") { wager = 100 }, won));
        // Without settings the wager, type and opponent fields are absent. A loss with no FailText
        // is stored as "Lose", while a given text is used with its spaces turned into underscores.
        metrics.OnMatchStateExit(new(typeof(object), null, won with { Won = false }));
        metrics.OnMatchStateExit(new(typeof(object), null, won with { FailText = "Bob has left" }));

        Assert.Equal(
            [
                """{"State":"System.Object","AuthType":"email"}""",
                """{"State":"System.Object","Winner":"True","Duration_Secs":75,"Moves":60,"Wager":100,"Type":"PRO","Complexity":"Weak","OpponentType":"HumanOrAI","ChallengeFriend":"False"}""",
                """{"State":"System.Object","Winner":"False","Fail_Reason":"Lose"}""",
                """{"State":"System.Object","Winner":"True","Fail_Reason":"Bob_has_left"}""",
            ],
            Query("SELECT Parameters FROM Analytics ORDER BY Id")
        );
        Assert.Equal(
            ["""{"OnboardingUserLevel":"average","sign_up_method":"email"}"""],
            Query("SELECT DISTINCT UserProperties FROM Analytics")
        );
    }

    [Fact]
    public void The_installation_is_registered_for_whoever_signed_in_last()
    {
        var client = SignUp("Ann");
        var ann = Adopt(client);
        Spawn(new CloudNotificationClient(client));
        Assert.Equal([ann.UserId], Query("SELECT UserId FROM PushRegistrations"));

        client.SignOut();
        Once<bool>(done => client.SigninAnonymouslyAsync(() => done(true)));
        ((TestDirectory)Users.Directory!).LoggedIn();

        // One row is expected, not two: the installation moves to the new user and Ann's entry
        // goes.
        Assert.Equal([client.currentUser!.UserId], Query("SELECT UserId FROM PushRegistrations"));
    }

    static MetricsManager Metrics(CloudClient client) =>
        World
            .Add(new SceneObject("Metrics").With(new MetricsManager(), new CloudMetricsService(client)))
            .Require<MetricsManager>();

    /// <summary>The service has no route that reads usage back, so this looks into its database.</summary>
    List<string> Query(string sql)
    {
        Settle();
        // Without pooling, disposing the connection really closes the database file instead of
        // keeping a handle for reuse.
        using var database = new SqliteConnection(
            $"Data Source={Path.Combine(Service.Settings.DataFolder, "service.db")};Pooling=false"
        );
        database.Open();
        using var reader = new SqliteCommand(sql, database).ExecuteReader();
        List<string> values = [];
        // Only the first column is read, and it must hold text, so each query selects a single
        // column.
        while (reader.Read())
            values.Add(reader.GetString(0));
        return values;
    }
}
