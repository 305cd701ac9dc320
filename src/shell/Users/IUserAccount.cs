using Velmora.Engine.UI;

namespace Velmora.Shell;

/// <summary>What the shell needs of the account manager, about whoever is signed in. Main thread only.</summary>
public interface IUserAccount
{
    /// <summary>A user has signed in, or their public record has changed.</summary>
    event Action? ProfileChanged;

    string Name { get; }
    long Diamonds { get; }

    /// <summary>Null while the user's statistics record holds no data.</summary>
    UserFigures? Figures { get; }

    /// <summary>Calls back once with the full-size profile picture, or with null when there is none.</summary>
    void FetchPicture(Action<Sprite?> onReady);

    void Logout();
}
