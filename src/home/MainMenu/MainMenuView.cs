/*
 * Connects the menu's view model to the panel strip. When a view model arrives, the view drops its
 * subscription to the old one, subscribes to the new one, focuses its startup panel and then runs
 * the notification and cube checks.
 */
using Dravena.Strata.MVVM;
using Velmora.Common.UI;
using Velmora.Home;
using Velmora.PushNotifications;

namespace Velmora.MainMenu;

public sealed class MainMenuView(PaneledMenu paneledMenu, Matches? matches = null) : View
{
    public override void ViewModelChanged(ViewModel? m)
    {
        (viewModel as MainMenuViewModel)?.onChangePanel -= ChangePanel;
        base.ViewModelChanged(m);
        if (m is not MainMenuViewModel menu)
            return;
        menu.onChangePanel += ChangePanel;
        // The default of -1 fails the range check in PaneledMenu.Focus, so the strip keeps the
        // panel it chose itself; 3 would show My cube.
        ChangePanel(menu.startupPanel);
        matches?.ShowRescramble(true);
        NotificationClient.instance?.AskForNotificationsIfNeeded();
        CubeMitigation.SendCubeMitigationMessageIfNeeded();
    }

    public void ChangePanel(int index) => paneledMenu.Focus(index);
}
