using Dravena.Strata.MVVM;

namespace Velmora.Shell;

/// <summary>The checklist of what Bluetooth still needs from the user.</summary>
public sealed class ActionRequiredViewModel : ViewModel
{
    public const string Path = "ActionsRequired";

    /// <summary>Takes the number of a row that is still to do, from 0.</summary>
    public Action<int>? onClickPermission { get; set; }

    public Action? onOKClick { get; set; }

    /// <summary>Whether each is satisfied: Bluetooth is on, the permission is granted, the location service is on.</summary>
    public IReadOnlyList<bool> permissionStatus { get; set; } = [];

    /// <summary>The platform asks for nearby devices instead of the location, and needs no location service.</summary>
    public bool isAndroid12andAbove { get; set; }
}
