/*
 * Exposes a GameDefinition to the views and reports presses, passing itself so that the listener
 * knows which game was chosen.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Legacy;

public sealed class GameModel(GameDefinition def) : ViewModel
{
    public event Action<GameModel>? onClick;

    public string name => def.name;
    public Scenes sceneId => def.sceneId;
    public Sprite icon => def.icon;

    public void OnClick() => onClick?.Invoke(this);
}
