/*
 * Announces notes to show, so that listeners need not know the controller.
 */
namespace Velmora.SimonCube;

public interface IPlayNoteEvent
{
    event Action<PlayNoteData>? onPlayNote;
}
