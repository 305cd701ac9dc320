/*
 * Builds its page once, in the constructor, and afterwards only fills it in. ViewModelChanged is
 * the way in: it shows or hides the page, writes the name, picks the share buttons and sets off
 * the confetti. The click methods pass presses on to callbacks held by the view model, so the page
 * itself decides nothing about sharing or closing.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>The diploma for finishing the course, in the learner's name.</summary>
public sealed class DiplomaStepView : View
{
    readonly Label nameText = Text("", 80, FontWeight.Heavy).Tint(Theme.Accent).Verbatim().Center().OneLine();
    readonly Particles confetti = Confetti();
    readonly Button facebook;
    readonly Button twitter;
    readonly Button instagram;
    readonly SceneObject shares;

    public DiplomaStepView() =>
        Page(
                "Diploma",
                CloseClick,
                Column(Certificate().Grow()).Padding(24).OnCard().Grow(),
                shares = Actions(
                    facebook = Secondary("Facebook", OnShareFB, MaterialIconKind.ShareVariant),
                    twitter = Secondary("Twitter", OnShareTwitter, MaterialIconKind.ShareVariant),
                    instagram = Secondary("Instagram", OnShareInsta, MaterialIconKind.ShareVariant)
                ),
                Primary("Done", CloseClick),
                confetti
            )
            .Opaque()
            .Bound(LearnPaths.Diploma, this);

    /// <summary>
    /// Null when there is no view model or one of another type; the click methods then do nothing.
    /// </summary>
    DiplomaStepViewModel? Model => viewModel as DiplomaStepViewModel;

    public void OnShareFB() => Model?.onViewShareFB?.Invoke();

    public void OnShareTwitter() => Model?.onViewShareTwitter?.Invoke();

    public void OnShareInsta() => Model?.onViewShareInsta?.Invoke();

    public void CloseClick() => Model?.onViewCloseClick?.Invoke();

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        Object.Active = Model is not null;
        if (Model is not { } diploma)
            return;
        // A missing user, a null name and an empty name all end at the default, so the certificate
        // has a name line in each case.
        var name = diploma.userInfo?.publicData.name is { Length: > 0 } known
            ? known
            : DinamicTranslationItems.Diploma_Default_Name.Or("Cuber");
        nameText.Text = name.ToUpperInvariant();
        facebook.Shown(diploma.onViewShareFB is not null);
        twitter.Shown(diploma.onViewShareTwitter is not null);
        instagram.Shown(diploma.onViewShareInsta is not null);
        // Reads the state that the three lines above have just set, so it must follow them. With
        // only a Twitter callback the row stays and holds one button; with no callback the whole
        // row goes, leaving no gap.
        shares.Active = shares.Children.Any(button => button.Active);
        confetti.Burst(200);
    }

    SceneObject Certificate() =>
        Column(
                Text("Twistrel Academy", 56, FontWeight.Bold).Center().OneLine(),
                Stack(new Sunburst(), CubePictures.Of("").Fill(40)).Grow(),
                Body("Proudly presented to").Tint(Theme.Muted).Center(),
                nameText,
                Row(Rule(), Icon(MaterialIconKind.Medal, 88, Theme.Gold), Rule()),
                Heading("For solving the cube,\nfrom the first turn to the last.").Center()
            )
            .Gap(24)
            .Padding(72)
            .On(Theme.Yellow.Lighter(0.94f), 24)
            .Outlined(Theme.Gold, 6);

    static Box Rule() => new Box(Theme.Gold, Box.Round).Height(4).Grow();
}
