using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>What the screens on which two players face each other have in common. They are all landscape.</summary>
public static class Duel
{
    public const float ResultWidth = 600;

    const float VersusWidth = 120;
    const float RoomSeconds = 0.4f;

    /// <summary>The colour of the first player's side.</summary>
    public static Color Home => Theme.Accent;

    /// <summary>The colour of the opponent's side.</summary>
    public static Color Away => Theme.Orange;

    public static Color Diamond { get; } = Color.Hex(0x18A8D8);

    static bool ResultShows =>
        (
            ViewModelRegistry.GetProvider(MatchPaths.OverWin)
            ?? ViewModelRegistry.GetProvider(MatchPaths.OverLose)
        )
            is not null;

    /// <summary>Two sides of equal width, which move apart to make room for the result.</summary>
    /// <param name="middle">By default a "VS" mark. It gives way to the result.</param>
    public static SceneObject Sides(
        SceneObject left,
        SceneObject right,
        SceneObject? middle = null,
        float middleWidth = VersusWidth
    )
    {
        middle ??= Versus();
        var gap = Column(middle).Justify(Align.Center).Width(middleWidth);
        var (width, from, goal, progress) = (middleWidth, middleWidth, middleWidth, 1f);
        return Row(left.Grow(), gap, right.Grow())
            .Items(Align.Stretch)
            .Grow()
            .With(new Hooks { Shown = TakeRoom, Update = MakeRoom });

        float Wanted() => (middle.Active = !ResultShows) ? middleWidth : ResultWidth;

        // A screen shown again for another game opens as it stands, not easing back from the last result.
        void TakeRoom()
        {
            (width, goal, progress) = (Wanted(), Wanted(), 1);
            gap.Width(width);
        }

        // Eases over a fixed time and then stops, so that the sides refit only while they move.
        void MakeRoom()
        {
            var wanted = Wanted();
            if (wanted != goal)
                (from, goal, progress) = (width, wanted, 0);
            if (progress >= 1)
                return;
            progress = MathF.Min(1, progress + Time.Delta / RoomSeconds);
            gap.Width(width = float.Lerp(from, goal, Ease.Out(progress)));
        }
    }

    /// <summary>Lays a result's card over the room that <see cref="Sides"/> makes for it under the clock.</summary>
    public static SceneObject InTheMiddle(SceneObject card) =>
        Row(card.Width(ResultWidth))
            .Items(Align.Stretch)
            .Justify(Align.Center)
            .Padding(
                new Insets(0, Theme.HeaderHeight + 8 + RaceView.ClockHeight + Theme.Gap, 0, Theme.Margin)
            );

    public static SceneObject Versus() =>
        Centered(Text("VS", Theme.HeadingSize, FontWeight.Heavy).Tint(Color.White).Verbatim().OneLine())
            .Sized(VersusWidth)
            .On(Theme.Ink, Box.Round)
            .AlignSelf(Align.Center);

    public static SceneObject Diamonds(out Label count) =>
        Chip(count = Strong().Digits(), Diamond, MaterialIconKind.DiamondStone);
}
