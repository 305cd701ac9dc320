using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Games;

public static class LevelGrid
{
    /// <summary>A game's first page: how it is played, on a band of its colour, over its levels. Ten fit unscrolled.</summary>
    /// <param name="grid">Takes the <see cref="LevelTile"/>s.</param>
    public static SceneObject Compose(
        string title,
        Action back,
        Sprite icon,
        Color color,
        string howToPlay,
        out SceneObject grid
    ) =>
        Page(
            title,
            back,
            Row(
                    Centered(Icon(icon, 76, Color.White))
                        .Sized(124)
                        .On(Color.White.WithAlpha(0.2f), Box.Round),
                    Strong(howToPlay).Tint(Color.White).Grow()
                )
                .Padding(Theme.Gap)
                .On(color.Darker(0.08f), Theme.CardRadius),
            Scroll(grid = Grid(2).Gap(28))
        );
}
