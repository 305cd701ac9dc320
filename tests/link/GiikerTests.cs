/*
 * Covers cubes that send a full state in each notification and take no opening commands. The first
 * frame after connecting sets the model; later ones are read as turns, from which the controller
 * keeps its own step counts. That memory must be cleared by a reset or a new connection, or the
 * next frame would be misread.
 */
using Velmora.BleWrapper;
using Velmora.Engine;
using static Velmora.Link.Tests.Wire;

namespace Velmora.Link.Tests;

public sealed class GiikerTests : LinkTest
{
    [Theory]
    [InlineData(GiikerWhiteTurned, "U", "2#2#0#3")]
    [InlineData(GiikerRedTurned, "R", "2#4#0#3")]
    public void The_first_frame_is_a_state_and_the_next_a_turn(string frame, string move, string turn)
    {
        Assert.Empty(Connect(giiker: true));
        Notify(Hex(GiikerSolved));
        Notify(Hex(frame));
        // Answered from what the controller already knows, hence the third message and the empty
        // list of writes.
        Conduit.RequestCubeState();

        Assert.Equal([StateAfter(""), turn, StateAfter(move)], Messages);
        Assert.Empty(Bridge.Writes);
    }

    [Fact]
    public void Steps_wrap_when_turning_back()
    {
        Connect(giiker: true);
        var back = Hex(GiikerSolved);
        // Byte 16 carries the turn: the 4 stands for face 2, and 3 in place of 1 turns it
        // backwards. The steps go 3, 0, then 9, since three below zero wraps around twelve. The
        // repeated frame still counts as a turn.
        back[16] = 0x43;
        Notify(Hex(GiikerSolved), Hex(GiikerWhiteTurned), back, back);
        Assert.Equal(["2#2#0#3", "2#2#1#0", "2#2#1#9"], Messages.Skip(1));
    }

    [Fact]
    public void A_new_connection_starts_from_a_state_again()
    {
        Connect(giiker: true);
        Notify(Hex(GiikerSolved), Hex(GiikerRedTurned));
        Report(new BluetoothEvent.Disconnected("A", null));
        Messages.Clear();

        Connect(giiker: true);
        // This first frame also carries a turn in byte 16. It must be read as a state regardless,
        // with the steps of the earlier connection gone.
        Notify(Hex(GiikerSolved.Replace("00 00 00 00 00 00", "00 00 53 00 00 00")));
        Assert.Equal([StateAfter("")], Messages);
        Assert.Equal(StateAfter(""), PhysicalState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reset_starts_the_steps_again(bool cubeConfirms)
    {
        Connect(giiker: true);
        Notify(Hex(GiikerSolved), Hex(GiikerWhiteTurned));
        Conduit.LoadCompleteCubeClicked();
        Notify(cubeConfirms ? [Hex(GiikerSolved)] : []);
        Assert.Equal(BleController.CUBE_INFO_REQUEST, Assert.Single(Bridge.Writes).Target.Id);
        Assert.Equal([0xA1], TakeCommands());
        Assert.Equal(StateAfter(""), PhysicalState);

        // The step must be 3 again, not 6, whether or not the cube confirmed the reset with a
        // solved frame.
        Notify(Hex(GiikerWhiteTurned));
        Assert.Equal(StateAfter("U"), PhysicalState);
    }

    [Fact]
    public void Our_own_cube_takes_commands_after_the_other_makers()
    {
        Connect("G", giiker: true);
        Notify(Hex(GiikerSolved));
        Assert.Equal([86, 51], Connect("A"));
    }
}
