using Dravena.Strata.MVVM;

namespace Velmora.SimonCube;

/// <summary>Free play, for its screen. It relays the controller's notes until it is disposed.</summary>
public sealed class DirectPlayViewModel : ViewModel, IPlayNoteEvent
{
    readonly SynthezierController controller;

    public DirectPlayViewModel(SynthezierController controller)
    {
        this.controller = controller;
        controller.onPlayNote += OnPlayNote;
    }

    public event Action<PlayNoteData>? onPlayNote;

    public override void Dispose()
    {
        base.Dispose();
        controller.onPlayNote -= OnPlayNote;
    }

    void OnPlayNote(PlayNoteData data) => onPlayNote?.Invoke(data);
}
