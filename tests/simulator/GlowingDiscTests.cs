using Velmora.BleWrapper;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Simulator.Tests;

public class GlowingDiscTests : SimulatorTest
{
    [Fact]
    public void The_disc_asks_for_a_frame_on_every_step_of_a_pulse_and_for_none_once_it_is_dark()
    {
        // The disc alone, without the cube figure, whose pieces glow too.
        Spawn(new Canvas()).Object.AddChildren(new SceneObject("Disc").With(new GlowingDisc(Cube.Leds)));
        Connect();
        Frames(30);
        Redraw.Take();

        Conduit.SendWriteCommand(WriteCommand.OpenLedsPattern1);
        var asked = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            Frames();
            asked += Redraw.Take() ? 1 : 0;
        }

        // One pulse of 0.6 s, then darkness.
        Assert.InRange(asked, 30, 40);
        Frames();
        Assert.False(Redraw.Take());
    }
}
