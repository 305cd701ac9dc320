namespace Velmora.Engine;

/// <summary>Copies the log to a file until disposed. The previous run's file is kept beside it.</summary>
public sealed class LogFile : IDisposable
{
    const long MaxBytes = 16 << 20;

    readonly Lock gate = new();
    StreamWriter? writer;

    public LogFile(string path)
    {
        if (File.Exists(path))
            File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
        writer = new StreamWriter(path) { AutoFlush = true };
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate)
        {
            writer?.BaseStream.Dispose();
            writer = null;
        }
    }

    void Write(LogEntry entry)
    {
        lock (gate)
        {
            try
            {
                if (writer?.BaseStream.Position < MaxBytes)
                    writer.WriteLine(
                        $"{Time.UtcNow:O} {entry.Level} {(entry.Details is "" ? entry.Message : entry.Details)}"
                    );
            }
            catch (IOException)
            {
                // A full disk must not turn every log call into a failure, and there is nowhere left to report it.
                writer = null;
            }
        }
    }
}
