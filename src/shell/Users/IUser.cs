using Velmora.Engine.UI;

namespace Velmora.Shell;

/// <summary>A user as a screen shows them.</summary>
public interface IUser
{
    string username { get; }
    long diamonds { get; }
    int level { get; }
    int currentExp { get; }
    int maxExp { get; }

    /// <summary>Null until a picture has arrived.</summary>
    Sprite? userImage { get; }
}
