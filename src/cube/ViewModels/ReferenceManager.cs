using Dravena.Strata.MVVM;
using Velmora.Cube;

namespace Velmora;

/// <summary>
/// The registry paths that several features share. The typed handle on a path lives with its view model's type,
/// as a static extension property of this class, and is used like <see cref="playerCube"/>.
/// </summary>
public sealed class ReferenceManager : ViewModelReferenceManager
{
    public const string GlobalUIPath = "Global.UI";
    public const string CubeAlignmentPath = "Global.UI.CubeAlignment";
    public const string PlayerCubePath = "Player.Cube";
    public const string SceneManagerPath = "SceneManager";
    public const string UserManagerPath = "UserData";
    public const string PhysicalCubePath = "Player.PhysicalCube";
    public const string MessegePopupPath = "MessegePopup";

    ReferenceManager() { }

    public static Reference<CubeViewModel> playerCube { get; } = new(PlayerCubePath);
}
