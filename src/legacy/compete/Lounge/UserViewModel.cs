/*
 * Wraps a User so that views can show and pass it on.
 */
using Dravena.Strata.MVVM;

namespace Velmora.Compete;

public sealed class UserViewModel(User user) : ViewModel
{
    public User user { get; } = user;
    public string name => user.username;
}
