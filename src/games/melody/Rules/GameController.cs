/*
 * Runs the melody game on top of the inherited cube instrument. SetUp declares the selector
 * through RefreshModels; a chosen melody passes through the grip alignment to StartGame, which
 * starts the PlayGame coroutine and declares the play model under GamePath. From there a game is
 * restarted, followed by the next one, or left for the selector. currentMelodyIndex points into
 * melodyModels, so RefreshModels must have run before currentMelody is read.
 */
using Dravena.Strata.Core;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Common.ViewModels;
using Velmora.Games;

namespace Velmora.SimonCube;

/// <summary>The melody game: the list of melodies, their locks and results, and the way from one game to the next.</summary>
public sealed partial class GameController : SynthezierController
{
    public const string completionDataPath = "simonCube.starsData";

    const string NotesRepeatedPath = "simonCube.notesRepeated";

    StarsData starsData = new();
    CompletionData notesRepeated = new();
    MelodyViewModel[] melodyModels = [];
    int currentMelodyIndex;
    PlayViewModel? playModel;
    ICoroutine? currentGame;

    /// <summary>
    /// Turns are taken unconverted, as red is in front, and stay in the queue for HearSection
    /// instead of sounding at once.
    /// </summary>
    public GameController() => (isSimon, playNotes) = (true, false);

    public string melodiesJson { get; init; } = Melody.BuiltInJson();

    Melody currentMelody => melodyModels[currentMelodyIndex];

    /// <summary>Reads the stored results and shows the selector. Melodies are open up to the first that is not passed.</summary>
    public void RefreshModels()
    {
        starsData = GameData.ReadRecord<StarsData>(completionDataPath);
        notesRepeated = GameData.ReadRecord<CompletionData>(NotesRepeatedPath);
        var melodies = Melody.ReadList(melodiesJson);
        // If the first two melodies are passed and the third is not, passed is 2: indexes 0 to 2
        // are open and those from 3 on are locked, even if one of them has been passed.
        var passed = melodies.TakeWhile(melody => starsData[melody.name].pass).Count();
        melodyModels =
        [
            .. melodies.Select(
                (melody, index) =>
                    new MelodyViewModel(melody, starsData[melody.name], locked: index > passed, notesRepeated)
            ),
        ];
        foreach (var melody in melodyModels)
            melody.onSelected += MelodySelected;
        ViewModelRegistry.DeclareProvider(SelectorModel.Path, new SelectorModel(melodyModels, this));
    }

    public void MelodySelected(MelodyViewModel melody)
    {
        currentMelodyIndex = Array.IndexOf(melodyModels, melody);
        AquireAlignment(StartGame, isRedFront: true);
    }

    public override void AquireAlignment(Action callback, bool isRedFront)
    {
        base.AquireAlignment(callback, isRedFront);
        ViewModelRegistry.ClearProvider(SelectorModel.Path);
    }

    public void StartGame()
    {
        playModel = new(melodyModels[currentMelodyIndex], this);
        // The registry disposes the lives' view model with its game, so each game has its own.
        playModel.AttachViewModel(PlayViewModel.LivesChild, new StarViewModel(lives));
        RestartGame();
        ViewModelRegistry.DeclareProvider(GamePath, playModel);
    }

    public void RestartGame()
    {
        if (playModel is null)
            return;
        // The old coroutine has to end first, or two games would advance the same section, score
        // and lives.
        StopCoroutine(currentGame);
        currentGame = StartCoroutine(PlayGame());
    }

    /// <summary>After the last melody it plays that one again.</summary>
    public void NextLevel()
    {
        // With five melodies, index 4 stays at Min(5, 4) = 4.
        currentMelodyIndex = Math.Min(currentMelodyIndex + 1, melodyModels.Length - 1);
        ViewModelRegistry.ClearProvider(GamePath);
        StartGame();
    }

    /// <summary>Gives the game up, which counts as a loss.</summary>
    public void QuitPlayMode()
    {
        // Stopped before the lives are zeroed, so that the game cannot go on and store a result of
        // its own. The notes repeated so far still count towards the record.
        StopCoroutine(currentGame);
        lives.ZeroScore();
        StoreResult();
        BackToSelector();
    }

    public void BackToSelector()
    {
        // Without a play model RestartGame does nothing. Reading the models anew then applies the
        // unlocks that the last result earned.
        playModel = null;
        ViewModelRegistry.ClearProvider(GamePath);
        RefreshModels();
    }

    protected override void SetUp() => RefreshModels();

    /// <summary>
    /// The selector's provider was cleared when the alignment was requested, so it has to be
    /// declared again.
    /// </summary>
    protected override void AlignmentDeclined() => BackToSelector();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ViewModelRegistry.ClearProvider(SelectorModel.Path);
    }

    void StoreResult()
    {
        // The record gets a StarScore of its own, because lives is reset and reused by the next
        // game. Both records are updated before the test below, so a gain in either one saves
        // both.
        var moreStars = starsData.Record(currentMelody.name, new StarScore { score = lives.score });
        var moreNotes = notesRepeated.Record(currentMelody.name, score);
        if (!moreStars && !moreNotes)
            return;
        VelmoraDB.instance.Set(completionDataPath, starsData);
        VelmoraDB.instance.Set(NotesRepeatedPath, notesRepeated);
        VelmoraDB.instance.Commit();
    }
}
