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
    const float Easing = 9;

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
        var width = middleWidth;
        return Row(left.Grow(), gap, right.Grow())
            .Items(Align.Stretch)
            .Grow()
            .With(new Hooks { Update = MakeRoom });

        void MakeRoom()
        {
            var goal = (middle.Active = !ResultShows) ? middleWidth : ResultWidth;
            if (width != goal)
                gap.Width(
                    width =
                        MathF.Abs(goal - width) < 1 ? goal : Maths.Approach(width, goal, Easing, Time.Delta)
                );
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
