namespace Velmora.Shell;

/// <summary>What a screen asks of the global UI. Whatever a mode does not mention stays as it is.</summary>
[Flags]
public enum UIMode
{
    DockVisible = 1,
    DockInvisible = 2,
    Landscape = 4,
    Portrait = 8,

    /// <summary>Hides the docks but keeps the portrait root, without turning the canvas.</summary>
    SpecialMode = 16,
}
