using Dravena.DataTools;
using Dravena.DataTools.Exceptions;
using Velmora.Engine;
using Velmora.Link;

namespace Velmora.Common;

/// <summary>The app's local store. A change reaches the file when its owner commits.</summary>
public sealed class VelmoraDB : LocalDB
{
    const string TotalsMember = "OfflineStats";
    const string OnBoardingMember = "onBoarding";

    static VelmoraDB? opened;

    readonly string file;

    /// <summary>
    /// Reads the store. One whose members are not of their kinds is set aside as damaged and reported, since reading
    /// them would silently give defaults that the next commit writes over the player's totals.
    /// </summary>
    public VelmoraDB(string path)
        : base(path)
    {
        file = path;
        var unreadable = Members
            .Where(member => !Fits(member.Key, member.Value))
            .Select(member => member.Key);
        if (unreadable.ToList() is { Count: > 0 } damaged)
            SetAsideDamaged(damaged);
    }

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
        get => Get(TotalsMember) is null ? null : Get<OfflineStatsData>(TotalsMember);
        set => Set(TotalsMember, value);
    }

    /// <summary>The first-run wizard is still to be shown.</summary>
    public bool onBoarding
    {
        get => Get(OnBoardingMember, true);
        set => Set(OnBoardingMember, value);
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

    // Members that no version of the app has written are kept as they are.
    static bool Fits(string member, object? value) =>
        member switch
        {
            TotalsMember => value is null
                || value is Dictionary<string, object?> totals
                    && totals.All(total =>
                        total.Key switch
                        {
                            nameof(OfflineStatsData.totalSolves) or nameof(OfflineStatsData.totalMoves) =>
                                total.Value is long count && count is >= int.MinValue and <= int.MaxValue,
                            nameof(OfflineStatsData.timePlayed) => total.Value is long or double
                                && Math.Abs(Convert.ToDouble(total.Value)) <= float.MaxValue,
                            _ => true,
                        }
                    ),
            OnBoardingMember => value is bool,
            _ => true,
        };

    static VelmoraDB Open()
    {
        var file = DataFolder.FilePath("Local.db");
        Log.Info(file);
        return new(file);
    }
}
