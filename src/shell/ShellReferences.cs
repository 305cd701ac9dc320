/*
 * Adds typed handles to ReferenceManager as static extension properties, so that callers need not
 * pair a path with its view model type. Each read makes a new Reference from the path, and nothing
 * is stored here.
 */
using Velmora.Common;
using Velmora.Shell;
using static Dravena.Strata.MVVM.ViewModelReferenceManager;

namespace Velmora;

/// <summary>The typed handles on the shell's view models.</summary>
public static class ShellReferences
{
    extension(ReferenceManager)
    {
        public static Reference<SceneViewModel> sceneManager => new(ReferenceManager.SceneManagerPath);

        public static Reference<GlobalUIViewModel> globalUI => new(ReferenceManager.GlobalUIPath);

        public static Reference<CorrectOrientationViewModel> cubeAlignment =>
            new(ReferenceManager.CubeAlignmentPath);

        // PopupScreen binds the view to this same path, which is how Show reaches the box.
        public static Reference<MessegePopupViewModel> messegePopup => new(ReferenceManager.MessegePopupPath);

        /// <summary>Declared once a user has signed in.</summary>
        public static Reference<UserViewModel> userManager => new(ReferenceManager.UserManagerPath);
    }
}
