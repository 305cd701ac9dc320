/*
 * Gives an end screen the outcome and the ways on.
 */
namespace Velmora.SimonCube;

public interface IEndGame
{
    bool HasWon();

    void NextLevel();

    void RestartGame();

    void BackToSelector();
}
