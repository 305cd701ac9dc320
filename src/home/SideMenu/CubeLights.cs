/*
 * Turns the menu's light controls into cube commands. Cubes with light groups get one open or
 * close command per slider step, worked out from the previous value; others get the value as a
 * density.
 */
using Velmora.BleWrapper;
using Velmora.Cube;

namespace Velmora.Home;

/// <summary>What the side menu's light switch and slider send. Some cubes have four groups of lights instead of a dimmer.</summary>
public sealed class CubeLights
{
    public const int Groups = 4;

    static readonly WriteCommand[] Open =
    [
        WriteCommand.OpenLed1,
        WriteCommand.OpenLed2,
        WriteCommand.OpenLed3,
        WriteCommand.OpenLed4,
    ];
    static readonly WriteCommand[] Close =
    [
        WriteCommand.CloseLed1,
        WriteCommand.CloseLed2,
        WriteCommand.CloseLed3,
        WriteCommand.CloseLed4,
    ];

    bool isOn;
    /// <summary>
    /// The value that the next step is compared with. Switching the groups on resets it to 4, the
    /// same value that HamburgerMenu then gives the slider.
    /// </summary>
    float currentSliderVal = Groups;

    public static bool HasGroups => CubeConduit.instance is { isCubeWith_oldCode_IMU270: true };

    public void Switch(bool on)
    {
        isOn = on;
        var conduit = CubeConduit.instance;
        if (!HasGroups)
            conduit?.OpenLedButtonClicked();
        else if (on)
        {
            currentSliderVal = Groups;
            conduit?.OpenSpecialLedsButtonClicked();
        }
        else
            conduit?.CloseSpecialLedsButtonClicked();
    }

    public void LedDensitySliderChanged(float value)
    {
        if (!HasGroups || !isOn)
        {
            CubeConduit.instance?.BleCtrl.SendCubeLightDensity((int)value);
            return;
        }
        if (GroupCommand(currentSliderVal, value) is { } command)
            CubeConduit.instance?.SendWriteCommand(command);
        currentSliderVal = value;
    }

    /// <summary>
    /// From 4 to 3 sends CloseLed4, from 1 to 2 sends OpenLed2, and 0 sends CloseLed1. A value
    /// between whole numbers sends nothing.
    /// </summary>
    static WriteCommand? GroupCommand(float from, float to) =>
        to switch
        {
            0 => Close[0],
            1 or 2 or 3 when to < from => Close[(int)to],
            1 or 2 or 3 or 4 => Open[(int)to - 1],
            _ => null,
        };
}
