/*
 * Tests the conduit between the cube's messages and the rest of the app. Messages come in as link
 * frames through Notify or as texts through UpdateCubeStateFromMessage, wait in a queue, and are
 * drained in a frame. There the subscribers hear of a turn before physicalCube makes it. Other
 * tests follow what the conduit asks of the cube, with TakeCommands, and what it remembers across
 * connections and scenes.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using static Velmora.Link.Tests.Wire;

namespace Velmora.Link.Tests;

public sealed class ConduitTests : LinkTest
{
    [Fact]
    public void A_thousand_turns_each_reach_the_model_in_the_next_frame()
    {
        Connect();
        var (expected, random, steps) = (new CubeModel(), new Random(1), new int[6]);
        for (var i = 0; i < 1000; i++)
        {
            var (face, direction) = (random.Next(6), random.Next(2));
            expected.RotateFace(Face.ToRotation(face, direction == 0));
            // The arguments are evaluated from left to right, so the three steps of the quarter go
            // out in order.
            Notify(Third(), Third(), Third());
            Assert.Equal(expected.FullStateToStringMessage(), PhysicalState);

            byte[] Third()
            {
                // Adding 11 modulo 12 is one step back. A counterclockwise quarter of face 2 from
                // step 0 sends 11, 10 and 9, with 2 * 2 + 1 = 5 as its face byte.
                steps[face] = (steps[face] + (direction == 0 ? 1 : 11)) % 12;
                return Frame(1, (byte)(face * 2 + direction), (byte)steps[face]);
            }
        }
    }

    [Fact]
    public void The_twin_is_turning_by_the_frame_after_that()
    {
        World.Add(CubeDisplay.Live(out var stage));
        Connect();
        Assert.False(stage.View.rotating);
        Notify(Turn(2, 3));
        Frames();
        Assert.True(stage.View.rotating);
    }

    [Fact]
    public void Every_kind_drains_in_the_order_it_arrived()
    {
        List<string> heard = [];
        Conduit.onAnyMsg += heard.Add;
        string[] sent = ["x", "5#50", "4#0#0#0#1", "2#0#0#3|2#1#1#9", "3#0#0#1#0", StateAfter("")];
        Array.ForEach(sent, Conduit.UpdateCubeStateFromMessage);
        Frames();
        // Six messages are heard as seven, because turns joined by a bar are passed on one by one.
        // The unknown x is still heard in its place.
        Assert.Equal(["x", "5#50", "4#0#0#0#1", "2#0#0#3", "2#1#1#9", "3#0#0#1#0", StateAfter("")], heard);
    }

    [Fact]
    public void Subscribers_come_before_the_model_and_cannot_keep_a_turn_from_it()
    {
        // The exception carries what the subscriber saw. Solved: True shows that the model had not
        // turned yet, and the state checked at the end shows that the throw did not stop the turn.
        Conduit.onFaceRotation += _ =>
            throw new InvalidOperationException($"Solved: {Conduit.physicalCube.IsSolved()}");
        Conduit.UpdateCubeStateFromMessage("2#2#0#3");
        Frames();
        Assert.Contains("Solved: True", Assert.Single(TakeErrors()));
        Assert.Equal(StateAfter("U"), PhysicalState);
    }

    [Fact]
    public void No_message_from_another_thread_is_lost()
    {
        List<string> heard = [];
        Conduit.onBatteryLevel += heard.Add;
        List<string> sent = [.. Enumerable.Range(0, 5000).Select(i => $"5#{i}")];
        new Thread(() => sent.ForEach(Conduit.UpdateCubeStateFromMessage)).Start();
        // A lost message would keep the count from being reached, and the comparison after it also
        // checks the order.
        Until(() => heard.Count == sent.Count);
        Assert.Equal(sent, heard);
    }

    [Theory]
    [InlineData(36, 36, true, false, 1.1f)]
    [InlineData(53, 53, false, true, 1.1f)]
    [InlineData(221, 5, false, false, 1.5f)]
    [InlineData(238, 5, false, false, 1.1f)]
    public void The_type_reply_sets_what_is_known_until_another_cube_connects(
        byte reply,
        int type,
        bool oldCode,
        bool newCode,
        float multiplier
    )
    {
        Connect("A");
        Notify(Frame(8, reply));
        // Replies 221 and 238 both stand for type 5, and a reply that is not itself the type
        // brings one more command.
        Assert.Equal(reply == type ? [] : [118], TakeCommands());
        Notify(Frame(10, 5, 7));
        Assert.Equal((type, oldCode, newCode, multiplier), Known());

        Connect("B");
        // What was known of A must not be applied to B, so all four values are back where they
        // were before any reply.
        Assert.Equal((0, false, false, 1.1f), Known());

        (int, bool, bool, float) Known() =>
            (
                Conduit.cubeType,
                Conduit.isCubeWith_oldCode_IMU270,
                Conduit.isCubeWith_newCode_IMU270,
                Conduit.batteryMultiplier
            );
    }

    [Fact]
    public void Totals_answer_once_and_never_a_request_from_before_the_connection()
    {
        List<(int, float, int)> answers = [];
        // There is no connection yet, so this request is dropped. It gets no answer later, and one
        // command is sent for the two requests.
        Conduit.GetOfflineStats(Take);
        Connect();
        Conduit.GetOfflineStats(Take);
        Notify(Frame(7, "2#5A#64"), Frame(7, "1#1#1"));
        Assert.Equal([57], TakeCommands());
        // The fields are hexadecimal: 5A is 90 and 64 is 100. The second frame finds no request
        // waiting, so it adds no answer.
        Assert.Equal([(2, 90f, 100)], answers);

        void Take(OfflineStatsData totals) =>
            answers.Add((totals.totalSolves, totals.timePlayed, totals.totalMoves));
    }

    [Fact]
    public void The_battery_is_watched_across_scenes_and_matters_only_while_connected()
    {
        var warnings = 0;
        Conduit.battryHandler.WarningDue += () => warnings++;
        // This report comes without a connection and must not warn. The low report after Connect
        // gives the single warning.
        Conduit.battryHandler.OnBatteryLow(true);
        Connect();
        Conduit.battryHandler.OnBatteryLow(false);
        Conduit.battryHandler.OnBatteryLow(true);
        Assert.Equal(1, warnings);

        World.Define("Next", () => new SceneObject());
        // The conduit has to outlive the scene, or the battery would no longer be asked for.
        World.Load("Next");
        Frames();
        Assert.Equal([50], TakeCommands());
    }

    [Fact]
    public void A_second_conduit_gives_way_to_the_first()
    {
        var second = Spawn(new CubeConduit());
        Frames();
        Assert.True(second.IsDestroyed);
        Assert.Same(Conduit, CubeConduit.instance);
        // The second conduit must neither take over the registered view model nor remove it when
        // it is destroyed.
        Assert.Same(Conduit.cubeVm, ViewModelRegistry.GetProvider("Player.PhysicalCube"));
    }

    [Fact]
    public void Resetting_the_orientation_shows_any_grip_as_the_reference()
    {
        Connect();
        // The four parts are equal in size, so each is 0.5 or -0.5 once normalized. That is a grip
        // far from the reference, which is a quarter turn about the vertical axis.
        Notify(Frame(3, "8192#-8192#-8192#8192"));
        Conduit.cubeVm.ResetCubeOrientation();
        Assert.Equal(
            0,
            Quaternion.Angle(
                Quaternion.Euler(0, 90, 0),
                CubeViewModel.globalOffset * Conduit.cubeVm.rotation
            ),
            0.01f
        );
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Debug_keys_need_the_developer_switch_and_a_click_on_the_stage(
        bool developer,
        bool clicked,
        bool act
    )
    {
        Developer.Enabled = developer;
        var mirror = Spawn(new CubeController());
        if (clicked)
            Input.Post(new PointerButton(new(10, 10), Down: true));
        // Three presses of J make the three steps of one U quarter, and Right adds a B turn.
        foreach (var key in (Key[])[Key.J, Key.J, Key.J, Key.Right])
        {
            Input.Post(new KeyStroke(key, Down: true));
            Frames(2);
        }
        Assert.Equal(StateAfter(act ? "U" : ""), PhysicalState);
        // J goes through the physical cube and so reaches both. Right turns the mirror alone,
        // which is why the two states differ.
        Assert.Equal(StateAfter(act ? "U B" : ""), mirror.cubeModel.FullStateToStringMessage());
    }
}
