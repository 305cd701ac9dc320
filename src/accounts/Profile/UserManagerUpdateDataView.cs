/*
 * Asks for one line of text: Show loads it from the view model, and Continue stores it there.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

public sealed class UserManagerUpdateDataView(UserManagerUpdateDataViewModel form) : UserManagerView
{
    readonly TextField input = Field("Your answer");

    protected override UserManagerViewModel vm => form;

    public override void Show()
    {
        input.Text = form.data;
        base.Show();
    }

    protected override SceneObject ComposePage() =>
        StepPage("Profile", Card(input), MessageBand(), Spacer(), Primary("Save", Continue));

    void Continue()
    {
        // Stored first, so that the onContinue handler finds the new answer in the form.
        form.data = input.Text;
        form.onContinue?.Invoke();
    }
}
