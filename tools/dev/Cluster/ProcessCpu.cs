namespace Velmora.Dev;

/// <summary>Reads the processor time of processes, and their children, from /proc.</summary>
static class ProcessCpu
{
    static readonly double TicksPerSecond = 100;

    /// <summary>The processor seconds, user and system, that a live process has spent, or 0 once it is gone.</summary>
    public static double SecondsOf(int process) =>
        Fields(process) is { } fields ? (Tick(fields, 14) + Tick(fields, 15)) / TicksPerSecond : 0;

    /// <summary>
    /// What a process has spent, with what its children spent, the live ones and those it has waited for.
    /// </summary>
    public static double SecondsWithChildrenOf(int process) =>
        (Fields(process) is { } fields ? (Tick(fields, 16) + Tick(fields, 17)) / TicksPerSecond : 0)
        + SecondsOf(process)
        + ChildrenOf(process).Sum(SecondsOf);

    public static int ParentOf(int process) =>
        Fields(process) is { } fields
            ? int.Parse(fields[4])
            : throw new InvalidOperationException($"Process {process} is gone.");

    public static IEnumerable<int> ChildrenOf(int process) =>
        Directory
            .EnumerateDirectories("/proc")
            .Select(Path.GetFileName)
            .Where(name => name!.All(char.IsAsciiDigit))
            .Select(name => int.Parse(name!))
            .Where(child => Fields(child) is { } fields && fields[4] == $"{process}")
            .ToList();

    /// <summary>The fields of /proc/PID/stat, numbered from 1 as in proc(5), or null once the process is gone.</summary>
    static string[]? Fields(int process)
    {
        string stat;
        try
        {
            stat = File.ReadAllText($"/proc/{process}/stat");
        }
        catch (IOException)
        {
            return null;
        }
        // The name, second, is in parentheses and may hold spaces; the fields after it are plain.
        var close = stat.LastIndexOf(')');
        return
        [
            "",
            stat[..stat.IndexOf(' ')],
            stat[(stat.IndexOf('(') + 1)..close],
            .. stat[(close + 2)..].Split(' '),
        ];
    }

    static double Tick(string[] fields, int number) => double.Parse(fields[number]);
}
