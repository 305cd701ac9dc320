/*
 * Draws one pattern level in the selector: picture, title, number and lock. The constructor builds
 * the tile, and LoadLevelData must follow to fill in the level and the callback. A tap hands the
 * button itself to that callback, which reads the level from it.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Games;

using ShapeArtLevel = ShapeArtGameController.ShapeArtLevel;

/// <summary>A pattern in the selector.</summary>
public sealed class ShapeArtLevelButton : Component
{
    readonly SceneObject frame = Stack();
    readonly LevelTile tile;
    Action<ShapeArtLevelButton>? onSelect;

    /// <param name="number">Its place in the list, from 1.</param>
    public ShapeArtLevelButton(int number)
    {
        tile = new(frame, Theme.Blue.Soft(), OnClick);
        tile.Subtitle.Text = Phrases.Format("Level {0}", number);
        tile.Stars.Hidden();
        tile.Object.Add(this);
    }

    /// <summary>
    /// Null until LoadLevelData has run, in spite of its type.
    /// </summary>
    public ShapeArtLevel level { get; private set; } = null!;

    public void LoadLevelData(ShapeArtLevel level, Action<ShapeArtLevelButton> onSelect)
    {
        (this.level, this.onSelect, tile.Title.Text) = (level, onSelect, level.title);
        frame.DestroyChildren();
        frame.AddChildren(level.levelImage());
        // The lock is read just once here, so a later change shows only after another load.
        tile.ShowLock(level.locked);
    }

    public void OnClick() => onSelect?.Invoke(this);
}
