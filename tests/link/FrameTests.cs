/*
 * Feeds raw notification bytes to a connected cube and checks the text messages that come out. A
 * frame is 42, a length, a type, the content, one more byte, then 13 and 10; the length counts
 * everything after itself. A good frame yields one or more messages, while a bad one yields an
 * error and no message at all. Each test starts from the connection made in the constructor, whose
 * opening commands have already been taken.
 */
using static Velmora.Link.Tests.Wire;

namespace Velmora.Link.Tests;

public sealed class FrameTests : LinkTest
{
    public FrameTests() => Connect();

    /// <summary>
    /// In a turn, the first byte halved is the face and its remainder the direction: 09 06 gives
    /// face 4, direction 1, step 6. Short quaternions are little-endian 16-bit values over 16384,
    /// so 41 2D is 11585 / 16384 = 0.707; totals are hexadecimal text, so 5A is 90. The byte before
    /// 0D 0A is not compared with a sum: 2A 05 05 64 adds up to 98, yet FF is accepted.
    /// </summary>
    [Theory]
    [InlineData("2A 08 01 04 03 09 06 00 0D 0A", "2#2#0#3 2#4#1#6")]
    [InlineData("2A 0C 04 00 00 00 00 41 2D 41 2D 16 0D 0A", "4#0#0#0.707#0.707")]
    [InlineData("2A 0C 04 00 C0 00 20 00 00 00 00 00 0D 0A", "4#-1#0.5#0#0")]
    [InlineData("2A 13 03 30 23 2D 38 31 39 32 23 30 23 31 36 33 38 34 00 0D 0A", "4#0#-0.5#0#1")]
    [InlineData("2A 05 05 64 FF 0D 0A", "5#100")]
    [InlineData("2A 0B 07 32 23 35 41 23 36 34 94 0D 0A", "7#2#90#100")]
    [InlineData("2A 05 08 24 5B 0D 0A", "8#36")]
    [InlineData("2A 06 0A 0C 01 47 0D 0A", "9#12#1")]
    [InlineData("2A 12 07 31 30 30 30 23 32 30 30 30 23 33 30 30 30 00 0D 0A", "7#4096#8192#12288")]
    public void A_frame_becomes_its_messages(string frame, string messages)
    {
        Notify(Hex(frame));
        Assert.Equal(messages.Split(' '), Messages);
    }

    [Fact]
    public void A_state_frame_reaches_the_model_with_its_steps()
    {
        var state = StateAfter("R U2 F' L");
        Notify(State(state));
        Assert.Equal(state, PhysicalState);
    }

    /// <summary>
    /// Rows with two turns hold a good first pair and a bad second one: 0C is face 6, or step 12,
    /// and neither exists. The good turn must not get out alone. The last row is read in the other
    /// maker's format, and being refused it must not switch the controller over to that cube.
    /// </summary>
    [Theory]
    [InlineData("2A 03 01", "Data length smaller then 4 != 3 : 2A-03-01")]
    [InlineData("2B 05 05 64 00 0D 0A", "Data prefix isnt 42 != 43")]
    [InlineData("2A 05 05 64 00 0C 0A", "Data suffix -2 isnt 13 != 12")]
    [InlineData("2A 05 05 64 00 0D 0B", "Data suffix -1 isnt 10 != 11")]
    [InlineData("2A 03 01 0D 0A", "Msg Content length is smaller then 1 0 raw  3")]
    [InlineData("2A 04 06 00 0D 0A", "Data type doesnt exists6 : ")]
    [InlineData("2A 04 01 00 0D 0A", "ParseMsgRotatingSide - Msg Not found!!")]
    [InlineData(
        "2A 07 01 04 03 04 00 0D 0A",
        "ParseMsgRotatingSide - Msg Content length is not 2 3 [1]  raw  7"
    )]
    [InlineData("2A 08 01 04 03 04 0D 0A", "Data is shorter than it declares")]
    [InlineData("2A 08 01 04 03 0C 03 00 0D 0A", "ParseMsgRotatingSide - No such face or step")]
    [InlineData("2A 08 01 04 03 04 0C 00 0D 0A", "ParseMsgRotatingSide - No such face or step")]
    [InlineData("2A 07 03 30 23 30 00 0D 0A", "ParseMsgQuaternion - Msg Content is invalid")]
    [InlineData("2A 07 03 23 23 23 00 0D 0A", "ParseMsgQuaternion - Msg Content err")]
    [InlineData("2A 0A 04 00 00 00 00 00 40 00 0D 0A", "ParseMsgQuaternionShort")]
    [InlineData("2A 04 05 00 0D 0A", "ParseMsgBatteryLevel")]
    [InlineData("02 34 56 78 33 33 33 33 12 34 56 78 9A BC 00 00 00 00 00 00", "GiikerMsg - No such piece")]
    public void A_bad_frame_is_refused_whole(string frame, string reason)
    {
        Notify(Hex(frame));
        Assert.StartsWith(reason, Assert.Single(TakeErrors()));
        Assert.Empty(Messages);
        Assert.False(Controller.isGiikerCube());
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(59, 12)]
    public void A_state_with_no_such_colour_or_step_is_refused(int offset, byte value)
    {
        var frame = State(StateAfter(""));
        // Three header bytes precede 54 colours and 6 steps. Offset 1 is a colour, where 5 is the
        // highest allowed, and offset 59 is the last step, where 11 is.
        frame[3 + offset] = value;
        Notify(frame);
        Assert.NotEmpty(TakeErrors());
        Assert.Empty(Messages);
    }

    [Theory]
    [InlineData("1A#FF")]
    [InlineData("1A#x#0")]
    public void Garbled_totals_count_as_nothing(string totals)
    {
        // One part too few or one unreadable part zeroes all three totals, even the readable 1A;
        // the message still goes out, beside one error.
        Notify(Frame(7, totals));
        Assert.Equal(["7#0#0#0"], Messages);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void Random_and_truncated_notifications_leave_the_link_working()
    {
        var random = new Random(1);
        var whole = State(StateAfter("F"));
        for (var i = 0; i < 2000; i++)
        {
            var noise = new byte[random.Next(24)];
            random.NextBytes(noise);
            // The whole frame has 66 bytes, so the cut is at most 63. A cut of 64 with 13 and 10
            // added would rebuild a valid frame.
            var cut = random.Next(whole.Length - 2);
            Notify(noise, Frame((byte)random.Next(12), noise), whole[..cut], [.. whole[..cut], 13, 10]);
        }
        // Refusals are expected here; only errors that show a parser running past its data fail
        // the test. The fixed seed makes a failure repeatable.
        Assert.DoesNotContain(
            TakeErrors(),
            error => error.Contains("OutOfRange") || error.Contains("NullReference")
        );

        Notify(State(StateAfter("R")), Turn(2, 3));
        Conduit.RequestBatteryState();
        Assert.Equal(StateAfter("R U"), PhysicalState);
        Assert.Equal([50], TakeCommands());
    }
}
