/*
 * Passes the account's name and diamonds straight through and stores only the picture, which
 * arrives by callback. A profile change therefore informs the view at once, and again when the new
 * picture comes. Call Dispose when done, as it ends the subscription made in the constructor.
 */
using Dravena.Strata.MVVM;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Common;

/// <summary>The signed-in user for display. It reports a change whenever the profile or the picture changes.</summary>
public sealed class UserViewModel : ViewModel, IUser
{
    bool disposed;

    public UserViewModel(IUserAccount manager)
    {
        model_ = manager;
        manager.ProfileChanged += PublicDataChagned;
        manager.FetchPicture(OnUserImageReady);
    }

    public IUserAccount model_ { get; }
    public string username => model_.Name;
    public long diamonds => model_.Diamonds;
    public int level => 1;
    public int currentExp => 56;
    public int maxExp => 100;
    public Sprite? userImage { get; private set; }

    public void Logout() => model_.Logout();

    public override void Dispose()
    {
        disposed = true;
        model_.ProfileChanged -= PublicDataChagned;
    }

    void PublicDataChagned()
    {
        model_.FetchPicture(OnUserImageReady);
        InformChange();
    }

    void OnUserImageReady(Sprite? picture)
    {
        // A fetch cannot be cancelled, so its callback may still come after Dispose and must then
        // change nothing.
        if (disposed)
            return;
        userImage = picture;
        InformChange();
    }
}
