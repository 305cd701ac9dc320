/*
 * Checks the dock and the side menu over scenes that are themselves empty, so the texts on screen
 * come from the overlays. Each test launches with a connected cube; those that compare commands
 * first call TakeCommands, because opening the scene may have left some behind.
 */
using System.Text;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Home.Tests;

public sealed class DockTests : MenuTest
{
    [Fact]
    public void The_battery_level_only_falls_until_it_is_nearly_flat()
    {
        LaunchAt(Scenes.Solver);
        // A rise is ignored at 38% and at 15% but accepted at 5%. Halves round to the even number:
        // 37.5 shows as 38 and 12.5 as 12.
        foreach (
            var (reading, shown) in new[]
            {
                (0.375f, "38%"),
                (0.5f, "38%"),
                (0.125f, "12%"),
                (0.05f, "5%"),
                (0.15f, "15%"),
                (0.3f, "15%"),
            }
        )
        {
            Conduit.physicalCube.batteryPercent = reading;
            Seconds(1.1);
            Assert.Equal([shown], Texts);
        }
    }

    [Fact]
    public void Syncing_reminds_until_told_not_to_and_offers_a_calibration_to_a_learner_who_keeps_at_it()
    {
        LaunchAt(Scenes.Learn);
        var syncs = 0;
        Conduit.cubeVm.onOrientationRequested += () => syncs++;

        Tap("Sync orientation");
        Assert.Equal(0, syncs);
        // The first tap only brought the reminder. With the toggle on, OK syncs once and the next
        // two taps sync directly, which makes three.
        ReferenceManager.messegePopup.Get()!.toggle!.IsOn = true;
        Tap("OK", "Sync orientation", "Sync orientation");
        Assert.Equal(3, syncs);

        TakeCommands();
        // This further tap offers the calibration instead of syncing, so the count stays at three
        // until the last OK.
        Tap("Sync orientation", "Yes", "OK");
        Seconds(1);
        Assert.Equal([87], TakeCommands());
        Assert.Equal(3, syncs);
        Tap("OK");
        Assert.Equal(4, syncs);
    }

    [Fact]
    public void A_cube_with_groups_of_lights_gets_one_command_for_each_notch_however_often_the_menu_was_opened()
    {
        LaunchAt(Scenes.Solver, cubeType: 36);
        TakeCommands();
        Tap("Side menu", "Close menu", "Side menu", "Light");
        Assert.Equal([70, 72, 74, 76], TakeCommands());

        // Going down from notch 4 sends the odd commands 77 to 71, and going up sends the even
        // ones 70 to 76. A handler attached twice by reopening the menu would double them.
        foreach (var notch in new[] { 3, 2, 1, 0, 1, 2, 3, 4 })
            World.Find<HamburgerMenu>()!.lightSlider.Value = notch;
        Assert.Equal([77, 75, 73, 71, 70, 72, 74, 76], TakeCommands());

        Tap("Light", "Orientation sensor");
        Assert.Equal([71, 73, 75, 77, 55], TakeCommands());
    }

    [Fact]
    public void Other_cubes_are_dimmed_by_level()
    {
        LaunchAt(Scenes.Solver, cubeType: 3);
        TakeCommands();
        Tap("Side menu", "Light");
        Assert.Equal([68], TakeCommands());
        World.Find<HamburgerMenu>()!.lightSlider.Value = 50;
        Settle();
        Assert.Equal("*250", Encoding.ASCII.GetString(Assert.Single(Bridge.Writes).Data));
    }

    [Fact]
    public void The_side_menu_does_not_stay_over_the_next_scene()
    {
        LaunchAt(Scenes.Solver);
        Tap("Side menu");
        Open(Scenes.Maze);
        Assert.DoesNotContain("Log out", Texts);
    }
}
