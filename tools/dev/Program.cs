using System.CommandLine;
using Velmora.Dev;

var bench = new Command("bench", "Measures one area and prints its figures as JSON on the last line.")
{
    BoardsBench.Create(),
    CubesBench.Create(),
    ServiceBench.Create(),
    SolversBench.Create(),
};
var root = new RootCommand("Development tools of Twistrel.") { SolveCommand.Create(), bench };
return root.Parse(args).Invoke();
