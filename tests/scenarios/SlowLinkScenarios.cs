using System.Text.RegularExpressions;
using Velmora.Dev.Remote;
using static Velmora.Scenarios.Rivals;

namespace Velmora.Scenarios;

public partial class SlowLinkScenarios
{
    const double StepSeconds = 0.1;

    /// <summary>Of game time, each way, on the slow link's player's side.</summary>
    const double LinkDelay = 0.3;

    /// <summary>How far the slow link's player's clock is behind: the delay that his start came with.</summary>
    const double BobsLag = LinkDelay;

    /// <summary>Of game time, for news to come.</summary>
    const double PatienceSeconds = 120;

    /// <summary>What one turn of the simulated cube takes.</summary>
    const double TurnSeconds = 0.2;

    [Fact]
    public void OverASlowLinkTheShorterTimeWinsOnBothAndAFishySolveLoses()
    {
        using var service = new SharedService();
        using AppProcess ann = service.NewPlayer(),
            bob = service.NewPlayer("--room-delay", $"{LinkDelay}");
        Together(ann, bob, ToTiers);
        Together(
            ann,
            bob,
            player =>
            {
                player.Tap("Next", "Next", "Next", "Next");
                player.Wait(1);
                return player.Tap("Play in Rio De Janeiro");
            }
        );

        // Rio's cubes are not scrambled, so each solve is a detour from the solved cube and back. Ann finishes first,
        // with the longer time, and has to wait for Bob's to learn that she has lost.
        AwaitRace(ann, bob);
        FinishInStep((ann, 20.1, 0), (bob, 20.0, BobsLag), RoundTrip(40));
        Answer[] results = AwaitInStep((bob, "You won!"), (ann, "You lost"));
        Assert.Equal(RaceClock(results[0]), RaceClock(results[1]));

        Together(ann, bob, player => player.Key("Enter"));
        AwaitRace(ann, bob);
        ann.Turn(string.Join(' ', RoundTrip(30)));
        results = AwaitInStep((bob, "You won!"), (ann, "You lost"));
        Assert.True(results[0].Shows("had a fishy solution"));
        Assert.True(results[1].Shows("You had a fishy solution"));
    }

    /// <summary>
    /// Has each player make the turns so that the last lands when their own race clock reads their time. They move in
    /// step with one clock, as people do, each behind it by the player's lag; after each step, game time stands still
    /// until each has heard what the other sent, so the service takes none of it and only the slow link's delay counts.
    /// </summary>
    static void FinishInStep(
        (AppProcess Player, double Seconds, double Lag) first,
        (AppProcess Player, double Seconds, double Lag) second,
        string[] turns
    )
    {
        var plans = new[] { first, second }.ToDictionary(
            finish => finish.Player,
            finish => new Plan(
                Elapsed(finish.Player),
                finish.Seconds - turns.Length * TurnSeconds,
                finish.Lag
            )
        );
        for (
            var clock = StepSeconds;
            plans.Values.Any(plan => plan.Made < turns.Length);
            clock += StepSeconds
        )
        {
            Together(first.Player, second.Player, player => plans[player].Step(player, clock, turns));
            Settle(first.Player, second.Player);
        }
    }

    /// <summary>
    /// Takes both to the first moment of the race. They move in step, as in <see cref="AwaitInStep"/>, until both show
    /// the countdown, then each waits through it.
    /// </summary>
    static void AwaitRace(AppProcess ann, AppProcess bob)
    {
        AwaitInStep((ann, "Get ready"), (bob, "Get ready"));
        Together(ann, bob, player => player.AwaitStart());
    }

    /// <summary>
    /// Moves both players on in step, holding game time still after each step as <see cref="FinishInStep"/> does,
    /// until each shows their text. Nobody stands still before both do, since what the slow link holds back passes
    /// only with its player's game time.
    /// </summary>
    static Answer[] AwaitInStep(
        (AppProcess Player, string Text) first,
        (AppProcess Player, string Text) second
    )
    {
        for (var waited = 0.0; ; waited += StepSeconds)
        {
            Settle(first.Player, second.Player);
            if (first.Player.Screen.Shows(first.Text) && second.Player.Screen.Shows(second.Text))
                return [first.Player.Screen, second.Player.Screen];
            Assert.True(
                waited < PatienceSeconds,
                $"'{first.Text}' and '{second.Text}' did not both come: {first.Player.Screen} {second.Player.Screen}"
            );
            Together(first.Player, second.Player, player => player.Wait(StepSeconds));
        }
    }

    sealed class Plan(double elapsed, double firstTurn, double lag)
    {
        const double Slack = 1e-6;

        double time = elapsed;

        public int Made { get; private set; }

        double NextTurn => firstTurn + Made * TurnSeconds;

        /// <summary>One command that takes the player's clock towards the common one, and makes the next turn when due.</summary>
        public Answer Step(AppProcess player, double common, string[] turns)
        {
            var clock = common - lag;
            if (Made < turns.Length && time + Slack >= NextTurn && time <= clock + Slack)
            {
                time += TurnSeconds;
                return player.Turn(turns[Made++]);
            }
            var wait = Math.Min(clock - time, Made < turns.Length ? NextTurn - time : double.MaxValue);
            if (wait <= Slack)
                return player.Screen;
            time += wait;
            return player.Wait(wait);
        }
    }

    static string[] RoundTrip(int turns) =>
        ["F", .. Enumerable.Range(0, turns - 2).Select(index => index % 2 == 0 ? "R" : "R'"), "F'"];

    static double Elapsed(AppProcess player) =>
        TimeSpan.ParseExact(RaceClock(player.Screen), @"mm\:ss\:fff", null).TotalSeconds;

    static string RaceClock(Answer screen) => screen.Texts.Single(text => Clock().IsMatch(text));

    [GeneratedRegex(@"^\d\d:\d\d:\d\d\d$")]
    private static partial Regex Clock();
}
