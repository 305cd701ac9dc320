/*
 * Shows who was invited and polls the answer on each update. An acceptance leads to the game view;
 * a rejection shows a message and then leaves through Back, just as the page's back button does.
 * The answer is looked at only while the view is interactable.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine.UI;
using Velmora.Legacy;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Compete;

/// <summary>Waits for the answer to an invitation. A refusal, like going back, leaves the scene.</summary>
public sealed class WaitView : MenuView
{
    readonly MenuView gameView;
    readonly Label username = Text("", 76, FontWeight.Heavy).Verbatim().Center().OneLine();

    public WaitView(MenuView gameView)
    {
        this.gameView = gameView;
        var sparks = new ShellAnimation
        {
            sprites = [MaterialIconKind.StarFourPoints, MaterialIconKind.Star, MaterialIconKind.Cube],
        };
        Page(
                "Compete",
                this.GoBack,
                Centered(
                        Stack(sparks, Emblem(MaterialIconKind.Account, size: 240).Pin(Anchor.Center))
                            .Sized(560),
                        Lines(username, Body("Waiting for an answer").Tint(Theme.Muted).Center()),
                        Spinner(64)
                    )
                    .Grow()
            )
            .Fades(out _)
            .Hidden()
            .Add(this);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // Without a WaitViewModel, as when the model is null, the name is blank.
        username.Text = (m as WaitViewModel)?.name ?? "";
    }

    public override void Back(Action? outCallback, Action? inCallback)
    {
        // OnUpdate checks this flag, so clearing it first keeps a rejected answer from showing its
        // message again on every frame until the scene has been left.
        interactable = false;
        Navigate.BackWhenUnlocked();
    }

    protected override void OnUpdate()
    {
        if (!interactable || viewModel is not WaitViewModel wait)
            return;
        // A state that is neither Accepted nor Rejected leaves the page waiting.
        if (wait.state == AwaitingAnswer.State.Accepted)
            Transition(gameView);
        else if (wait.state == AwaitingAnswer.State.Rejected)
        {
            MessegePopupViewModel.Tell(
                "Compete",
                Phrases.Format("{0} did not accept your invitation.", wait.name)
            );
            Back();
        }
    }
}
