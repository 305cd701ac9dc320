using Dravena.Serialization;

namespace Dravena.DataTools;

/// <summary>The best value reached under each name. Its two field names are keys in stored records.</summary>
public abstract class ValueRecorder<T>(T defaultValue)
{
    protected readonly Dictionary<string, T> state = [];
    protected readonly T defaultValue = defaultValue;

    public T this[string name] => state.GetValueOrDefault(name, defaultValue);

    /// <summary>Stores the value if the name is new or the value is better, and says whether it did.</summary>
    public bool Record(string name, T value)
    {
        if (state.TryGetValue(name, out var old) && !Compare(old, value))
            return false;
        state[name] = value;
        return true;
    }

    public override string ToString() => JsonSerializer.SerializeAndFormat(this);

    /// <summary>Whether the new value is to replace the old.</summary>
    protected abstract bool Compare(T oldValue, T newValue);
}
