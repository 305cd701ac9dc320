/*
 * Builds the card of one level and fills it again whenever it is handed another model. The
 * constructor must set text, lockImg and mainBlock, which the base class declares, before a model
 * arrives.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Common;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Challenges;

public sealed class ChallengeButton : SelectorButton
{
    readonly Image levelIcon = Icon(MaterialIconKind.CubeOutline, 168, Theme.Accent);
    readonly Label message = Caption().Center();

    public ChallengeButton()
    {
        text = Heading().Center().OneLine();
        lockImg = Icon(MaterialIconKind.Lock, 56, Theme.Muted).Pin(Anchor.TopRight, -Theme.Gap, -Theme.Gap);
        var card = Card(
                Centered(levelIcon).Height(340).On(Theme.SoftAccent),
                Lines(text, message).Padding(8, 0),
                lockImg
            )
            .Padding(new Insets(16, 16, 16, 32));
        mainBlock = card.Add<CanvasGroup>();
        Pressable(card.With(this), Clicked);
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        // The base class takes the model first. A null or a model of another kind then leaves the
        // old texts and icon as they were.
        base.ViewModelChanged(m);
        if (m is not ChallengeViewModel level)
            return;
        (text!.Text, message.Text, Object.Name) = (level.name, level.message, level.name);
        // A level without an icon gets the cube outline, so a reused button cannot keep the
        // picture of an earlier level.
        levelIcon.Sprite = level.icon ?? MaterialIconKind.CubeOutline;
    }
}
