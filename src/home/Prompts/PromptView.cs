/*
 * Builds a hidden dialog with a decline and an accept button. Both ways out end in CloseRatePopup,
 * but accepting runs the subclass's Accept first.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home;

/// <summary>A dialog that asks a favour. It shows while its object is active.</summary>
public abstract class PromptView : Component
{
    protected PromptView(SceneObject picture, string title, string accept) =>
        Dialog(
                CloseRatePopup,
                picture,
                Title(title).Center(),
                Message,
                Actions(Secondary("Not now", CloseRatePopup), Primary(accept, GoToRate))
            )
            .Hidden()
            .With(this);

    /// <summary>
    /// Property initialisers run before the constructor's body, so the label already exists when
    /// the dialog is built. Subclasses fill in its text later.
    /// </summary>
    protected Label Message { get; } = Body().Tint(Theme.Muted).Center();

    public void GoToRate()
    {
        Accept();
        CloseRatePopup();
    }

    public void CloseRatePopup() => Object.Active = false;

    protected abstract void Accept();
}
