/*
 * Draws a player in one of two layouts, Poster or Line, each of which creates its own view and
 * binds it to a path together with its animator. A change of view model and each enabling both
 * lead to Refresh, which rewrites the widgets from the current model, so no earlier player can
 * linger. Without a player the same widgets show a searching text, a question mark and a pulsing
 * picture.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>A player's picture, name and flag, or a vacant seat. It is bound to a <see cref="UserPublicDataViewModel"/>.</summary>
public sealed class MatchUserDataView : View
{
    /// <summary>
    /// Names both the animator state and the boolean that both transitions test.
    /// </summary>
    const string Found = "Found";

    readonly Image profilePic = new() { Fit = ImageFit.Cover, Radius = Box.Round };
    readonly Label nameText = Heading().Verbatim().OneLine();
    readonly Label additionalText = Caption().Verbatim().OneLine();
    readonly Image flag = new Image().Sized(56, 42);
    readonly Animator animator;

    /// <summary>
    /// One boolean picks the state. While it is false the picture pulses in a loop, down to a scale
    /// of 0.94 where Pulse gives 1. When it turns true the picture grows from 0.6 to 1, and OutBack
    /// carries it a little past full size on the way.
    /// </summary>
    MatchUserDataView() =>
        animator = new Animator(
            new AnimatorState("Searching", 1.6f, time => Scale(1 - 0.06f * Ease.Pulse(time)))
            {
                Loops = true,
            },
            new AnimatorState(Found, 0.45f, time => Scale(0.6f + 0.4f * Ease.OutBack(time)))
        )
            .When(state => state.GetBool(Found), Found)
            .When(state => !state.GetBool(Found), "Searching");

    UserPublicData? User => (viewModel as UserPublicDataViewModel)?.userPublicData;

    /// <summary>A tall card around a large picture.</summary>
    /// <param name="footer">More about the player, under the name.</param>
    public static SceneObject Poster(string path, Color side, SceneObject? footer = null)
    {
        var view = new MatchUserDataView();
        view.nameText.FontSize = Theme.TitleSize;
        var halo = Stack(
            new Box(side.Soft(), Box.Round).Fill(),
            new Box(Theme.Card, Box.Round).Outlined(side, 8).Between(new(0.09f), new(0.91f)),
            view.profilePic.Between(new(0.125f), new(0.875f))
        );
        return Card(
                Aspect(1, halo).Grow(),
                Lines(
                    view.nameText.Center(),
                    Row(view.flag, view.additionalText).Gap(12).Justify(Align.Center).Height(48)
                ),
                footer
            )
            .Bound(path, view, view.animator);
    }

    /// <summary>One row with a small picture.</summary>
    public static SceneObject Line(string path, Color side)
    {
        var view = new MatchUserDataView();
        // This layout has no place for the label, though Refresh still writes the country to it.
        view.additionalText.Enabled = false;
        var picture = Stack(new Box(Theme.Card, Box.Round).Outlined(side, 5).Fill(), view.profilePic.Fill(9))
            .Sized(104);
        return Row(picture, view.nameText.Grow(), view.flag).Gap(20).Bound(path, view, view.animator);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        Refresh();
    }

    // A picture that arrives while the card is hidden is dropped.
    protected override void OnEnabled() => Refresh();

    void Refresh()
    {
        var user = User;
        nameText.Text = user?.name ?? DinamicTranslationItems.Searching.Or("Searching...");
        nameText.Color = user is null ? Theme.Muted : Theme.Ink;
        additionalText.Text = user?.country ?? "";
        // The sprite is assigned inside the test, so picture and visibility change together, and a
        // country without a sprite leaves no empty box.
        flag.Shown((flag.Sprite = Countries.instance.GetSprite(user?.country)) is not null);
        (profilePic.Sprite, profilePic.Color) = user is null
            ? (MaterialIconKind.HelpCircle, Theme.Line)
            : (Portraits.Default, Color.White);
        // Runs after the default portrait is set, so that one stays in view until the player's own
        // picture arrives, or for good if none does.
        user?.FillProfileImage(profilePic, small: false);
        animator.SetBool(Found, user is not null);
    }

    /// <summary>
    /// Only the picture is scaled; the ring around it keeps its size.
    /// </summary>
    void Scale(float size) => profilePic.Transform.LocalScale = new Vector3(size);
}
