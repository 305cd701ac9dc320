using Velmora.Common;

namespace Velmora.Shell;

/// <summary>
/// Moves between scenes. A move asked for while another runs is dropped, which suits a click; a move that the app makes
/// by itself uses a "when unlocked" form, which waits its turn.
/// </summary>
public static class Navigate
{
    /// <summary>The open scene, or the one that a running move leads to. Null with no navigator.</summary>
    public static Scenes? Current => ReferenceManager.sceneManager.Get()?.currentScene;

    static SceneViewModel Navigator =>
        ReferenceManager.sceneManager.Get()
        ?? throw new InvalidOperationException("There is no scene manager.");

    public static void To(Scenes alias) => Navigator.GoTo(alias);

    /// <summary>Reaches any row of the table, with an alias or without.</summary>
    public static void To(SceneEntry scene)
    {
        if (scene.Alias is { } alias)
            To(alias);
        else
            Navigator.GoTo(scene.Selector);
    }

    public static void Back() => Navigator.GoBack();

    /// <summary>Loads the open scene afresh.</summary>
    public static void Restart() => Navigator.ResetScene();

    public static void ToWhenUnlocked(Scenes alias) => Navigator.WhenUnlocked(() => To(alias));

    public static void BackWhenUnlocked() => Navigator.WhenUnlocked(Back);
}
