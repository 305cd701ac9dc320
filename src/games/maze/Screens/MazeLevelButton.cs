/*
 * Fills a level tile with a level's picture, name, record, stars and lock, and reports clicks on
 * it. The constructor makes the tile and joins its object; LoadLevelData must follow, since until
 * then there is no level and a click does nothing.
 */
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Games;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Mazer.MazeGameController;

namespace Mazer;

public sealed class MazeLevelButton : Component
{
    readonly Image levelImage = new();
    readonly LevelTile tile;
    Action<MazeLevelButton>? onSelect;

    public MazeLevelButton()
    {
        tile = new(levelImage.Fill(), Theme.Green.Soft(), OnClick);
        tile.Object.Add(this);
    }

    public MazeLevel level { get; private set; } = null!;

    public void LoadLevelData(MazeLevel level, Action<MazeLevelButton> onSelect)
    {
        (this.level, this.onSelect, levelImage.Sprite) = (level, onSelect, level.levelImage);
        tile.Title.Text = LevelNames.Of(level.title);
        // TimeSpan.MaxValue stands for no record yet, so the tile gives the size instead: width 3
        // reads "3 × 3 cells".
        tile.Subtitle.Text =
            level.bestTime == TimeSpan.MaxValue
                ? Phrases.Format("{0} × {0} cells", level.width)
                : TimerView.StringifySimple((float)level.bestTime.TotalSeconds, msDigits: 2);
        tile.Stars.Shown(level.stars > 0).SetSprite(level.stars);
        tile.ShowLock(level.locked);
    }

    public void OnClick() => onSelect?.Invoke(this);
}
