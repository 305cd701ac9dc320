using System.CommandLine;
using Velmora.App;
using Velmora.App.Commands;
using Velmora.Dev;
using Velmora.Dev.Remote;
using Velmora.Dev.Texts;
using Velmora.Dev.Tour;

// What runs the app runs it as its own process does; the service's benches keep the service's thread pool.
if (args is not ["bench", "service" or "boards" or "changes" or LocalCluster.NodeCommand, ..])
    RestingPool.Apply();

var bench = new Command("bench", "Measures one area and prints its figures as JSON on the last line.")
{
    BoardsBench.Create(),
    ChangesBench.Create(),
    LocalCluster.CreateNodeCommand(),
    CubesBench.Create(),
    FramesBench.Create(),
    IdleBench.Create(),
    HistoryBench.Create(),
    ScenesBench.Create(),
    ServiceBench.Create(),
    SolversBench.Create(),
    StartBench.Create(),
};
var root = new RootCommand("Development tools of Twistrel.")
{
    DriveCommand.Create(),
    TourCommand.Create(),
    MonkeyCommand.Create(),
    SolveCommand.Create(),
    TextsCommand.Create(),
    bench,
};
return CommandLine.Run(root, args);
