using System.CommandLine;

var bench = new Command("bench", "Measures one area and prints its figures as JSON on the last line.");
var root = new RootCommand("Development tools of Twistrel.") { bench };
return root.Parse(args).Invoke();
