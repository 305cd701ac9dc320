using Dravena.Strata.MVVM;

namespace Velmora.MainMenu;

public sealed class MainMenuViewModel(MainMenuController controller) : ViewModel
{
    public const string Path = "MainMenu";

    public event Action<int>? onChangePanel;

    public MainMenuController controller { get; } = controller;

    /// <summary>The panel to focus when a view binds; -1 leaves the choice to the strip.</summary>
    public int startupPanel { get; private set; } = -1;

    /// <summary>The flag in the user's public record.</summary>
    public bool showRescramble { get; init; }

    public void ChangePanel(int index)
    {
        startupPanel = index;
        onChangePanel?.Invoke(index);
    }
}
