using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Leaderboards;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>Under a result: the rank of a new record, or that it could not be sent. It comes on an object of its own.</summary>
public sealed class RecordLine : Component
{
    readonly Label highscore = Text("", Theme.CaptionSize, FontWeight.SemiBold);
    readonly SceneObject highscoreLine;
    readonly SceneObject unsentNotice = Chip(
        "Your record could not be sent",
        Theme.Muted,
        MaterialIconKind.CloudOffOutline
    );

    public RecordLine() =>
        Lines(highscoreLine = Chip(highscore, Theme.Warning, MaterialIconKind.Trophy), unsentNotice)
            .With(this);

    /// <param name="rank">From 0; <see cref="SoloMatchEndViewModel.NoRank"/> for a result that is no record.</param>
    public void Show(int rank, bool unsent)
    {
        (highscoreLine.Active, unsentNotice.Active) = (rank != SoloMatchEndViewModel.NoRank, unsent);
        var place = rank == ILeaderboard.NotOnBoard ? ">999" : $"{rank + 1}";
        highscore.Text =
            $"{DinamicTranslationItems.New_Highscore_Rank.Or("New Highscore!!! Rank")}: <color=black>{place}</color>";
    }
}
