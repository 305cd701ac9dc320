using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Velmora.Service.Tests;

/// <summary>Runs the service in a process of its own, which a test can kill.</summary>
internal static class ServiceProcess
{
    /// <param name="variables">More of the service's settings, such as TWISTREL_CLUSTER_PORT.</param>
    /// <param name="throttled">Whether it limits rates, as a service run alone does.</param>
    public static async Task<Process> StartAsync(
        ServiceSettings settings,
        IReadOnlyDictionary<string, string>? variables = null,
        bool throttled = false
    )
    {
        string[] arguments =
        [
            typeof(ServiceProcess).Assembly.Location,
            settings.DataFolder,
            settings.Urls,
            throttled ? "throttled" : "unthrottled",
        ];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["TWISTREL_DATABASE"] = settings.Database;
        start.Environment["TWISTREL_CLUSTER_PORT"] = settings.ClusterPort?.ToString();
        foreach (var (name, value) in variables ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var process = Process.Start(start)!;
        var complaints = process.StandardError.ReadToEndAsync();
        if (await process.StandardOutput.ReadLineAsync().WaitAsync(Patience) != "ready")
        {
            process.Kill();
            Assert.Fail($"The service did not start: {await complaints}");
        }
        return process;
    }

    static async Task Main(string[] args)
    {
        var settings = EnvironmentSettings.Read(args[0]) with { Urls = args[1] };
        await using var host = await ServiceHost.StartAsync(
            args[2] == "throttled" ? settings : settings.Unthrottled(),
            logging => logging.AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace)
        );
        Console.WriteLine("ready");

        // Input closes when the test's process ends, so this one never outlives it.
        await Console.In.ReadToEndAsync();
    }
}
