using Velmora.Engine;

namespace Velmora.Shell;

public partial class MenuView
{
    /// <summary>Sends Escape, when no button or dialog has used it, to the menu that was opened last.</summary>
    public sealed class BackProvider : Component
    {
        public static BackProvider instance =>
            field is { IsDestroyed: false }
                ? field
                : field = new SceneObject("Back Provider").KeepAcrossScenes().Add<BackProvider>();

        /// <summary>Stays the target after it has closed, until another opens or it is destroyed.</summary>
        public MenuView? current { get; private set; }

        public static void SetCurrent(MenuView? menu) => instance.current = menu;

        protected override void OnUpdate()
        {
            if (current is { IsDestroyed: true })
                current = null;
            if (current is not null && Input.Take(Key.Escape))
                current.Back(null, null);
        }
    }
}
