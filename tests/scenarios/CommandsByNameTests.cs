/*
 * Checks that CommandsByName runs only the factory of the command named first, runs them all when
 * none matches, and refuses a command whose own name differs from its listed one. The factories go
 * through Counted, which raises the shared counter.
 */
using System.CommandLine;
using Velmora.Dev;

namespace Velmora.Scenarios;

public sealed class CommandsByNameTests
{
    static int built;

    static readonly CommandsByName Commands = new(
        ("solve", () => Counted(new Command("solve"))),
        ("tour", () => Counted(new Command("tour"))),
        ("bench", () => Counted(new Command("bench")))
    );

    [Theory]
    [InlineData("solve twophase", "solve")]
    [InlineData("bench", "bench")]
    // Help and mistakes are told against every command.
    [InlineData("", "solve tour bench")]
    [InlineData("--help", "solve tour bench")]
    [InlineData("solv twophase", "solve tour bench")]
    public void A_run_builds_only_the_command_it_names(string arguments, string expected)
    {
        // The counter is static, so each case resets and reads it under one lock.
        lock (Commands)
        {
            built = 0;
            var names = Commands
                .For(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Select(c => c.Name);

            // Joining enumerates the lazy query, so the count is compared only afterwards.
            Assert.Equal(expected, string.Join(' ', names));
            Assert.Equal(expected.Split(' ').Length, built);
        }
    }

    [Fact]
    public void A_command_listed_under_another_name_is_refused()
    {
        var listed = new CommandsByName(("solve", () => new Command("solver")));

        // ToList enumerates inside the assertion, so a refusal that comes only then is caught too.
        Assert.Throws<InvalidOperationException>(() => listed.For(["solve"]).ToList());
    }

    static Command Counted(Command command)
    {
        built++;
        return command;
    }
}
