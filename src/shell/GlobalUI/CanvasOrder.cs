namespace Velmora.Shell;

/// <summary>What is drawn over what. A scene keeps to the orders 0 to 9, and the scene fader lies above all.</summary>
public static class CanvasOrder
{
    public const int Accounts = 20;
    public const int Alignment = 30;
    public const int Dock = 40;

    /// <summary>The least for any dialog, so that a scene's own dims the dock too.</summary>
    public const int Dialog = 45;

    public const int SideMenu = 50;
    public const int Prompts = 60;
    public const int Popup = 70;
    public const int Developer = 80;
}
