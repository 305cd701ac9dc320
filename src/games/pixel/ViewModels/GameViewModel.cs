using System.Diagnostics.CodeAnalysis;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Common.ViewModels;
using static Velmora.PaintIt.ViewModels.PixelBlockVM;

namespace Velmora.PaintIt.ViewModels;

/// <summary>One game of one picture. Each block that runs out of time costs a star, and the third ends the game.</summary>
public sealed class GameViewModel : ViewModel
{
    public GameViewModel(PixelImageVM image, GameController controller)
    {
        (this.image, this.controller) = (new(image), controller);
        timer.onZero += BlockFinished;
        Reset();
    }

    public event Action? onCurrentChanged;
    public event Action? onComplete;

    public GameController controller { get; }
    public PlayImageVM image { get; }
    public StrataTimer timer { get; } = new();

    /// <summary>Where the block in play is among the picture's blocks. It counts down from their number.</summary>
    public int current { get; private set; }

    /// <summary>Null before the first block and after the last.</summary>
    public PlayBlockVM? playBlock { get; private set; }

    public StarScore currentStarScore { get; private set; }
    public StarViewModel stars { get; private set; }
    public bool gameWon { get; private set; }

    /// <summary>The seconds left for the block in play.</summary>
    public float time => timer.gameTime;

    public bool nextLevelAvailable => controller.nextLevelAvailable;

    [MemberNotNull(nameof(currentStarScore), nameof(stars))]
    public void Reset()
    {
        Stop();
        image.HideAll();
        (current, gameWon) = (image.length, false);
        // A new score, since the last one may now be the stored best.
        currentStarScore = new();
        currentStarScore.Reset();
        stars?.Dispose();
        stars = new(currentStarScore);
    }

    public void StartGame() => NextBlock();

    public void NextBlock()
    {
        Stop();
        if (--current < 0)
        {
            EndGame();
            return;
        }
        var block = image[current];
        block.SetState(State.Selected);
        timer.Reset(block.time);
        timer.Start();
        playBlock = new(block, controller.cube.faces[block.face]);
        playBlock.onCorrectStructure += BlockFinished;
        onCurrentChanged?.Invoke();
        playBlock.FaceUpdated();
    }

    public void SetEndScreenState() => image.SetEndScreenState();

    public void GoToNextLevel() => controller.GoToNextLevel();

    /// <summary>Gives the game up: neither the clock nor the cube can finish it afterwards.</summary>
    public void ExitGame() => controller.QuitGame();

    public override void Dispose()
    {
        Stop();
        stars.Dispose();
    }

    void BlockFinished()
    {
        var inTime = time > 0;
        image[current].SetState(inTime ? State.Solved : State.Unsolved);
        controller.Speaker.PlayOneShot(inTime ? controller.success : controller.fail);
        if (!inTime)
            currentStarScore.RemoveScore();
        if (currentStarScore.pass)
            NextBlock();
        else
            EndGame();
    }

    void EndGame()
    {
        Stop();
        controller.BoardComplete(image, currentStarScore);
        gameWon = currentStarScore.pass;
        onComplete?.Invoke();
    }

    void Stop()
    {
        timer.Pause();
        playBlock?.Dispose();
        playBlock = null;
    }
}
