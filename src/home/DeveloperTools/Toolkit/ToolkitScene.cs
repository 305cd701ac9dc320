using Dravena.Strata;
using Dravena.Strata.MVVM;
using Holtmer;
using Holtmer.Msg;
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>
/// The animated panels and the message bus at work, for the developer scene picker. A click goes from a button to
/// its view model, from there onto the bus by name, and from a listener to the panels.
/// </summary>
static class ToolkitScene
{
    const string RemotePath = "Toolkit.Remote";
    const string PanelsMessage = "Panels";

    public static SceneObject Compose()
    {
        var samples = PanelSamples.Compose(out var panels);
        var raiser = new RaiseMsgEnum { defaultId = 0 };
        var remote = new Remote(raiser);
        ViewModelRegistry.DeclareProvider(RemotePath, remote);
        var demo = new DemoRaiseMsg();
        var (hide, show) = (RemoteButton("Out"), RemoteButton("In"));
        return Screen(
                Page(
                    "Panels and messages",
                    Navigate.Back,
                    samples,
                    Actions(hide, show)
                        .With(
                            new ComplexDataContext(
                                "",
                                true,
                                new ComplexDataContext.SecondaryPath(new(RemotePath), hide, show)
                            )
                        ),
                    LogCard().Grow(),
                    Secondary("Raise sample messages", () => demo.raiseMessageFromScript = true)
                )
            )
            .With(
                // The first two ids are the link's: a cube was connected, or lost.
                new MsgEnum { MsgOptions = ["CubeConnected", "CubeDisconnected", PanelsMessage] },
                new OnMsgIntBoolByName
                {
                    msgIdName = PanelsMessage,
                    onEventTrue = new(panels.In),
                    onEventFalse = new(panels.Out),
                },
                raiser,
                demo,
                new DemoListenToEvent(),
                new DelayEvent { delay = 1, onEnable = new(() => remote.OnClick("In")) },
                new Hooks { Destroyed = () => ViewModelRegistry.ClearProvider(RemotePath, remote) },
                SensorAtRest()
            );
    }

    // Its reports are logged twenty times a second, and would push every other line off the card.
    static Hooks SensorAtRest()
    {
        var sensing = CubeConduit.instance is { isIMUEnabled: true } conduit ? conduit : null;
        return new() { Shown = () => sensing?.SetIMUState(false), Hidden = () => sensing?.SetIMUState(true) };
    }

    static GenericButton RemoteButton(string name) =>
        Pill(new GenericButton(name), name, Theme.SoftAccent, Theme.Accent);

    static SceneObject LogCard()
    {
        var ticker = Icon(MaterialIconKind.Loading, 44, Color.White);
        ticker.Object.Add(new RotateAngleSkip { angle = -45, timeBetweenAngleSkip = 0.12f });
        var pulse = Icon(MaterialIconKind.Circle, 28, Theme.Green);
        pulse.Object.Add(new AlpahFadeInOut());
        var lines = Caption().Tint(Color.White).Verbatim();
        return InkCard(Row(ticker, Heading("Log").Tint(Color.White).Grow(), pulse), Scroll(lines))
            .With(new ShowLog { log = lines, lineCount = 4 }, new DestroyOnRealBuild());
    }

    sealed class Remote(RaiseMsgEnum raiser) : ViewModel, IClickReciever
    {
        public void OnClick(string eventName) =>
            raiser.RaiseOtherMessageByMsgEnumName(PanelsMessage, eventName == "In");
    }
}
