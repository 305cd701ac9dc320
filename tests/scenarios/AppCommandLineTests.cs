using System.Diagnostics;
using Velmora.App;
using Velmora.Dev;

namespace Velmora.Scenarios;

/// <summary>What a newcomer meets at the app's own command line: <c>./run</c>, <c>./run serve</c> and <c>./run record</c>.</summary>
public sealed class AppCommandLineTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    readonly string folder = Directory.CreateTempSubdirectory("twistrel-").FullName;
    readonly List<Process> services = [];

    public void Dispose()
    {
        foreach (var service in services)
        {
            if (!service.HasExited)
                service.Kill();
            service.WaitForExit();
            service.Dispose();
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_second_service_on_a_folder_in_use_is_refused_and_the_organiser_still_reaches_it()
    {
        var first = Serve(folder);

        var (exitCode, refusal) = Run([], "serve", "--data", folder, "--urls", "http://127.0.0.1:0");
        Assert.Equal(1, exitCode);
        Assert.Contains($"Twistrel is already running on {folder}", refusal);
        Assert.EndsWith("choose another folder with --data.", refusal);

        using var app = AppProcess.StartTool("drive", "--data", folder);
        Assert.Contains("already running", app.StandardError.ReadToEnd());
        app.WaitForExit();
        Assert.NotEqual(0, app.ExitCode);

        Scheduling.PutRecord(
            folder,
            "orbanta/winners",
            new System.Text.Json.Nodes.JsonObject { ["week1"] = "Ann" }
        );
        Assert.Equal(0, Run([], "record", "get", "orbanta/winners/week1", "--data", folder).ExitCode);
        Assert.False(first.HasExited);
    }

    [Fact]
    public void A_service_is_refused_on_the_folder_of_a_running_app()
    {
        using var app = new AppProcess();
        app.See();

        var (exitCode, refusal) = Run([], "serve", "--data", app.DataFolder, "--urls", "http://127.0.0.1:0");

        Assert.Equal(1, exitCode);
        Assert.Contains("already running", refusal);
        Assert.True(app.See().Ok);
    }

    [PostgresFact]
    public async Task Members_of_a_cluster_may_share_a_folder()
    {
        await using var cluster = await LocalCluster.StartAsync(1);
        Dictionary<string, string> member = new() { ["TWISTREL_DATABASE"] = cluster.Database };

        Serve(cluster.Folder, new(member) { ["TWISTREL_CLUSTER_PORT"] = $"{FreePort()}" });
        Serve(cluster.Folder, new(member) { ["TWISTREL_CLUSTER_PORT"] = $"{FreePort()}" });
    }

    [Theory]
    [InlineData("record --help", "get <PATH> [<FILE>]  Prints")]
    [InlineData("record", "put <PATH> [<FILE>]  Replaces")]
    [InlineData("record get --help", "./run record get <PATH> [<FILE>] [options]")]
    public void Help_shows_an_optional_argument_as_optional(string arguments, string shown)
    {
        using var process = Start([], arguments.Split(' '));
        var help = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Assert.Contains(shown, help);
    }

    /// <summary>Starts <c>./run serve</c> on a free port, and waits until it listens.</summary>
    Process Serve(string data, Dictionary<string, string>? environment = null)
    {
        var service = Start(environment ?? [], "serve", "--data", data, "--urls", "http://127.0.0.1:0");
        services.Add(service);
        var errors = new System.Text.StringBuilder();
        service.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
                errors.AppendLine(line.Data);
        };
        service.BeginErrorReadLine();
        var listening = Task.Run(() =>
        {
            while (service.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("Listening on ", StringComparison.Ordinal))
                {
                    // What it logs later goes on being read, so that it never waits on a full pipe.
                    _ = service.StandardOutput.ReadToEndAsync();
                    return true;
                }
            return false;
        });
        if (!listening.Wait(Patience) || !listening.Result)
        {
            service.Kill();
            service.WaitForExit();
            lock (errors)
                Assert.Fail($"The service did not start: {errors}");
        }
        return service;
    }

    static (int ExitCode, string Error) Run(Dictionary<string, string> environment, params string[] arguments)
    {
        using var process = Start(environment, arguments);
        process.StandardInput.Close();
        var error = process.StandardError.ReadToEnd().Trim();
        Assert.True(process.WaitForExit(Patience));
        Assert.DoesNotContain("\n", error);
        return (process.ExitCode, error);
    }

    static Process Start(Dictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(TwistrelApp).Assembly.Location, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    static int FreePort()
    {
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }
}
