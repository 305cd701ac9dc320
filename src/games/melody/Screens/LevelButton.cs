using Dravena.Strata.MVVM;
using Velmora.Shell.Kit;

namespace Velmora.SimonCube;

/// <summary>A melody in the selector: its shape, its name, the most notes repeated and its stars.</summary>
public sealed class LevelButton : Games.LevelButton
{
    readonly MelodyContour contour;

    public LevelButton()
        : this(new MelodyContour()) { }

    LevelButton(MelodyContour contour)
        : base(contour, Theme.Ink) => this.contour = contour;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is not MelodyViewModel melody)
            return;
        (Tile.Title.Text, Tile.Subtitle.Text) = (melody.name, $"{melody.completed}/{melody.count}");
        Tile.Stars.ViewModelChanged(melody.stars);
        contour.Notes = melody.model.notes;
    }
}
