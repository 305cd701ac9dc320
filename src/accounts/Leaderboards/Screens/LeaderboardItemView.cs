using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Leaderboards;

/// <summary>One row of a board. <see cref="LeaderboardWidgets.Item"/> dresses it.</summary>
public class LeaderboardItemView<T> : Component
    where T : UserHighscore
{
    const int LongestName = 30;

    /// <summary>An English phrase in which TIMESTAMP stands for the time and ROTS for the turns.</summary>
    public string dataFormat = "TIMESTAMP | ROTS moves";

    /// <summary>An English phrase in which RANK stands for the place; empty for the bare number.</summary>
    public string rankFormat = "";

    public Label rankText = null!;
    public Image profileImage = null!;
    public Label nameText = null!;
    public Label data = null!;

    /// <summary>Marks the signed-in user's own row.</summary>
    public SceneObject selected = null!;
    public bool currentUser;

    public bool isSpacer { get; private set; }

    /// <summary>The position shown, counted from 0; null for none.</summary>
    public int? Position { get; protected set; }

    /// <summary>For example 00:59.500, or 1:02:03.045 from an hour up.</summary>
    public static string TimeText(TimeSpan duration) =>
        (duration.TotalHours >= 1 ? $"{(long)duration.TotalHours}:" : "")
        + duration.ToString(@"mm\:ss\.fff", CultureInfo.InvariantCulture);

    /// <param name="rank">The position, counted from 0, or <see cref="ILeaderboard.NotOnBoard"/>.</param>
    public virtual void LoadHighscore(int rank, T highscore)
    {
        Position = rank is < 0 or ILeaderboard.NotOnBoard ? null : rank;
        rankText.Text =
            Position is null ? "___"
            : rankFormat is "" ? $"{rank + 1}"
            : Phrases.Translate(rankFormat).Replace("RANK", $"{rank + 1}");
        highscore.userInfo?.publicData.FillProfileImage(profileImage, small: true);
        nameText.Text = Shortened(highscore.name);
        data.Text = DataText(highscore);
        selected.Active = currentUser;
    }

    /// <summary>Makes it stand for the rows that are left out.</summary>
    public void SetSpacer()
    {
        (isSpacer, Position) = (true, null);
        (rankText.Text, nameText.Text, data.Text) = ("...", "", "");
        profileImage.Object.Active = selected.Active = false;
    }

    protected virtual string DataText(T highscore) =>
        Phrases
            .Translate(dataFormat)
            .Replace("TIMESTAMP", TimeText(highscore.duration))
            .Replace("ROTS", $"{highscore.rotations}");

    /// <summary>A row's name is whatever its player wrote, and a long one would shrink beyond reading.</summary>
    static string Shortened(string name) =>
        new StringInfo(name.ReplaceLineEndings(" ")) is var line && line.LengthInTextElements > LongestName
            ? line.SubstringByTextElements(0, LongestName - 1) + "…"
            : line.String;
}
