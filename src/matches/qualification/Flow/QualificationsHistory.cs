using Dravena.Serialization;
using Velmora.Engine;
using Velmora.Solo;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>
/// One player's attempts at one discipline on this device. An attempt is stored as failed when it starts, so one that
/// is cut off still counts. The stored setting is a JSON array of texts, each the JSON of one attempt.
/// </summary>
public sealed partial class QualificationsHistory(string key)
{
    const string NoUserKey = "Editor";
    const string DamagedKey = "Damaged";

    readonly List<QualificationMatchInfo> attempts = [];

    public string key { get; } = key;

    /// <summary>Of all days, in the order they were started.</summary>
    public IReadOnlyList<QualificationMatchInfo> matches => attempts;

    public QualificationMatchInfo? activeMatch { get; private set; }
    public bool hasActiveMatch => activeMatch is not null;
    public static string userId => Users.Current?.UserId ?? NoUserKey;

    /// <summary>Reads what can be read. A damaged setting is copied aside, since the next save replaces it.</summary>
    public void Load()
    {
        attempts.Clear();
        if (Prefs.GetString(key) is not { Length: > 0 } text)
            return;
        var elements = JsonReader.Parse(text) as List<object?>;
        foreach (var element in elements ?? [])
        {
            var attempt = new QualificationMatchInfo();
            if (element is not string json)
                Log.Error("Not a string");
            else if (JsonReader.Parse(json) is Dictionary<string, object?> dict && attempt.LoadDict(dict))
                attempts.Add(attempt);
        }
        if (attempts.Count == elements?.Count)
            return;
        Log.Warning($"The setting {key} is damaged; a copy is kept as {key}{DamagedKey}");
        Prefs.SetString(key + DamagedKey, text);
    }

    public void Save()
    {
        if (attempts.Count == 0)
            return;
        Prefs.SetString(key, JsonSerializer.Serialize(attempts.ConvertAll(attempt => attempt.ToJson())));
        Prefs.Save();
    }

    public void StartGame(DateTime serverTime)
    {
        if (hasActiveMatch)
        {
            Log.Error("Match alread in progress");
            return;
        }
        attempts.Add(activeMatch = new() { date = serverTime, userId = userId });
        Save();
    }

    /// <summary>Closes the open attempt, if there is one. A missing or invalid result leaves it failed.</summary>
    public void EndGame(IQualificationMatchEndData? vm)
    {
        if (activeMatch is not { } attempt)
            return;
        if (vm is { cheat: false })
            (attempt.completed, attempt.rotations, attempt.timeToComplete) = (
                true,
                vm.rotations,
                vm.solveTime
            );
        activeMatch = null;
        Save();
    }

    public void EndGameFail()
    {
        if (!hasActiveMatch)
            Log.Error("No active match");
        EndGame(null);
    }

    public List<QualificationMatchInfo> MatchesForDay(DateTime date) =>
        attempts.FindAll(attempt => attempt.date.Date == date.Date);
}
