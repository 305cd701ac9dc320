/*
 * Copies a bound user view model into the labels and images that are set, and skips those that are
 * null. Each change of model runs ViewModelChanged, which passes the statistics, when there are
 * any, to OnReceivedData and then fills in the profile. A value that is missing leaves its element
 * as it was.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using static System.FormattableString;

namespace Velmora.Shell;

/// <summary>Shows a <see cref="UserViewModel"/> in whichever of its elements a screen gives it.</summary>
public class UserView : View
{
    public Label? username;
    public Label? diamonds;
    public Label? level;
    public Label? curExp;
    public Label? maxExp;
    public Label? personal_record;
    public Label? ao5;
    public Label? win_rate;
    public Label? total_matches;
    public Label? pb;
    public Image? userImage;
    public Image? expFill;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is not UserViewModel user)
            return;
        if (user.model_.Figures is { } figures)
            OnReceivedData(figures);

        Log.Info($"Got IUser: {user.username}");
        username?.Literal = true;
        username?.Text = user.username;
        diamonds?.Text = Invariant($"{user.diamonds}");
        level?.Text = DinamicTranslationItems.LVL.Or("LVL") + user.level;
        curExp?.Text = Invariant($"{user.currentExp}");
        maxExp?.Text = Invariant($"{user.maxExp}");
        // The cast keeps the fraction: 56 of 100 fills 0.56, where whole-number division would
        // give 0.
        expFill?.FillAmount = user.currentExp / (float)user.maxExp;
        if (user.userImage is { } picture && userImage is not null)
            (userImage.Sprite, userImage.Color) = (picture, Color.White);
    }

    public void OnReceivedData(UserFigures figures)
    {
        // Without hours, minutes wrap at 60: 65.25 seconds reads "01:05:250", and 3605 seconds
        // reads "00:05:000".
        var best = TimerView.StringifySimple(figures.BestSolveTime, 3, noHours: true);
        personal_record?.Text = DinamicTranslationItems.personal_best.Or("Personal Best - ") + best;
        pb?.Text = best;
        ao5?.Text = TimerView.StringifySimple(figures.AverageOfFive, 2, noHours: true);
        total_matches?.Text = Invariant($"{figures.ProGames}");
        // With no games there is no rate to divide out, so the label keeps its text; 3 wins in 8
        // games give 37.50%.
        if (figures.ProGames != 0)
            win_rate?.Text = $"{Numbers.Fixed(100.0 * figures.ProWins / figures.ProGames, "0.00")}%";
    }
}
