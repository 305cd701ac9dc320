/*
 * Checks that the two debugging components follow their Enabled flag and pass on what the link
 * does, using the same scripted bridge as the other link tests.
 */
using Velmora.BleWrapper;
using Velmora.Engine;
using Wrapper;

namespace Velmora.Link.Tests;

public sealed class DebugPanelTests : LinkTest
{
    [Fact]
    public void The_controller_panel_lists_connects_commands_and_shows_replies()
    {
        Dictionary<string, Action> clicks = [];
        List<string> shown = [];
        // One is found before the panel exists and Two after it, so the panel must both read the
        // current list and follow its changes.
        Report(new BluetoothEvent.DeviceFound("A", "One"));
        var panel = Spawn(new BleControllerGui(Controller) { content = new(), buttonTemplate = Button });
        panel.onBattery.AddListener(shown.Add);
        Report(new BluetoothEvent.DeviceFound("B", "Two"));
        Assert.Equal(["One (A)", "Two (B)"], panel.content.Children.Select(button => button.Name));

        clicks["Two (B)"]();
        Assert.Contains("connect B", Bridge.Calls);
        Connect("B");
        var count = BleControllerGui.AllCmdSorted.Count;
        // Indexes -1 and count lie just outside the sorted commands and must send nothing; 0 and
        // count - 1 send the first, 49, and the last, 161.
        Array.ForEach([-1, 0, count - 1, count], panel.SendCmd);
        Assert.Equal([49, 161], TakeCommands());

        Notify(Wire.Frame(5, 80));
        panel.Enabled = false;
        // Sent while the panel is disabled, so 70 must not join the 80 already shown.
        Notify(Wire.Frame(5, 70));
        Assert.Equal(["5#80"], shown);

        SceneObject Button(string label, Action click)
        {
            clicks[label] = click;
            return new(label);
        }
    }

    [Fact]
    public void The_transport_log_keeps_one_set_of_listeners()
    {
        var log = Spawn(new BLEWrapperDebug(Transport) { showErr = true });
        // Disabling must drop the listeners and enabling must add them once: "False" goes
        // unlogged, and "True" would appear twice if the first set had stayed.
        foreach (var enabled in (bool[])[false, true])
        {
            log.Enabled = enabled;
            Report(new BluetoothEvent.Failed($"{enabled}"));
        }
        Assert.Equal(["onErrorRecieved - Error: True"], TakeErrors());
    }
}
