using Velmora.Shell;

namespace Velmora.Legacy;

/// <summary>Moves for a button to ask for. They are dropped while the menu is still fading.</summary>
public static class MenuMoves
{
    extension(MenuView menu)
    {
        public void GoTo(MenuView other)
        {
            if (menu.interactable)
                menu.Transition(other);
        }

        public void GoBack()
        {
            if (menu.interactable)
                menu.Back();
        }
    }
}
