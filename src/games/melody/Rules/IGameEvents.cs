namespace Velmora.SimonCube;

public interface IGameEvents
{
    event Action? onMiss;

    /// <summary>A section has been repeated.</summary>
    event Action? onComplete;

    /// <summary>The game is won or lost.</summary>
    event Action? onGameComplete;

    void QuitGame();
}
