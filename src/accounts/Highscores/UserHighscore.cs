using Velmora.UserMan;

namespace Velmora.Leaderboards;

/// <summary>One best result, with a copy of what a board shows of its player.</summary>
public class UserHighscore : StoredUserData
{
    private protected const string SubmitPrefix = "leaderboards/submit/";

    /// <summary><see cref="TimeSpan.MaxValue"/> when there is none.</summary>
    public TimeSpan duration
    {
        get => new(GetValue("duration", long.MaxValue));
        set => SetValue("duration", value.Ticks);
    }

    /// <summary>-1 when there are none.</summary>
    public int rotations
    {
        get => unchecked((int)GetValue("rotations", -1L));
        set => SetValue("rotations", (long)value);
    }

    /// <summary><see cref="float.MaxValue"/> when there is none.</summary>
    public virtual float tps
    {
        get => GetValue("tps", float.MaxValue);
        set => SetValue("tps", value);
    }

    /// <summary>In UTC; the earliest date when there is none.</summary>
    public DateTime date
    {
        get => new(Math.Clamp(GetValue("date", 0L), 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        set => SetValue("date", value.Ticks);
    }

    public string scramble
    {
        get => GetValue("scramble", "");
        set => SetValue("scramble", value);
    }

    public string solveMoves
    {
        get => GetValue("solveMoves", "");
        set => SetValue("solveMoves", value);
    }

    public long level
    {
        get => GetValue("level", 0L);
        set => SetValue("level", value);
    }

    public string name
    {
        get => GetValue("name", "");
        set => SetValue("name", value);
    }

    public string country
    {
        get => GetValue("country", "");
        set => SetValue("country", value);
    }

    public string photoUrl
    {
        get => GetValue("photoURL", "");
        set => SetValue("photoURL", value);
    }

    /// <summary>Whether <see cref="scramble"/> and <see cref="solveMoves"/> belong with a result of this kind.</summary>
    public virtual bool shouldSaveSolution => false;

    protected override string DefaultKey => "highscore";

    public void SetPublicData(UserPublicData publicData) =>
        (level, name, photoUrl, country) = (
            publicData.level,
            publicData.name,
            publicData.photoUrl,
            publicData.country
        );

    public override string ToString() => $"{userId}, {duration}, {rotations}";
}
