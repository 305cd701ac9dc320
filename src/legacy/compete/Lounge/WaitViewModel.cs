using Dravena.Strata.MVVM;

namespace Velmora.Compete;

/// <param name="user">The player who was invited.</param>
public sealed class WaitViewModel(User user, AwaitingAnswer answer) : ViewModel
{
    public string name => user.username;
    public AwaitingAnswer.State state => answer.state;
}
