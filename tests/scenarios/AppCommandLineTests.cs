/*
 * Starts the app's assembly as child processes and judges it by exit code and output, chiefly
 * where a service must refuse to start. Serve launches a service that should stay up, waits for
 * its address and lists it in services for Dispose to end. Run launches a command that should end
 * by itself, and returns its exit code and its single line of error. Both build on Start. Each
 * test gets its own temporary folder, which is deleted only after the listed services have exited.
 */
using System.Diagnostics;
using Velmora.App;
using Velmora.Dev;

namespace Velmora.Scenarios;

/// <summary>What a newcomer meets at the app's own command line: <c>./run</c>, <c>./run serve</c> and <c>./run record</c>.</summary>
public sealed class AppCommandLineTests : IDisposable
{
    /// <summary>
    /// Bounds the wait for a service to listen, and for an app that was told to quit.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>How long a command that should refuse to start may take to end.</summary>
    static readonly TimeSpan RefusalPatience = TimeSpan.FromMinutes(1);

    readonly string folder = Directory.CreateTempSubdirectory("twistrel-").FullName;
    readonly List<Process> services = [];

    public void Dispose()
    {
        // The services end before the folder is deleted, since a running one may still use files
        // in it.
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
    public void A_second_service_on_a_folder_in_use_is_refused_but_an_app_pointed_at_the_first_and_the_organiser_are_not()
    {
        var (first, address) = Serve(folder);

        // Port 0 lets the system pick a free port, so the folder is the only thing the two
        // services can clash over.
        var (exitCode, refusal) = Run([], "serve", "--data", folder, "--urls", "http://127.0.0.1:0");
        Assert.Equal(1, exitCode);
        Assert.Contains($"A Twistrel service is already running on {folder}", refusal);
        Assert.EndsWith("choose another folder with --data.", refusal);

        using (var ownService = AppProcess.StartTool("drive", "--data", folder))
        {
            // ReadToEnd returns once the process has closed its error stream, so the whole message
            // is in hand before the exit is awaited.
            Assert.Contains("A Twistrel service is already running", ownService.StandardError.ReadToEnd());
            ownService.WaitForExit();
            Assert.NotEqual(0, ownService.ExitCode);
        }

        // The one who runs the service plays through it from the same folder, as the README has it.
        using (var player = AppProcess.StartTool("drive", "--data", folder, "--server", address.ToString()))
        {
            player.StandardInput.WriteLine("see");
            Assert.Contains("\"ok\":true", player.StandardOutput.ReadLine());
            player.StandardInput.WriteLine("quit");
            // Drains what is left, so that the process cannot block on a full pipe while it shuts
            // down.
            player.StandardOutput.ReadToEnd();
            Assert.True(player.WaitForExit(Patience));
            Assert.Equal(0, player.ExitCode);
        }

        Scheduling.PutRecord(
            folder,
            "orbanta/winners",
            new System.Text.Json.Nodes.JsonObject { ["week1"] = "Ann" }
        );
        Assert.Equal(0, Run([], "record", "get", "orbanta/winners/week1", "--data", folder).ExitCode);
        // The refusals, the player and the record commands must all have left the first service
        // running.
        Assert.False(first.HasExited);
    }

    [Fact]
    public void A_service_is_refused_on_the_folder_of_a_running_app()
    {
        using var app = new AppProcess();
        // Waits for an answer, so that the app is up before the service tries its folder.
        app.See();

        var (exitCode, refusal) = Run([], "serve", "--data", app.DataFolder, "--urls", "http://127.0.0.1:0");

        Assert.Equal(1, exitCode);
        Assert.Contains("already running", refusal);
        Assert.True(app.See().Ok);
    }

    [PostgresFact]
    public async Task Members_of_a_cluster_share_a_folder_but_not_a_port()
    {
        await using var cluster = await LocalCluster.StartAsync(1);
        // Chosen in advance because the first and the third member must ask for the same port.
        int port = FreePort();
        Dictionary<string, string> member = new()
        {
            ["TWISTREL_DATABASE"] = cluster.Database,
            ["TWISTREL_CLUSTER_PORT"] = $"{port}",
        };
        var (first, address) = Serve(cluster.Folder, member);
        // Same database and folder with only the port changed; Serve fails the test if this member
        // does not start.
        Serve(cluster.Folder, new(member) { ["TWISTREL_CLUSTER_PORT"] = $"{FreePort()}" });

        // Reuses the first member's settings unchanged, so the cluster port is what clashes.
        var (exitCode, refusal) = Run(
            member,
            "serve",
            "--data",
            cluster.Folder,
            "--urls",
            "http://127.0.0.1:0"
        );

        Assert.Equal(1, exitCode);
        Assert.Contains($"The cluster port {port} is taken", refusal);
        using var client = new HttpClient();
        Assert.True((await client.GetAsync(new Uri(address, "health"))).IsSuccessStatusCode);
        Assert.False(first.HasExited);
    }

    /// <summary>
    /// Each case gives one NAME=value variable or none, the options for serve, and a part of the
    /// message expected.
    /// </summary>
    [Theory]
    [InlineData("", "--urls http://example.com:5080", "Give an IP address of this machine")]
    [InlineData("", "--urls http://192.0.2.1:5080", "that is not an address of this machine")]
    [InlineData("", "--urls http://127.0.0.1:HELD", "choose another port with --urls")]
    [InlineData("", "--data /dev/null/service", "The data folder /dev/null/service cannot be used")]
    [InlineData("TWISTREL_CLUSTER_PORT=HELD", "", "perhaps this service started already")]
    [InlineData("TWISTREL_CLUSTER_ADDRESS=192.0.2.1", "", "need TWISTREL_DATABASE")]
    [InlineData("TWISTREL_DATABASE=nonsense", "", "TWISTREL_DATABASE must be a PostgreSQL connection string")]
    [InlineData(
        "TWISTREL_DATABASE=Host=127.0.0.1;Port=1;Username=twistrel;Password=secret",
        "",
        "TWISTREL_DATABASE names cannot be used: Failed to connect"
    )]
    public void A_service_that_cannot_start_says_why_in_one_line(string variable, string options, string told)
    {
        // Another program listens on the port that the case names HELD.
        using var held = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // The port is bound here, so LocalEndpoint has the real number only from now on, and
        // Placed must be called later than this.
        held.Start();
        string Placed(string text) =>
            text.Replace(
                "HELD",
                $"{((System.Net.IPEndPoint)held.LocalEndpoint).Port}",
                StringComparison.Ordinal
            );
        Dictionary<string, string> environment = [];
        // Splits at the first equals sign only, so TWISTREL_DATABASE=Host=... yields the value
        // Host=... with its own signs intact. An empty variable gives a single part, fails the
        // pattern and leaves the environment as it was.
        if (variable.Split('=', 2) is [var name, var value])
            environment[name] = Placed(value);

        var given = Placed(options).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Defaults fill in only what the case leaves out, so an option under test is not given
        // twice.
        string[] data = given.Contains("--data") ? [] : ["--data", folder];
        string[] urls = given.Contains("--urls") ? [] : ["--urls", "http://127.0.0.1:0"];

        var (exitCode, error) = Run(environment, ["serve", .. given, .. data, .. urls]);

        Assert.Equal(1, exitCode);
        Assert.StartsWith("error: ", error);
        Assert.Contains(told, error);
    }

    [Fact]
    public void An_app_pointed_where_no_service_answers_logs_the_address_and_why()
    {
        // The port was free a moment ago, so nothing answers there.
        var nowhere = new Uri($"http://127.0.0.1:{FreePort()}");
        using var app = new AppProcess("--server", nowhere.ToString());

        Assert.Contains("went on offline", app.Try("start").Error);

        // The app is still running and may have the log open, so the file is opened with sharing
        // that allows writing and deletion.
        using var file = new FileStream(
            Path.Combine(app.DataFolder, "twistrel.log"),
            FileMode.Open,
            FileAccess.Read,
            FileShare.ReadWrite | FileShare.Delete
        );
        var log = new StreamReader(file).ReadToEnd();
        Assert.Contains($"The service at {nowhere} does not answer: Connection refused", log);
        Assert.Contains("check the address given with --server", log);
    }

    [Theory]
    [InlineData("record --help", "get <PATH> [<FILE>]  Prints")]
    [InlineData("record", "put <PATH> [<FILE>]  Replaces")]
    [InlineData("record get --help", "./run record get <PATH> [<FILE>] [options]")]
    public void Help_shows_an_optional_argument_as_optional(string arguments, string shown)
    {
        using var process = Start([], arguments.Split(' '));
        // Read to the end before waiting, since a process stuck on a full pipe would not exit.
        var help = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Assert.Contains(shown, help);
    }

    /// <summary>Starts <c>./run serve</c> on a free port, and waits until it listens there.</summary>
    (Process Service, Uri Address) Serve(string data, Dictionary<string, string>? environment = null)
    {
        var service = Start(environment ?? [], "serve", "--data", data, "--urls", "http://127.0.0.1:0");
        // Listed before anything can fail, so Dispose ends the process even when it never listens.
        services.Add(service);
        var errors = new System.Text.StringBuilder();
        service.ErrorDataReceived += (_, line) =>
        {
            // Error lines arrive on other threads than the one that reports them, so both sides
            // take this lock.
            lock (errors)
                errors.AppendLine(line.Data);
        };
        service.BeginErrorReadLine();
        const string Listening = "Listening on ";
        // ReadLine has no time limit, so it runs in a task that can be waited on with one. The
        // result is null if the output ends without the line.
        var address = Task.Run(() =>
        {
            while (service.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith(Listening, StringComparison.Ordinal))
                {
                    // What it logs later goes on being read, so that it never waits on a full pipe.
                    _ = service.StandardOutput.ReadToEndAsync();
                    return new Uri(line[Listening.Length..]);
                }
            return null;
        });
        // Reached when Patience runs out or when the output closes early, as it does if the
        // service exits at once.
        if (!address.Wait(Patience) || address.Result is null)
        {
            if (!service.HasExited)
                service.Kill();
            // Without a time limit, this also waits for the pending error lines, so the failure
            // message holds them all.
            service.WaitForExit();
            lock (errors)
                Assert.Fail($"The service did not start: {errors}");
        }
        return (service, address.Result!);
    }

    /// <summary>Runs a command that should end by itself; one that goes on, as a service that started would, is ended.</summary>
    static (int ExitCode, string Error) Run(Dictionary<string, string> environment, params string[] arguments)
    {
        using var process = Start(environment, arguments);
        // A command that reads its input meets the end at once instead of waiting for more.
        process.StandardInput.Close();
        // Both streams are read while the process runs; waiting for the exit first could hang on a
        // full pipe.
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(RefusalPatience))
        {
            process.Kill();
            process.WaitForExit();
            Assert.Fail($"`{string.Join(' ', arguments)}` went on running.");
        }
        // Trimming removes the final line break, so one that remains means the error took more
        // than one line.
        var told = error.Result.Trim();
        Assert.DoesNotContain("\n", told);
        return (process.ExitCode, told);
    }

    static Process Start(Dictionary<string, string> environment, params string[] arguments)
    {
        // The arguments go as a list, so a path with spaces needs no quoting.
        var start = new ProcessStartInfo("dotnet", [typeof(TwistrelApp).Assembly.Location, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Added to the environment inherited from the test run, replacing variables of the same
        // name.
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>
    /// Port 0 makes the system choose. The listener closes on return, so the caller can bind the
    /// port or leave it unanswered.
    /// </summary>
    static int FreePort()
    {
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }
}
