using Dravena.Strata.MVVM;
using Velmora.Leaderboards;
using Velmora.UserMan;

namespace Velmora.Matches;

/// <summary>The winners of each week, in the organiser's order.</summary>
public sealed class QualificationWinnersViewModel : ViewModel
{
    public const int PlacesPerWeek = 3;

    /// <param name="record">Weeks of rows by user id. Whatever has another shape is left out.</param>
    public QualificationWinnersViewModel(object? record, IDataOperations records) =>
        winners = [
            .. Members(record)
                .SelectMany(
                    (week, number) =>
                        Members(week.Fields)
                            .Take(PlacesPerWeek)
                            .Select(
                                (row, place) =>
                                    (number * PlacesPerWeek + place, Winner(row.Key, row.Fields, records))
                            )
                ),
        ];

    /// <summary>Each week has three ranks, whether or not it fills them.</summary>
    public IReadOnlyList<(int Rank, SoloQualificationMatchHighscore Row)> winners { get; }

    public required Action onBack { get; init; }

    static IEnumerable<(string Key, Dictionary<string, object?> Fields)> Members(object? value)
    {
        foreach (var (key, member) in value as Dictionary<string, object?> ?? [])
            if (member is Dictionary<string, object?> fields)
                yield return (key, fields);
    }

    // The row is not handed to its user, whose own record may be a later and better one.
    static SoloQualificationMatchHighscore Winner(
        string userId,
        Dictionary<string, object?> fields,
        IDataOperations records
    )
    {
        fields[StoredUserData.UserIdField] = userId;
        var row = new SoloQualificationMatchHighscore();
        row.SetDataLocal(fields, clone: false);
        if (Users.Directory?.GetUserInstance(userId) is not { } user)
            return row;
        row.Setup(user, records);
        if (!user.isLocal)
            user.publicData.SetDataLocal(fields, clone: false);
        return row;
    }
}
