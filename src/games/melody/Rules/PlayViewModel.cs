/*
 * Stands between one game and its screens. Progress, lives and phase are read from the controller
 * at each call, so nothing here can go stale, and commands are passed back to it. The controller's
 * events are relayed by named handlers, attached in the constructor and detached in Dispose,
 * because the controller lives on from game to game.
 */
namespace Velmora.SimonCube;

/// <summary>The running game, for its screens. It relays the controller's events until it is disposed.</summary>
public sealed class PlayViewModel : MelodyViewModel, IScore, IPlayNoteEvent, IGameEvents, IEndGame
{
    public const string LivesChild = "Lives";

    readonly GameController controller;

    public PlayViewModel(MelodyViewModel melody, GameController controller)
        : base(melody)
    {
        this.controller = controller;
        controller.onPlayNote += RelayNote;
        controller.onPlayerMissed += RelayMiss;
        controller.onSectionComplete += RelaySection;
        controller.onMelodyComplete += RelayEnd;
    }

    public event Action<PlayNoteData>? onPlayNote;
    public event Action? onMiss;
    public event Action? onComplete;
    public event Action? onGameComplete;

    public int sectionLength => controller.sectionLength;
    public int sectionIndex => controller.sectionIndex;
    public int score => controller.score;
    /// <summary>
    /// Also true in the middle of a game while lives are left, so it tells the outcome only once
    /// onGameComplete has been raised.
    /// </summary>
    public bool win => controller.lives.pass;
    public int Lives => controller.lives.score;
    public GamePhase Phase => controller.Phase;

    public int GetLength() => count;

    public int GetSectionLength() => sectionLength;

    public int GetSectionIndex() => sectionIndex;

    public void QuitGame() => controller.QuitPlayMode();

    public bool HasWon() => win;

    public void NextLevel() => controller.NextLevel();

    public void BackToSelector() => controller.BackToSelector();

    public void RestartGame()
    {
        // A restart keeps this same model declared, so observers get no new one and have to be
        // told of the change.
        controller.RestartGame();
        InformChange();
    }

    public override void Dispose()
    {
        base.Dispose();
        // A handler left attached would keep this model alive and relay the next game's events to
        // it.
        controller.onPlayNote -= RelayNote;
        controller.onPlayerMissed -= RelayMiss;
        controller.onSectionComplete -= RelaySection;
        controller.onMelodyComplete -= RelayEnd;
    }

    void RelayNote(PlayNoteData data) => onPlayNote?.Invoke(data);

    void RelayMiss() => onMiss?.Invoke();

    void RelaySection() => onComplete?.Invoke();

    void RelayEnd() => onGameComplete?.Invoke();
}
