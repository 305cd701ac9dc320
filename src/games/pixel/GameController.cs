/*
 * Connects the level file, the stored stars and the running game with the views. On start it reads
 * the stars and hands the selector a new list; SelectBoard then puts a new game on the play board.
 * A finished game reports to BoardComplete, which may store its score, while QuitGame drops the
 * game, and both rebuild the list. RefreshModels has to run before SelectBoard, which takes its
 * image from that list.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Games;
using Velmora.PaintIt.Models;
using Velmora.PaintIt.ViewModels;
using Velmora.PaintIt.Views;
using Velmora.Shell;

namespace Velmora.PaintIt;

/// <summary>Runs the pixel picture scene: the pictures, their stored stars and the game under way.</summary>
public sealed class GameController(string imagesJson, CubeController cube) : Component
{
    public const string starsDataPath = "paintIt.starsData";

    public PlayBoard? playBoard { get; init; }
    public BoardSelector? selector { get; init; }
    public CubeController cube { get; } = cube;
    public JsonImages baseModel { get; } = new(imagesJson);
    public AudioSource Speaker { get; } = new();
    public AudioClip success { get; } = new Score(720).Melody("E5 A5 E6:3", Timbre.Pluck).ToClip("Painted");
    public AudioClip fail { get; } = Synth.Tone(220, 0.35f, Timbre.Lead, slideTo: 110);

    public StarsData starsData { get; private set; } = new();
    public BoardSelectorViewModel? boardSelector { get; private set; }
    public GameViewModel? Game { get; private set; }
    public int currentPlayingIndex { get; private set; }
    /// <summary>
    /// With three boards, index 1 gives 2 &lt; 3 and so a next level, while index 2 gives 3 &lt; 3
    /// and none.
    /// </summary>
    public bool nextLevelAvailable => currentPlayingIndex + 1 < baseModel.boards.Length;

    /// <summary>
    /// Builds the list again from the stored stars, since its locks are fixed when it is made.
    /// Disposing the old list releases the star view models of its images.
    /// </summary>
    public void RefreshModels()
    {
        starsData = GameData.ReadRecord<StarsData>(starsDataPath);
        boardSelector?.Dispose();
        boardSelector = new(baseModel.boards, starsData, this);
        selector?.ViewModelChanged(boardSelector);
    }

    /// <summary>
    /// Takes a position in the list, from 0. The old game is disposed first, which pauses its timer
    /// and takes its block off the cube's events before the new game uses the same cube.
    /// </summary>
    public void SelectBoard(int index)
    {
        Game?.Dispose();
        (currentPlayingIndex, Game) = (index, new(boardSelector!.images[index], this));
        playBoard?.ViewModelChanged(Game);
    }

    /// <summary>
    /// Needs nextLevelAvailable to be true, as the index is not checked here.
    /// </summary>
    public void GoToNextLevel() => SelectBoard(currentPlayingIndex + 1);

    /// <summary>Stores the score if it is the picture's first or best.</summary>
    public void BoardComplete(PixelImageVM image, StarScore starScore)
    {
        if (starsData.Record(image.id, starScore))
        {
            VelmoraDB.instance.Set(starsDataPath, starsData);
            VelmoraDB.instance.Commit();
        }
        RefreshModels();
    }

    public void QuitGame()
    {
        Game?.Dispose();
        Game = null;
        RefreshModels();
    }

    public void ExitToMainMenu() => Navigate.BackWhenUnlocked();

    protected override void OnAttached() => Object.Add(Speaker);

    protected override void OnStarted() => RefreshModels();

    protected override void OnDestroyed()
    {
        Game?.Dispose();
        boardSelector?.Dispose();
    }
}
