/*
 * Builds an answer button through one of two factories, which set either the label or the image
 * and leave the other null. A click passes the button itself to onClick, so the listener reads the
 * answer from it.
 */
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>One answer of a quiz, in words or as a picture. Its object is named after the answer.</summary>
public sealed class QuizButton : Button
{
    QuizButton() { }

    public event Action<QuizButton>? onClick;

    public Label? text { get; private set; }
    public Image? image { get; private init; }

    public string answer
    {
        get;
        set
        {
            // A picture button has no label, so there the answer lives only in the property and
            // the object's name.
            Object.Name = field = value;
            text?.Text = value;
        }
    } = "";

    public static QuizButton Written()
    {
        var button = new QuizButton { text = Heading().Tint(Theme.Accent).Center().OneLine() };
        return Pressable(button, Centered(button.text).Padding(20, 0).Height(124).On(Theme.SoftAccent, 32));
    }

    public static QuizButton Pictured()
    {
        var button = new QuizButton { image = new() };
        return Pressable(button, Column(button.image.Grow()).Padding(20).Height(232).OnCard(32));
    }

    /// <summary>
    /// Does nothing on a written button.
    /// </summary>
    public void SetSprite(Sprite? sprite) => image?.Sprite = sprite;

    public override void Click() => onClick?.Invoke(this);
}
