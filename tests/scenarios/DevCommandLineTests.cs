/*
 * Runs the development tools as separate processes and checks their exit codes, error lines and
 * help texts, as well as what they leave on disk. Mistaken calls go through Run, which insists on
 * an error of one line. The help tests read standard output directly, and the last test talks to a
 * running tool over its standard input.
 */
using Velmora.Dev.Remote;

namespace Velmora.Scenarios;

/// <summary>What a newcomer meets at the development tools' command line before any app starts.</summary>
public sealed class DevCommandLineTests
{
    [Theory]
    [InlineData("bench nope", "'nope'")]
    [InlineData("bench service --fault", "--fault")]
    [InlineData("bench service --fault bogus", "--fault takes one of Kill, Term, Hang, not 'bogus'")]
    [InlineData("bench service --fault kill", "--fault needs --nodes 3")]
    [InlineData("bench service --cores x", "--cores takes a whole number")]
    [InlineData("bench service --nodes 3 --cores 1000", "leave none of the")]
    [InlineData("bench service --rooms many", "--rooms takes a whole number from 1 to 2000, not 'many'")]
    [InlineData("bench changes --nodes 1", "--nodes takes a whole number from 2")]
    [InlineData("bench scenes --visits -3", "--visits takes a whole number from 1")]
    [InlineData("monkey 1 -5", "STEPS takes a whole number from 1")]
    [InlineData("texts Klingon", "LANGUAGE takes one of English")]
    [InlineData("solve nope", "'nope' not recognized. Must be one of: 'twophase' 'beginner' 'cfop'")]
    [InlineData("bench idle --screen nope", "'nope' not recognized")]
    [InlineData("tour pictures --language Klingon", "--language takes one of English")]
    public void A_mistake_in_the_arguments_is_told_in_one_line(string arguments, string told)
    {
        // Arguments are split at single spaces, so a case here cannot hold an argument that has a
        // space in it.
        var (exitCode, error) = Run(arguments.Split(' '));

        // A mistake in the arguments exits with 2, while a failure in the work itself, such as the
        // unwritable folder below, exits with 1.
        Assert.Equal(2, exitCode);
        Assert.StartsWith("error: ", error);
        Assert.Contains(told, error);
        Assert.EndsWith("See --help.", error);
    }

    [Fact]
    public void A_tour_into_a_folder_that_cannot_be_made_says_so_before_any_app_starts()
    {
        // A file stands where the parent folder should be, so the folder "pictures" cannot be made
        // beneath it, whatever rights the user has.
        var file = Path.GetTempFileName();
        try
        {
            var (exitCode, error) = Run("tour", Path.Combine(file, "pictures"));

            Assert.Equal(1, exitCode);
            Assert.StartsWith($"error: The pictures cannot be written to {file}", error);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Help_names_the_tools_as_they_are_called()
    {
        using var process = AppProcess.StartTool("bench", "service", "--help");
        var help = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Assert.Contains("./dev bench service [options]", help);
        Assert.DoesNotContain("Velmora", help);
    }

    [Fact]
    public void The_list_of_tools_shows_an_optional_argument_as_optional()
    {
        using var process = AppProcess.StartTool("--help");
        var help = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        // Square brackets mark the argument that may be left out; the folder of the tour has none
        // because it is required.
        Assert.Contains("texts [<ChineseTraditional|English|", help);
        Assert.Contains("tour <DIR>", help);
    }

    [Fact]
    public void A_group_named_without_one_of_its_commands_lists_them()
    {
        using var process = AppProcess.StartTool("bench");
        var help = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        // The list of commands goes to standard output, yet the exit code is still that of a
        // mistaken call.
        Assert.Equal(2, process.ExitCode);
        Assert.Contains("./dev bench [command] [options]", help);
        Assert.Contains("service", help);
    }

    [Fact]
    public void Driving_without_a_data_folder_leaves_the_users_own_alone_and_removes_its_own()
    {
        var home = Directory.CreateTempSubdirectory("twistrel-home-").FullName;
        try
        {
            // Home, data and temporary folders all point into one throwaway folder, so whatever
            // the tool writes to them can be seen and the user's own are not touched.
            var environment = new Dictionary<string, string>
            {
                ["HOME"] = home,
                ["XDG_DATA_HOME"] = Path.Combine(home, "data"),
                ["TMPDIR"] = Path.Combine(home, "temporary"),
            };
            // Only the temporary folder is made beforehand. The data folder is left out on
            // purpose, since its existence at the end would show that the tool had written there.
            Directory.CreateDirectory(environment["TMPDIR"]);
            using var process = AppProcess.StartTool(environment, "drive");
            process.StandardInput.WriteLine("see");
            Assert.Contains("\"ok\":true", process.StandardOutput.ReadLine());
            // While the tool runs, its own data lies in a folder under the temporary one; without
            // this check, the empty folder at the end would prove nothing.
            Assert.NotEmpty(Directory.GetDirectories(environment["TMPDIR"]));
            process.StandardInput.WriteLine("quit");
            // Reads until the tool closes its output, so that it cannot get stuck on a full pipe
            // while the test waits for its exit.
            process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)));

            Assert.Equal(0, process.ExitCode);
            Assert.False(Directory.Exists(environment["XDG_DATA_HOME"]));
            Assert.Empty(Directory.GetDirectories(environment["TMPDIR"]));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// Returns the exit code and the trimmed error text, and fails if that text has more than one
    /// line.
    /// </summary>
    static (int ExitCode, string Error) Run(params string[] arguments)
    {
        using var process = AppProcess.StartTool(arguments);
        // With its input closed, a tool that reads commands meets the end of input instead of
        // waiting for more.
        process.StandardInput.Close();
        var error = process.StandardError.ReadToEnd().Trim();
        process.WaitForExit();
        Assert.DoesNotContain("\n", error);
        return (process.ExitCode, error);
    }
}
