using Velmora.Engine;

namespace Velmora.Home;

/// <summary>Something that happens once in the life of an installation.</summary>
public sealed record StoredFlag(string Setting)
{
    public bool IsSet => Prefs.GetInt(Setting) == 1;

    /// <summary>Sets the flag, and says whether this was the first time.</summary>
    public bool Claim()
    {
        var first = !IsSet;
        Prefs.SetInt(Setting, 1);
        return first;
    }
}
