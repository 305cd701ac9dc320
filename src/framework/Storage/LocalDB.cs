using Dravena.DataTools.Dynamics;
using Dravena.Serialization;
using Velmora.Engine;

namespace Dravena.DataTools;

/// <summary>
/// A small database in one JSON file, read whole at construction and addressed by dotted paths.
/// Changes reach the file only through <see cref="Commit"/>. Main thread only.
/// </summary>
public class LocalDB(string path)
{
    private readonly string dbPath = path;
    private readonly Dictionary<string, object?> tables = Load(path);

    /// <summary>Writes the whole store. If that fails or is cut short, the file keeps its old content.</summary>
    public virtual void Commit() => AtomicFile.WriteText(dbPath, JsonSerializer.SerializeAndFormat(tables));

    /// <summary>Stores a snapshot of the value, creating missing levels.</summary>
    public virtual void Set(string path, object? value) =>
        new PathFollower(path, tables).SetValue(JsonSerializer.Dictionarize(value));

    /// <summary>Not supported: read the number and <see cref="Set"/> the sum.</summary>
    public virtual void Add(string path, double number) =>
        throw new NotImplementedException("Add has been removed untill full implementation of PathFollower");

    /// <summary>The tree stored at the path, or null.</summary>
    /// <exception cref="Exceptions.InvalidPathException">The path does not parse, or leads through a plain value.</exception>
    public virtual object? Get(string path) => new PathFollower(path, tables).GetValue();

    /// <summary>
    /// Sets the file aside as damaged, to be reported to the user, and forgets the members that cannot be read. The
    /// others stay, and the next commit writes them to a new file.
    /// </summary>
    protected void SetAsideDamaged(IEnumerable<string> unreadable)
    {
        if (File.Exists(dbPath))
            AtomicFile.SetAside(dbPath);
        foreach (var member in unreadable)
            tables.Remove(member);
    }

    /// <summary>The members of the top level as read, for a check of their kinds.</summary>
    protected IReadOnlyDictionary<string, object?> Members => tables;

    /// <summary>Reads the path as a type. The prototype supplies whatever is not stored.</summary>
    public object? Get(string path, Type type, object? proto = null) =>
        JsonSerializer.Deserialize(type, Get(path), proto);

    /// <inheritdoc cref="Get(string, Type, object)"/>
    public T? Get<T>(string path, T? proto = default) => (T?)Get(path, typeof(T), proto);

    private static Dictionary<string, object?> Load(string path)
    {
        if (!File.Exists(path))
            return [];
        if (JsonReader.Parse(File.ReadAllText(path)) is Dictionary<string, object?> stored)
            return stored;
        AtomicFile.SetAside(path);
        return [];
    }
}
