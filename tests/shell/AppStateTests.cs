/*
 * Drives the app's state through cube messages, a network probe and connection changes, and looks
 * at the popups, commands and flags that follow. Each test launches the app itself, because some
 * pass a probe of their own. Time moves only as far as a test asks for, which sets apart what
 * happens at once from what waits for a later check.
 */
using Velmora.Engine;

namespace Velmora.Shell.Tests;

public sealed class AppStateTests : ShellTest
{
    const int BatteryRequest = 50;

    static AppState State => AppState.Instance!;

    [Fact]
    public void OnlyASecondLowReadingWarnsAndItsPopupQuits()
    {
        Launch();
        Assert.Contains(BatteryRequest, Connect());

        // The first three messages are malformed and log an error each. The fourth is a valid low
        // reading, but it brings no popup, only a new battery request within the next two seconds.
        Read("5#junk", "5", "5#NaN", "5#4");
        Assert.Equal(3, TakeErrors().Length);
        Assert.Empty(Texts);
        Assert.Empty(TakeCommands());
        Seconds(2);
        Assert.Equal([BatteryRequest], TakeCommands());

        Read("5#4");
        Assert.Contains("Low Battery", Texts);
        Tap("OK");
        Assert.True(MainLoop.QuitRequested);

        Read("5#99");
        Assert.Equal((100, false), (State.batteryLevel, State.BatteryLow));
    }

    [Fact]
    public void EachLossOfTheNetworkIsToldOnceUntilOfflineMode()
    {
        var up = false;
        Launch(probe: () => up ? Task.FromResult(true) : throw new HttpRequestException());
        Assert.Equal((true, false), (State.NetworkChecked, State.HasNetwork));
        Assert.Empty(Texts);

        // The answers depend on each other: a loss is told, the next failed check is not, and only
        // after the network has returned is a loss told again.
        Assert.Equal(
            [false, true, false, false, true],
            ((bool[])[true, false, false, true, false]).Select(IsToldAfter)
        );

        State.OfflineMode = true;
        // The probe now succeeds, yet HasNetwork stays false, so offline mode outweighs its
        // answer.
        IsToldAfter(true);
        Assert.False(State.HasNetwork);

        bool IsToldAfter(bool answer)
        {
            up = answer;
            Clock.Advance(30);
            Settle();
            var told = Texts.Contains("Internet Disconnected");
            // Closes the popup, so that the next step does not count this one's as its own.
            Press(Key.Escape);
            return told;
        }
    }

    [Fact]
    public void TheFirstCheckIsNotOverUntilTheProbeAnswers()
    {
        var answer = new TaskCompletionSource<bool>();
        Launch(probe: () => answer.Task);
        // Read while the probe is still pending, since the flag may change once the answer is set.
        var checkedEarly = State.NetworkChecked;
        answer.SetResult(true);
        Until(() => State.NetworkChecked);
        Assert.Equal((false, true), (checkedEarly, State.HasNetwork));
    }

    [Fact]
    public void ARelayHearsOfTheCubeOnlyWhileEnabled()
    {
        Launch();
        var heard = "";
        var relay = Spawn(
            new OnAppState { onCubeConnected = () => heard += "+", onCubeDisconnected = () => heard += "-" }
        );
        Connect();
        State.CubeConnectionChanged(false);
        relay.Enabled = false;
        State.CubeConnectionChanged(true);
        // The first minus is the unconnected state the relay starts with, then come the connection
        // and its loss. The last connection is missing because the relay is disabled by then.
        Assert.Equal("-+-", heard);
    }

    void Read(params string[] messages)
    {
        Array.ForEach(messages, Conduit.UpdateCubeStateFromMessage);
        Settle();
    }
}
