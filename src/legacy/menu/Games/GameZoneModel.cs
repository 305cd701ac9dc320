/*
 * Makes a GameModel for each definition and forwards their clicks through onGameSelected, so a
 * listener needs one subscription for the whole list.
 */
using Dravena.Strata.MVVM;

namespace Velmora.Legacy;

public sealed class GameZoneModel : ViewModel
{
    public GameZoneModel(IEnumerable<GameDefinition> definitions)
    {
        games = [.. definitions.Select(definition => new GameModel(definition))];
        foreach (var game in games)
            game.onClick += GameClicked;
    }

    public event Action<GameModel>? onGameSelected;

    public GameModel[] games { get; }

    void GameClicked(GameModel game) => onGameSelected?.Invoke(game);
}
