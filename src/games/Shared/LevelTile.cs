using Material.Icons;
using Velmora.Common.Views;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Games;

/// <summary>The card of one level: its picture, its name, a line about it and its stars, or a lock.</summary>
public sealed class LevelTile : Component
{
    const float PictureSize = 164;
    const float LockedAlpha = 0.5f;

    /// <param name="picture">Covers a square of <paramref name="ground"/>.</param>
    public LevelTile(SceneObject picture, Color ground, Action onClick)
    {
        var card = Row(
                Stack(picture).Sized(PictureSize).On(ground),
                Lines(Title, Subtitle, Stars.AlignSelf(Align.Start)).Gap(4).Grow(),
                Lock.Hidden().Pin(Anchor.BottomRight, -28, 28)
            )
            .Gap(24)
            .Padding(new Insets(Theme.SmallGap, Theme.SmallGap, Theme.Gap, Theme.SmallGap))
            .OnCard()
            .With(this, Group, new Watch<string>(() => Title.Text, title => this.Named(title)));
        Button = Pressable(card, onClick);
    }

    public Label Title { get; } = Heading().OneLine();
    public Label Subtitle { get; } = Caption().OneLine();
    public StarsView Stars { get; } = StarsView.Compose();
    public Image Lock { get; } = Icon(MaterialIconKind.Lock, 52);
    public CanvasGroup Group { get; } = new();
    public Button Button { get; }

    /// <summary>A locked tile is pale and takes no click.</summary>
    public void ShowLock(bool locked)
    {
        (Group.Alpha, Group.Interactable) = (locked ? LockedAlpha : 1, !locked);
        Lock.Shown(locked);
    }
}
