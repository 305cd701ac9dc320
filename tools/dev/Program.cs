using System.CommandLine;
using System.CommandLine.Help;
using Velmora.App;
using Velmora.App.Commands;
using Velmora.Dev;
using Velmora.Dev.Remote;
using Velmora.Dev.Texts;
using Velmora.Dev.Tour;

// The runtime's own start for this program, with nothing of ours run: what a cold solve is weighed against.
if (args is [SolversBench.BareStart])
    return 0;

// What runs the app runs it as its own process does; the service's benches keep the service's thread pool, but for
// a relay bench's players on their own.
if (
    args is not ["bench", "service" or "boards" or "changes" or LocalCluster.NodeCommand, ..]
    || args is ["bench", "service", ..] && ServiceBench.HoldsPlayersAlone
)
    RestingPool.Apply();

// Building the commands and reading the arguments through the command-line library costs a new process 15 to 25 ms
// before its first answer, and a plain solve needs none of it.
if (SolveCommand.Named(args) is { } method)
    return SolveCommand.Run(method);

var benches = new CommandsByName(
    ("boards", BoardsBench.Create),
    ("changes", ChangesBench.Create),
    (LocalCluster.NodeCommand, LocalCluster.CreateNodeCommand),
    ("cubes", CubesBench.Create),
    ("frames", FramesBench.Create),
    ("idle", IdleBench.Create),
    ("history", HistoryBench.Create),
    ("scenes", ScenesBench.Create),
    ("service", ServiceBench.Create),
    ("solvers", SolversBench.Create),
    ("start", StartBench.Create)
);
var commands = new CommandsByName(
    ("drive", DriveCommand.Create),
    ("tour", TourCommand.Create),
    ("monkey", MonkeyCommand.Create),
    ("solve", SolveCommand.Create),
    ("texts", TextsCommand.Create),
    (
        "bench",
        () =>
            benches.AddTo(
                new Command("bench", "Measures one area and prints its figures as JSON on the last line."),
                args is ["bench", .. var named] ? named : []
            )
    )
);

// Named as it is called, rather than after this assembly, which help and its usage lines would otherwise show.
var root = commands.AddTo(
    new Command("./dev", "Development tools of Twistrel.") { Options = { new HelpOption() } },
    args
);
return CommandLine.Run(root, args);
