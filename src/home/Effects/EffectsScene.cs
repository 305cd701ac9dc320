using System.Numerics;
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home.Effects;

/// <summary>The small effects at work, for the developer scene picker.</summary>
static class EffectsScene
{
    const string BannerPath = "Effects.Banner";

    public static SceneObject Compose() =>
        Screen(
                Page(
                    "Effects",
                    Navigate.Back,
                    Cubes().Grow(),
                    Row(Switch("Banner", isOn: false, ShowBanner), Banner().Grow())
                        .Height(Theme.ButtonHeight),
                    new FAQAccordionItem(
                        "Why does one cube glow?",
                        "A bloom lies over it, which spreads whatever is bright."
                    ),
                    new FAQAccordionItem(
                        "Why do they turn together?",
                        "A spinner turns the left one, and the right one follows it."
                    ),
                    Reload()
                )
            )
            .With(new Hooks { Destroyed = () => ShowBanner(false) });

    static SceneObject Cubes()
    {
        var (plain, glowing) = (
            CubeDisplay.Of(new CubeModel(), out var leader),
            CubeDisplay.Of(new CubeModel(), out var follower)
        );
        leader.View.Object.Add(new Spinner(new(12, 40, 0), Spinner.Space.World));
        follower.View.Object.Add(new FollowTransform(leader.View.Transform));
        return Actions(plain, Stack(glowing, new BloomEffect { intensity = 1.4f }))
            .Items(Align.Stretch)
            .Padding(Theme.Gap)
            .On(Theme.Ink, Theme.CardRadius);
    }

    static SceneObject Banner() =>
        Centered(Strong("Here while its view model is").Tint(Color.White))
            .With(new SkewedImage { SkewVector = new Vector2(16, 0), Color = Theme.Violet })
            .AlignSelf(Align.Stretch)
            .Fades(out var fader)
            .Bound(BannerPath, new AnimationActivator(fader));

    static void ShowBanner(bool shown) =>
        ViewModelRegistry.DeclareProvider(BannerPath, shown ? new ViewModel() : null);

    static VelmoraButton Reload()
    {
        var (icon, text) = (
            Icon(MaterialIconKind.Reload, 44, Theme.Muted),
            Strong("Destroy and reload").Tint(Theme.Muted)
        );
        var button = new VelmoraButton(
            icon,
            text,
            () => SelfDestruct.DoSelfDestructAndLoadScene(new(World.ActiveScene))
        )
        {
            highlightGraphic = MaterialIconKind.Bomb,
            graphicHighlight = Theme.Danger,
            textHighlight = Theme.Ink,
        };
        return Pressable(
            button,
            Row(icon, text)
                .Gap(Theme.SmallGap)
                .Justify(Align.Center)
                .Height(Theme.ButtonHeight)
                .OnCard(Box.Round)
        );
    }
}
