/*
 * Runs whole races between the scene and a second client over a running service, from registering
 * to the rematch. The constructor signs both players in, registers Bo and shows the scene, while
 * each test registers Ada through the view. What Bo receives goes into one queue, which Hear
 * polls, and what Ada sees is polled by WaitFor. Bo's own cube is kept in bosCube, which changes
 * as his turns are sent, so it is what the opponent's twin has to match.
 */
using System.Collections.Concurrent;
using Velmora.Compete;
using Velmora.Contracts.Compete;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Kestrix;
using Velmora.Service.Tests;

namespace Velmora.Legacy.Tests;

/// <summary>Ada plays the scene, against a bare client named Bo on a real service.</summary>
public sealed class CompeteTests : LegacyTest
{
    readonly TestService service = Await(() => TestService.StartAsync());
    /// <summary>
    /// Notices can arrive on another thread while a test looks through them, so the queue has to be
    /// a concurrent one.
    /// </summary>
    readonly ConcurrentQueue<CompeteNotice> heard = [];
    readonly CubeModel bosCube = CubeModel.FromMoves("F D2");
    readonly CompeteClient bo;

    public CompeteTests()
    {
        bo = new CompeteClient(Await(service.SignInAsync));
        // Subscribing comes before Register and ConnectAsync, so that the Registered notice
        // awaited below cannot be missed.
        bo.Received += heard.Enqueue;
        bo.Register("Bo");
        Await(bo.ConnectAsync);
        Hear(new CompeteNotice.Registered("Bo"));

        var ada = Await(service.SignInAsync);
        Show(() => CompeteScene.Compose(() => new CompeteClient(ada)));
    }

    static Twin BosTwin => World.Find<CompeteOppCubeController>()!.Twin;

    public override void Dispose()
    {
        // Task.Run keeps the awaits from needing the test's thread, which is blocked in Wait. The
        // client goes before the service that it talks to, and the world goes last.
        Task.Run(async () =>
            {
                await bo.DisposeAsync();
                await service.DisposeAsync();
            })
            .Wait();
        base.Dispose();
    }

    [Fact]
    public void Each_side_sees_the_others_cube_and_the_winner_says_so_once()
    {
        Turn("R U");
        BeginRace();
        Turn("U' R'");
        WaitFor("You Won!");
        Tap("Play Again");
        Hear(new CompeteNotice.Relayed("Ada", JsonMsg.Again, ""));

        var relayed = heard.OfType<CompeteNotice.Relayed>().ToArray();
        // The first data is Ada's whole state, sent before go. The next two are U' and R', which
        // undo R U and solve her cube, and complete must follow once.
        Assert.Equal(
            ["data", "go", "data", "data", "complete", "again"],
            relayed.Select(message => message.Type)
        );
        Assert.Equal(StateAfter("R U"), relayed[0].Data);
        Assert.Equal(Colors(bosCube), Colors(BosTwin));
    }

    [Fact]
    public void The_opponents_turns_are_checked_and_counted_and_a_rematch_starts_afresh()
    {
        Turn("R");
        BeginRace();
        // This turn comes before go, so it reaches Bo's twin but is not counted.
        BoTurns("L");
        bo.Relay(JsonMsg.Go, "");
        // Face 9 does not exist, so the whole message has to be dropped, with its well-formed
        // first half. The next one fails on its type, because Data is not data.
        bo.Relay(JsonMsg.Data, "2#0#0#9|2#9#0#3");
        bo.Relay("Data", "2#0#0#9");
        BoTurns("R U F L D B R' U' F' L' D' B'");
        bo.Relay(JsonMsg.Complete, "");
        WaitFor("You Lost");
        Seconds(3);
        // The twelve turns after go make the count. The early L and the two refused messages would
        // have raised it.
        Assert.Contains("12", Texts);
        Assert.Equal(Colors(bosCube), Colors(BosTwin));

        bo.Relay(JsonMsg.Again, "");
        WaitFor("Bo wants to play again.");
        Tap("Play Again");
        Assert.DoesNotContain(Texts, text => text is "12" or "You Lost");
        Assert.Contains("3", Texts);

        bo.Leave();
        WaitFor("Bo left the race.");
        WaitFor("Invite a player");
    }

    [Fact]
    public void A_taken_name_is_refused_and_an_invitation_waits_for_its_answer()
    {
        // Bo already holds this name with a capital, so names have to be compared without regard
        // to case.
        Register("bo");
        WaitFor(CompeteRefusals.NameTaken);
        Register("Ada");
        WaitFor("Invite");
        Tap("Bo");
        Hear(new CompeteNotice.Invited("Ada"));
        Seconds(2);
        AssertShows("Waiting for an answer");
        Assert.Contains("Bo", Texts);

        bo.Reject("Ada");
        WaitFor("Bo did not accept your invitation.");
    }

    [Fact]
    public void An_invitation_can_be_rejected_or_withdrawn_and_the_countdown_waits_for_a_mixed_cube()
    {
        Invited();
        Assert.Contains("Bo invited you to battle", Texts);
        Tap("Reject");
        Hear(new CompeteNotice.InvitationRejected("Ada"));
        bo.Invite("Ada");
        WaitFor("Accept");
        // Leaving takes the invitation back, but Bo can invite again below without a new Register.
        bo.Leave();
        Until(() => !Texts.Contains("Accept"));

        bo.Invite("Ada");
        WaitFor("Accept");
        Tap("Accept");
        WaitFor("Mix up your cube to start.");
        // Ada's cube is still solved, so the request to mix it has to stand however long she
        // waits.
        Seconds(5);
        AssertShows("Mix up your cube to start.");
    }

    /// <summary>
    /// Blocks until the call is done. The call starts on the thread pool, so its continuations do
    /// not wait for the blocked thread, and GetResult throws the original exception, not an
    /// AggregateException.
    /// </summary>
    static T Await<T>(Func<Task<T>> call) => Task.Run(call).GetAwaiter().GetResult();

    /// <summary>
    /// Nothing is ever taken out of the queue, so a notice that came earlier satisfies this at
    /// once. It can't be used to wait for a second, equal one.
    /// </summary>
    void Hear(CompeteNotice notice) => Until(() => heard.Contains(notice));

    void WaitFor(string text)
    {
        // The whole text has to match, unlike in AssertShows, which accepts a part of it.
        Until(() => Texts.Any(shown => shown == text));
        Settle();
    }

    void Register(string name)
    {
        World.Find<RegisterView>()!.Object.GetInChildren<TextField>()!.Text = name;
        Tap("Register");
    }

    void Invited()
    {
        Register("Ada");
        WaitFor("Invite");
        bo.Invite("Ada");
        WaitFor("Accept");
    }

    /// <summary>
    /// Ada's cube has to be turned before this is called. The countdown does not start on a solved
    /// cube, and the wait for go would then never be met.
    /// </summary>
    void BeginRace()
    {
        Invited();
        Tap("Accept");
        Hear(new CompeteNotice.Paired("Ada"));
        bo.Relay(JsonMsg.Data, bosCube.FullStateToStringMessage());
        Hear(new CompeteNotice.Relayed("Ada", JsonMsg.Go, ""));
    }

    /// <summary>
    /// Reports turns bosCube while it writes the message, so the model and what was sent stay in
    /// step.
    /// </summary>
    void BoTurns(string moves) => bo.Relay(JsonMsg.Data, Reports(bosCube, StandardNotation.ToTurns(moves)));
}
