using System.Globalization;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Leaderboards;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>A user's best result of one kind and their place on its all-time board. It comes on an object of its own.</summary>
public class MatchHighscoreView<T> : Component
    where T : UserHighscore, new()
{
    const int LowestRank = 9999;

    readonly Label line1 = Strong().OneLine();
    readonly Label line2 = Caption().OneLine();
    readonly Label rankText = Caption().OneLine();
    IUserInfo? user;

    public MatchHighscoreView()
    {
        Row(Badge(MaterialIconKind.Trophy, Theme.Gold, 96), Lines(line1, Row(rankText, line2).Gap(24)).Grow())
            .Gap(24)
            .With(this);
        Clear();
    }

    /// <summary>Whose result is loaded whenever the view comes into sight.</summary>
    public Func<IUserInfo?>? Subject { get; init; }

    protected virtual string NoResult => "No best time yet";

    public void Clear()
    {
        (user, line1.Text, line2.Text) = (null, NoResult, "");
        ShowRank("__");
    }

    public virtual void LoadHighscore(IUserInfo? user)
    {
        Clear();
        if ((this.user = user) is null)
            return;
        var record = user!.GetDataInstance<T>();
        record.GetRemoteData(_ =>
        {
            if (this.user == user && record is { hasError: false, hasData: true })
                LoadHighscore(record);
        });
        LeaderboardsController
            .instance.GetLeaderboard<T>()
            .GetRemoteData(board =>
            {
                if (
                    this.user == user
                    && board?.GetLeaderboardPosition(user.UserId) is < LowestRank and var position
                )
                    ShowRank(position + 1);
            });
    }

    public void LoadHighscore(T highscore) => (line1.Text, line2.Text) = Describe(highscore);

    protected virtual (string Best, string Detail) Describe(T highscore)
    {
        var seconds = highscore.duration.TotalSeconds;
        var best = Phrases.Format(
            "Best {0}s | Rotations: {1}",
            Numbers.Fixed(seconds, "00.###"),
            highscore.rotations
        );
        return (best, Phrases.Format("Avg TPS: {0:0.###}", seconds > 0 ? highscore.rotations / seconds : 0));
    }

    protected override void OnEnabled()
    {
        if (Subject is not null)
            LoadHighscore(Subject());
    }

    void ShowRank(object? rank) => rankText.Text = Phrases.Format("Rank: {0}", rank);
}

public sealed class ProMatchHighscoreView : MatchHighscoreView<ProMatchHighscore>;

public sealed class SoloMatchHighscoreView : MatchHighscoreView<SoloMatchHighscore>;

public sealed class MatchHighscoreViewQualification : MatchHighscoreView<SoloQualificationMatchHighscore>;
