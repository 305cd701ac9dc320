namespace Velmora.MainMenu;

/// <summary>The main menu's panels, from left to right.</summary>
public enum MenuPanel
{
    Games = 0,
    Matches = 1,
    Home = 2,
    MyCube = 3,
    Learn = 4,
}
