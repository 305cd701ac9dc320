namespace TwoPhaseAlgorithmSolver;

/// <summary>Ready-made search tables, by file name. Called on worker threads, several at once.</summary>
public interface ITableFiles
{
    bool Exists(string name);

    /// <summary>The non-empty lines of a file that exists.</summary>
    IReadOnlyList<string> ReadFile(string name);

    /// <summary>The bytes of a file that exists. The caller does not change them.</summary>
    byte[] ReadBinaryFile(string name);

    /// <summary>Hears why a file was passed over and its table generated instead.</summary>
    void Reject(string name, string reason);
}
