/*
 * Joins a melody with the player's results, for the selector and, through the copying constructor,
 * for a running game. Selected hands the model itself to the listeners, which is how a choice
 * reaches the controller.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Common.ViewModels;

namespace Velmora.SimonCube;

/// <summary>A melody with the player's results on it.</summary>
public class MelodyViewModel : ViewModel, ILockable
{
    public MelodyViewModel(Melody model, StarScore stars, bool locked, CompletionData completion) =>
        (this.model, this.stars, this.locked, this.completion) = (model, new(stars), locked, completion);

    /// <summary>
    /// The copy shares the melody and the completion record, but its stars stay null, it is not
    /// locked and it takes over no onSelected handlers.
    /// </summary>
    protected MelodyViewModel(MelodyViewModel other) => (model, completion) = (other.model, other.completion);

    public event Action<MelodyViewModel>? onSelected;

    public Melody model { get; }
    public CompletionData completion { get; }

    /// <summary>The best result; a copy has none.</summary>
    public StarViewModel? stars { get; }
    public bool locked { get; }
    public string name => model.name;
    public int count => model.notes.Count;
    /// <summary>
    /// Looked up at each read, not stored here.
    /// </summary>
    public int completed => completion[name];
    public int level => model.level;
    public bool directionless => model.directionless;

    public MusicNote this[int i] => model.notes[i];

    public static implicit operator Melody(MelodyViewModel viewModel) => viewModel.model;

    public void Selected() => onSelected?.Invoke(this);
}
