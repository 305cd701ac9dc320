/*
 * Draws one attempt as a row of mark, label and time. The constructor lays the parts out once;
 * SetGame then fills them from a match record, or from null, and can be called again, since it
 * sets each changing part anew.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>One row of the overview. It comes on an object of its own.</summary>
public sealed class QualificationAttemptItem : Component
{
    const string attemptText = "Attempt %A";

    readonly Label attemptLabel = Strong().Verbatim().OneLine();
    readonly Label timeLabel = Strong().Digits().Right();
    readonly Image mark = Icon(MaterialIconKind.CircleOutline, 40);
    readonly Box itemBG = new(Theme.Backdrop, 20);

    public QualificationAttemptItem() =>
        Row(mark, attemptLabel.Grow(), timeLabel).Gap(20).Padding(24, 0).With(itemBG, this);

    /// <param name="attempt">Counted from 1.</param>
    /// <param name="matchInfo">Null for an attempt that has not been made.</param>
    public void SetGame(int attempt, QualificationsHistory.QualificationMatchInfo? matchInfo)
    {
        // The order of the arms matters. Null is taken first and an uncompleted match second, so
        // the last arm gets a completed match and can read its timespan.
        var (text, icon, color) = matchInfo switch
        {
            null => (QualificationsOverviewView.NoTime, MaterialIconKind.CircleOutline, Theme.Muted),
            { completed: false } => ("Failed", MaterialIconKind.CloseCircle, Theme.Danger),
            _ => (
                QualificationsOverviewView.TimeText(matchInfo.timespan),
                MaterialIconKind.CheckCircle,
                Theme.Success
            ),
        };
        // Translated with %A still in place, so that one phrase serves each number.
        attemptLabel.Text = Phrases.Translate(attemptText).Replace("%A", $"{attempt}");
        timeLabel.Tint(color).Text = text;
        mark.Tint(color).Sprite = icon;
        // Stripes the list: attempts 1, 3 and 5 get the backdrop, 2 and 4 do not.
        itemBG.Enabled = attempt % 2 == 1;
    }
}
