/*
 * Asks for a player name and registers it through the view model, either from the button or by
 * submitting the field. The call returns no outcome: OnUpdate polls the connector, shows the
 * spinner while it is registering and goes to the invite view once it is initialized. A refusal is
 * displayed through ShowProblem, and the next attempt hides it again.
 */
using Material.Icons;
using Velmora.Contracts.Compete;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Legacy;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Compete;

public sealed class RegisterView : MenuView
{
    readonly MenuView inviteView;
    readonly TextField input = Field("Your name", MaterialIconKind.Account);
    readonly Label problem = Body();
    readonly SceneObject problemBand;
    readonly Meter spinner = Spinner(56).Hidden();

    public RegisterView(MenuView inviteView, SceneObject cubePicture)
    {
        this.inviteView = inviteView;
        // The limit comes from the shared protocol contract, so a longer name cannot be typed.
        input.MaxLength = CompeteProtocol.MaxNameLength;
        input.Submitted += _ => RegisterClicked();
        var form = Card(
            Lines(
                Heading("Race another player"),
                Body("Choose the name that the others will see.").Tint(Theme.Muted)
            ),
            input,
            problemBand = Notice(problem, Theme.Danger).Hidden(),
            Primary("Register", RegisterClicked),
            spinner
        );
        Page("Compete", this.GoBack, Actions(cubePicture.AlignSelf(Align.Stretch), form).Grow())
            .Fades(out _)
            .Add(this);
    }

    RegisterViewModel? Model => viewModel as RegisterViewModel;

    public void RegisterClicked()
    {
        problemBand.Hidden();
        Model?.Register(input.Text);
    }

    public void ShowProblem(string reason) => (problem.Text, problemBand.Active) = (reason, true);

    public override void Back(Action? outCallback, Action? inCallback) => Model?.ExitGame();

    protected override void OnStarted() => Open();

    protected override void OnUpdate()
    {
        spinner.Shown(Model is { connector.IsRegistering: true });
        // This also covers a connector that is registered before the page opens: the first update
        // moves straight on.
        if (Model is { registered: true })
            this.GoTo(inviteView);
    }
}
