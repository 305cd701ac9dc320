using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Home.Effects;

/// <summary>A question that unfolds its answer when it is clicked.</summary>
public sealed class FAQAccordionItem : Component
{
    readonly Label title = Strong();
    readonly Label answer = Caption();
    readonly Image triangle = Icon(MaterialIconKind.MenuDown);

    public FAQAccordionItem(string question, string reply)
    {
        (title.Text, answer.Text) = (question, reply);
        Pressable(
            Lines(Row(title.Grow(), triangle), answer)
                .Padding(Theme.Gap, 20)
                .OnCard(Theme.TileRadius)
                .Named(question),
            OnClick
        )
            .Object.Add(this);
        Close();
    }

    public bool isOpen => answer.Object.Active;

    public void OnClick() => Show(!isOpen);

    public void Open() => Show(open: true);

    public void Close() => Show(open: false);

    void Show(bool open)
    {
        answer.Shown(open);
        title.Color = triangle.Color = open ? Theme.Accent : Theme.Ink;
        triangle.Sprite = open ? MaterialIconKind.MenuUp : MaterialIconKind.MenuDown;
        Object.On(open ? Theme.SoftAccent : Theme.Card);
    }
}
