/*
 * A pressable tile with a game's icon and name, reused through the pool of the games page. A press
 * goes to the GameModel held at that moment, which raises onClick.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Legacy;

public sealed class GameIconView : View
{
    readonly Image iconImage = Icon(MaterialIconKind.GamepadVariant, 144, Theme.Accent);
    readonly Label nameText = Heading().Center().OneLine();

    public GameIconView() =>
        Pressable(
            Card(Centered(iconImage).Height(296).On(Theme.SoftAccent), nameText)
                .Padding(new Insets(16, 16, 16, 32))
                .With(this),
            () => (viewModel as GameModel)?.OnClick()
        );

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // A null or another kind of model leaves the last icon and name in place.
        if (m is GameModel game)
            (iconImage.Sprite, nameText.Text) = (game.icon, game.name);
    }
}
