using System.Text.Json.Nodes;
using System.Threading.Channels;
using Velmora.Contracts;
using Velmora.Dev;
using Velmora.Service;
using static Velmora.Scenarios.Rivals;

namespace Velmora.Scenarios;

/// <summary>Players whose apps reach different processes of one service, as a proxy spreads them.</summary>
/// <remarks>
/// Each scenario has a cluster of its own, and is a class of its own so that they run side by side; a class's tests
/// run one after another.
/// </remarks>
public abstract class ClusterScenarios : IDisposable
{
    const string Slot = "scheduled/pro/1";
    const string Enter = $"Enter {Slot}";

    readonly LocalCluster cluster = Await(() => LocalCluster.StartAsync(nodes: 3));

    public sealed class RaceAcrossProcesses : ClusterScenarios
    {
        [PostgresFact]
        public void PlayersOnTwoProcessesRaceMeetAgainAndAreWatchedFromAThird()
        {
            using AppProcess ann = Player(0),
                bob = Player(1),
                spectator = Player(2);
            Together(ann, bob, ToTiers);
            spectator.Start();
            var annId = ann.UserId();

            // The winner's row of the board is written through the first process, and followed on the third.
            using var follower = new ServiceClient(cluster.Addresses[2]);
            Await(() => follower.Accounts.SignInAnonymouslyAsync());
            var rows = Channel.CreateUnbounded<JsonNode?>();
            follower.Records.Subscribe(
                $"pro_highscore/{annId}",
                value => rows.Writer.TryWrite(value),
                rows.Writer.Complete
            );

            Together(ann, bob, player => player.Tap("Play in London"));
            AwaitNews("Scrambling", ann, bob);
            var scrambles = Together(ann, bob, player => player.Scramble());
            AwaitRace(ann, bob);
            AssertRivals(ann, bob);
            ann.Unscramble(scrambles[0]);
            AwaitNews("You won!", ann);
            AwaitNews("You lost", bob);
            Assert.NotNull(Await(() => FirstRow(rows))["duration"]);

            Together(ann, bob, player => player.Key("Enter"));
            AwaitNews("Scrambling", ann, bob);
            Together(ann, bob, player => player.Tap("Back", "Leave"));

            // A scheduled final admits spectators; its two players and its spectator each reach another process.
            using (
                var organiser = Await(() =>
                    Organiser.OpenAsync(new(cluster.Folder) { Database = cluster.Database })
                )
            )
                Await(() =>
                    organiser.PutAsync(
                        Slot,
                        Scheduling.Final(annId, bob.UserId(), DateTime.UtcNow.AddHours(-1))
                    )
                );
            spectator.Open("ProMatchSpectate");
            spectator.Until("Club final");
            spectator.Tap(Enter);
            spectator.Until("Please do not rotate the cube");
            Together(ann, bob, player => player.OpenProMatch());
            Together(ann, bob, player => player.TurnToSchedule());
            Together(ann, bob, player => player.Tap(Enter));
            AwaitNews("Scrambling", ann, bob, spectator);
            var final = Together(ann, bob, player => player.Scramble());
            AwaitRace(ann, bob, spectator);
            ann.Unscramble(final[0]);
            ann.Until("You won!");
            Assert.True(AwaitNews("won the match against", spectator)[0].Shows("1:0"), $"{spectator.Screen}");
        }
    }

    public sealed class KilledProcess : ClusterScenarios
    {
        [PostgresFact]
        public void KillingAProcessEndsOnlyTheMatchItCarried()
        {
            using AppProcess ann = Player(0),
                bob = Player(1),
                carol = Player(1),
                dave = Player(2);
            Together([ann, bob, carol, dave], ToTiers);

            // One pair after the other, so that each meets as meant.
            Together(ann, bob, player => player.Tap("Play in London"));
            AwaitNews("Scrambling", ann, bob);
            Together(carol, dave, player => player.Tap("Play in London"));
            AwaitNews("Scrambling", ann, bob, carol, dave);
            var scrambles = Together([ann, bob, carol, dave], player => player.Scramble());
            AwaitRace(ann, bob, carol, dave);
            AssertRivals(ann, bob);
            AssertRivals(carol, dave);

            AwaitNewsOfEnd(() => cluster.Kill(0), "Connection lost", PatienceSeconds, bob);

            // The first player's own process is gone, so its app also logs what it could not send.
            var alone = ann.Try("until Connection lost");
            Assert.True(alone.Shows("Connection lost"), $"{alone}");
            dave.Unscramble(scrambles[3]);
            AwaitNews("You won!", dave);
            AwaitNews("You lost", carol);

            // The player whose own process lives on finds an opponent again at once.
            bob.Tap("Leave", "Play in London");
            AwaitNews("Searching...", bob);
        }
    }

    public void Dispose() => Await(() => cluster.DisposeAsync().AsTask());

    AppProcess Player(int node) => new(["--server", cluster.Addresses[node].ToString()]);

    /// <summary>Both race each other, not the computer that stands in for a missing opponent.</summary>
    static void AssertRivals(AppProcess one, AppProcess other) => Assert.Equal(Names(one), Names(other));

    static string[] Names(AppProcess player) =>
        [.. player.Screen.Texts.Where(text => text.StartsWith("Cuber ", StringComparison.Ordinal)).Order()];

    /// <summary>The first value that is there: a subscription starts with the row's absence.</summary>
    static async Task<JsonNode> FirstRow(Channel<JsonNode?> values)
    {
        while (true)
            if (await values.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(30)) is { } row)
                return row;
    }

    static T Await<T>(Func<Task<T>> call) => Task.Run(call).GetAwaiter().GetResult();

    static void Await(Func<Task> call) => Task.Run(call).GetAwaiter().GetResult();
}
