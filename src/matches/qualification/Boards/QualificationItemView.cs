using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Leaderboards;
using Velmora.Shell;
using static Velmora.Matches.QualificationWinnersViewModel;

namespace Velmora.Matches;

/// <summary>
/// A row of the event, with its player's flag. With a rank format it counts three places to a week: RANK stands for the
/// place and TURNUM for the week.
/// </summary>
public abstract class QualificationItemView<T> : LeaderboardItemView<T>
    where T : UserHighscore
{
    static readonly string[] Suffixes = ["st", "nd", "rd"];

    readonly Image flag = new Image(null).Sized(44, 33).Pin(Anchor.BottomRight, 10, -2);

    public override void LoadHighscore(int rank, T highscore)
    {
        base.LoadHighscore(rank, highscore);
        flag.Sprite = Countries.instance.GetSprite(highscore.country);
        flag.Shown(flag.Sprite is not null).Object.SetParent(profileImage.Object);
        if (Position is null || rankFormat is "")
            return;

        var (week, place) = Math.DivRem(rank, PlacesPerWeek);
        var format = Phrases.Translate(rankFormat);

        // The suffixes are English; a translation marks the ordinal itself.
        var suffix = format == rankFormat ? Suffixes[place] : "";
        rankText.Text = format.Replace("RANK", $"{place + 1}{suffix}").Replace("TURNUM", $"{week + 1}");
    }

    protected override string DataText(T highscore) =>
        base.DataText(highscore).Replace("LEVEL", $"{highscore.level}");
}

public sealed class SoloQualificationMatchHighscoreItem
    : QualificationItemView<SoloQualificationMatchHighscore>;

public sealed class RescrambleQualificationMatchHighscoreItem
    : QualificationItemView<RescrambleQualificationMatchHighscore>;
