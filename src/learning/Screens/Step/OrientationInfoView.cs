using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>Banners that say how to hold the cube. Each goes as soon as the cube is held that way.</summary>
public sealed class OrientationInfoView : Component
{
    readonly Banner up = new(MaterialIconKind.ArrowUpBold);
    readonly Banner front = new(MaterialIconKind.Eye);
    bool showTop;
    bool showFront;
    bool isUndo;

    public OrientationInfoView() =>
        Row(up.Pill, front.Pill).Gap(20).Justify(Align.Center).Height(Banner.Height).Add(this);

    public StepOrientation? orientation { get; private set; }

    /// <param name="orientation">Null hides the view.</param>
    /// <param name="isUndo">Where no colour is named, asks for white up and green in front.</param>
    public void LoadOrientation(StepOrientation? orientation, bool showTop, bool showFront, bool isUndo)
    {
        (this.orientation, this.showTop, this.showFront, this.isUndo) = (
            orientation,
            showTop,
            showFront,
            isUndo
        );
        Object.Active = orientation is not null;
        if (orientation is null)
            return;

        var inkOnBoth = orientation.realTop is Color.White or Color.Yellow;
        if (SelectionColor.ValidColor(orientation.realTop))
            up.Show(orientation.realTop, DinamicTranslationItems.side_up.Or("side up"), inkOnBoth);
        else if (isUndo)
            up.Paint(Color.White, DinamicTranslationItems.White_side_up.Or("White side up"), inkOnBoth);

        if (SelectionColor.ValidColor(orientation.realFront))
            front.Show(orientation.realFront, DinamicTranslationItems.side_front.Or("side front"), inkOnBoth);
        else if (isUndo)
            front.Paint(
                Color.Green,
                DinamicTranslationItems.Green_side_front.Or("Green side front"),
                inkOnBoth
            );
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (orientation is null)
            return;
        up.Pill.Active = showTop && !orientation.CheckTopOrientation(isUndo);
        front.Pill.Active = showFront && !orientation.CheckFrontOrientation(isUndo);
    }

    sealed class Banner
    {
        public const float Height = 80;

        readonly Label text = Strong().OneLine();
        readonly Image icon;

        public Banner(Sprite sign) =>
            Pill = Row(icon = Icon(sign, 40), text).Gap(14).Padding(36, 0).Height(Height).OnCard(Box.Round);

        public SceneObject Pill { get; }

        public void Show(Color side, string place, bool ink) =>
            Paint(side, LessonText.Phrase(side.Word(), place), ink);

        /// <param name="ink">Both banners' words are dark while white or yellow is on top, and light otherwise.</param>
        public void Paint(Color side, string words, bool ink)
        {
            Pill.On(CubePalette.Stickers[Tutorializer.ColorToNum(side)], Box.Round)
                .Outlined(Theme.Ink, side == Color.White ? 3 : 0);
            text.Text = words;
            // Light words would vanish on a white or yellow banner, whatever is on top.
            text.Color = icon.Color =
                ink || side is Color.White or Color.Yellow ? Theme.Ink : Engine.Color.White;
        }
    }
}
