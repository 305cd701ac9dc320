/*
 * Plays a scheduled best of three while a spectator watches and a stranger is kept out. The match
 * record is written straight into the service's data folder, and then four apps are driven: Ann
 * and Bob win a game each, the spectator leaves during the third, and Ann decides the match.
 * StartGame opens each game and returns both scrambles; the saved games and the closed slot are
 * checked last.
 */
using static Velmora.Scenarios.Rivals;

namespace Velmora.Scenarios;

public class ScheduledMatchScenarios
{
    const string Slot = "scheduled/pro/1";
    const string Enter = $"Enter {Slot}";

    [Fact]
    public void ABestOfThreeIsWatchedSavedAndFinishedWithoutItsSpectator()
    {
        using var service = new SharedService();
        using AppProcess ann = service.NewPlayer(),
            bob = service.NewPlayer(),
            spectator = service.NewPlayer(),
            stranger = service.NewPlayer();
        Together(ann, bob, app => app.Start());
        Together(spectator, stranger, app => app.Start());
        // The start lies an hour back, so the match is already due. Its ticks are also part of the
        // keys under which the games are saved, so the same value is needed again at the end.
        var (annId, bobId, start) = (ann.UserId(), bob.UserId(), DateTime.UtcNow.AddHours(-1));
        Scheduling.PutRecord(service.DataFolder, Slot, Scheduling.Final(annId, bobId, start));
        Together(ann, bob, player => player.OpenProMatch());

        spectator.Open("ProMatchSpectate");
        spectator.Until("Club final");
        spectator.Tap(Enter);
        spectator.Until("Please do not rotate the cube");
        ann.TurnToSchedule();
        ann.Tap(Enter);

        // The stranger's card is shut, and a search at the same stake finds only the computer.
        stranger.OpenProMatch();
        Assert.DoesNotContain(Enter, stranger.TurnToSchedule().Buttons);
        Assert.Contains("Only its two players can enter", stranger.Screen.Texts);
        stranger.Tap("Previous", "Previous", "Previous", "Previous", "Previous", "Play in London");
        stranger.Until("Scrambling");
        stranger.Kill();
        Assert.Contains("Searching...", ann.Wait(1).Texts);

        bob.TurnToSchedule();
        bob.Tap(Enter);
        Together(ann, bob, player => player.Send("pace 0.1"));
        foreach (var (winner, score) in new[] { (ann, "1:0"), (bob, "1:1") })
        {
            // Ann's scramble serves both winners. It leads from the solved cube to the state that
            // both cubes share: in game one both start solved, and before game two she has just
            // won. Undoing it therefore solves Bob's cube as well.
            winner.Unscramble(StartGame()[0]);
            winner.Until("You won!");
            Assert.True(AwaitNews("won the match against", spectator)[0].Shows(score), $"{spectator.Screen}");
            spectator.Until("MVS");
        }

        // Only the last winner's scramble starts from the solved cube.
        var scramble = StartGame()[1];
        spectator.Tap("Back", "Leave");
        spectator.Until("You did not see this game to its end");
        spectator.Tap("Leave");
        ann.Unscramble(scramble);
        Assert.Contains("2:1", ann.Until("You won!").Texts);
        // Bob's screen gives the score from his side, 1:2 where Ann's reads 2:1.
        Assert.Contains("1:2", AwaitNews("You lost", bob)[0].Texts);

        var saved = service.Get("saved_matches/scheduled_pro_1")!.AsObject();
        // Each game is looked up by start, both players and its number, and the winners must come
        // in the order Ann, Bob, Ann.
        Assert.Equal(
            [annId, bobId, annId],
            Enumerable
                .Range(1, 3)
                .Select(game => (string)saved[$"{start.Ticks}_{annId}:{bobId}_{game}"]!["winner"]!["userId"]!)
        );
        Assert.All(saved, game => Assert.NotNull(game.Value!["stats"]));
        Assert.False((bool)service.Get($"{Slot}/open")!);

        string[][] StartGame()
        {
            // The spectator takes part in both waits, so its game time keeps in step with the
            // players' and it misses no screen.
            AwaitNews("Scrambling", ann, bob, spectator);
            var scrambles = Together(ann, bob, player => player.Scramble());
            AwaitRace(ann, bob, spectator);
            return scrambles;
        }
    }
}
