/*
 * Checks that a start profile is written once its recording time is over, without the process
 * having to end. The test begins a recording of 50 milliseconds, runs a method during it, and
 * polls the folder for the file.
 */
using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class StartProfileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("twistrel-profiles-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_recording_that_ends_writes_its_profile_while_the_process_runs_on()
    {
        StartProfile.Begin("test", TimeSpan.FromMilliseconds(50), folder);
        Compiled();

        var profile = Path.Combine(folder, "test.profile");
        // The file appears in the background, so the test allows up to ten seconds but goes on as
        // soon as it is there.
        var patience = Stopwatch.StartNew();
        while (!File.Exists(profile) && patience.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(20);

        Assert.True(File.Exists(profile), "The profile was not written when its recording ended.");
    }

    /// <summary>A method that nothing else runs, so that the recording has a method to list.</summary>
    static int Compiled() => Environment.ProcessorCount * 2;
}
