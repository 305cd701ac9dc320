using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;

namespace Velmora.Games;

/// <summary>A selector's button that looks like a <see cref="LevelTile"/>. A game fills the tile from its own item.</summary>
public class LevelButton : SelectorButton
{
    public LevelButton(SceneObject picture, Color ground)
    {
        Tile = new(picture, ground, Clicked);
        (lockImg, mainBlock, text) = (Tile.Lock, Tile.Group, Tile.Title);
        Tile.Object.Add(this);
    }

    public LevelTile Tile { get; }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        Tile.ShowLock(IsLocked);
    }

    public override void ShowStars(int stars) => Tile.Stars.SetSprite(stars);

    public override void Unlock() => Tile.ShowLock(false);
}
