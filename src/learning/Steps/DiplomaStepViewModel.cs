using Dravena.Strata.MVVM;
using Velmora.UserMan;

namespace Velmora.Learn;

/// <summary>A share callback is null when its page has no address.</summary>
public sealed class DiplomaStepViewModel : ViewModel
{
    public Action? onViewShareFB { get; init; }
    public Action? onViewShareTwitter { get; init; }
    public Action? onViewShareInsta { get; init; }
    public Action? onViewCloseClick { get; init; }

    public IUserInfo? userInfo => Users.Current;
}
