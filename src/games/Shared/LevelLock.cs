using Velmora.Engine;

namespace Velmora.Games;

/// <summary>A level is unlocked while a setting exists under its key.</summary>
static class LevelLock
{
    public static bool IsLocked(string key) => !Prefs.Has(key);

    public static void Set(string key, bool locked)
    {
        if (locked)
            Prefs.Delete(key);
        else
            Prefs.SetInt(key, 1);
    }
}
