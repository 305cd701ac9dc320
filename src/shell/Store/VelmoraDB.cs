using Dravena.DataTools;
using Dravena.DataTools.Exceptions;
using Velmora.Engine;
using Velmora.Link;

namespace Velmora.Common;

/// <summary>The app's local store. A change reaches the file when its owner commits.</summary>
public sealed class VelmoraDB(string path) : LocalDB(path)
{
    static VelmoraDB? opened;

    readonly string file = path;

    static VelmoraDB() => MainLoop.Stopped += () => opened = null;

    /// <summary>Read from the data folder on first use.</summary>
    public static VelmoraDB instance
    {
        get => opened ??= Open();
        set => opened = value;
    }

    /// <summary>The cube's own totals as last read; null before that.</summary>
    public OfflineStatsData? offlineStats
    {
        get => Get("OfflineStats") is null ? null : Get<OfflineStatsData>("OfflineStats");
        set => Set("OfflineStats", value);
    }

    /// <summary>The first-run wizard is still to be shown.</summary>
    public bool onBoarding
    {
        get => Get("onBoarding", true);
        set => Set("onBoarding", value);
    }

    /// <summary>A failed write is reported to the user, and the changes stay in memory.</summary>
    public override void Commit() => StorageTrouble.TryWrite(file, base.Commit);

    /// <summary>Null for a path that does not resolve, so typed reads give their defaults.</summary>
    public override object? Get(string path)
    {
        try
        {
            return base.Get(path);
        }
        catch (InvalidPathException)
        {
            return null;
        }
    }

    static VelmoraDB Open()
    {
        var file = DataFolder.FilePath("Local.db");
        Log.Info(file);
        return new(file);
    }
}
