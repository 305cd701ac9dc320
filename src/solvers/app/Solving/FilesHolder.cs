using System.Text;
using Holtmer;
using TwoPhaseAlgorithmSolver;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Holds ready-made search tables for the two-phase solver, which generates whichever it does not find here.
/// The files are read once, when the component is created.
/// </summary>
public sealed class FilesHolder : Singleton<FilesHolder>, ITableFiles
{
    public FilesHolder() => dontDestoryOnLoad = true;

    /// <summary>The paths of the files; by default, everything in <see cref="Solver.SolverAssetsPath"/>.</summary>
    public IReadOnlyList<string> assets { get; init; } =
        Directory.Exists(Solver.SolverAssetsPath)
            ? [.. Directory.GetFiles(Solver.SolverAssetsPath).Order()]
            : [];

    public FileData[] dataFile { get; private set; } = [];

    /// <summary>Whether a file's name starts with <paramref name="name"/>. The readers take the first such file.</summary>
    public bool Exists(string name) => Find(name) is not null;

    public IReadOnlyList<string> ReadFile(string name) =>
        Encoding.UTF8.GetString(ReadBinaryFile(name)).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public byte[] ReadBinaryFile(string name) =>
        Find(name)?.bytes ?? throw new FileNotFoundException("File does not exist!", name);

    void ITableFiles.Reject(string name, string reason) =>
        Log.Warning($"Generating {name} instead: {reason}");

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Instance != this)
            return;

        dataFile = [.. assets.Select(TryRead).OfType<FileData>()];
        if (dataFile.Length > 0)
            TwoPhaseAlgorithm.TableFiles = this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (TwoPhaseAlgorithm.TableFiles == this)
            TwoPhaseAlgorithm.TableFiles = null;
    }

    static FileData? TryRead(string path)
    {
        try
        {
            return new FileData(Path.GetFileName(path), File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read {path}: {error.Message}");
            return null;
        }
    }

    FileData? Find(string name)
    {
        var file = Array.Find(dataFile, held => held.name.StartsWith(name, StringComparison.Ordinal));
        if (file is null)
        {
            Log.Info($"dataFile: {string.Join(',', dataFile.Select(held => held.name))}");
            Log.Info($"Missing {name}");
        }
        return file;
    }

    public sealed record FileData(string name, byte[] bytes);
}
