using System.Diagnostics;

namespace Velmora.Service.Tests;

/// <summary>Runs the service in a process of its own, which a test can kill.</summary>
internal static class ServiceProcess
{
    public static async Task<Process> StartAsync(ServiceSettings settings)
    {
        string[] arguments = [typeof(ServiceProcess).Assembly.Location, settings.DataFolder, settings.Urls];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        start.Environment["TWISTREL_DATABASE"] = settings.Database;
        var process = Process.Start(start)!;
        Assert.Equal("ready", await process.StandardOutput.ReadLineAsync().WaitAsync(Patience));
        return process;
    }

    static async Task Main(string[] args)
    {
        await using var host = await ServiceHost.StartAsync(
            EnvironmentSettings.Read(args[0]).Unthrottled() with
            {
                Urls = args[1],
            }
        );
        Console.WriteLine("ready");

        // Input closes when the test's process ends, so this one never outlives it.
        await Console.In.ReadToEndAsync();
    }
}
