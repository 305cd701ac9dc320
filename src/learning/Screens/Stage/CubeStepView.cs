using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>A screen on which the learner turns the cube towards a goal, with tips and an undo at hand.</summary>
public abstract class CubeStepView : BaseStepView
{
    /// <summary>The margin that keeps the cube clear of the goal picture.</summary>
    protected const float BesideGoal = 140;

    protected CubeStepView(LessonStage stage)
        : base(stage)
    {
        goalArea = Inset("Goal", goalImage.Sized(168)).Pin(Anchor.TopLeft);
        tipsButton = Secondary("Tips", TipsClick, MaterialIconKind.LightbulbOnOutline);
        undoButton = Secondary("Undo", UndoClick, MaterialIconKind.UndoVariant);
        moviesButton = Secondary("Movies", TipsClick, MaterialIconKind.PlayCircleOutline);
    }

    public Image goalImage { get; } = new();
    public SceneObject goalArea { get; }
    public SceneObject cubeImageArea { get; } = new SceneObject("Cube area").Fill(new Insets(BesideGoal, 0));
    public Button tipsButton { get; }
    public Button undoButton { get; }
    public Button moviesButton { get; }

    public void UndoClick() => step?.Undo(requested: true);

    public void TipsClick()
    {
        if (viewModel is not null)
            ViewModelRegistry.DeclareProvider(LearnPaths.Tips, viewModel);
    }

    public override void Close(Action? callback)
    {
        ViewModelRegistry.ClearProvider(LearnPaths.Tips);
        base.Close(callback);
    }

    /// <summary>A small named picture for a corner beside the cube.</summary>
    protected static SceneObject Inset(string name, SceneObject picture) =>
        Centered(picture, Text(name, 26, FontWeight.SemiBold).Tint(Theme.Muted).OneLine())
            .Gap(0)
            .Padding(new Insets(12, 8, 12, 16))
            .OnCard(32)
            .Named(name);

    /// <summary>A small named button for a corner beside the cube, as wide as the goal picture.</summary>
    protected static Button CornerButton(string name, Sprite icon, Action onClick) =>
        Pressable(
            Centered(
                    Centered(Icon(icon, 64, Theme.Accent)).Sized(168, 80),
                    Text(name, 26, FontWeight.SemiBold).Tint(Theme.Accent).OneLine()
                )
                .Gap(0)
                .Padding(new Insets(12, 16, 12, 16))
                .OnCard(32)
                .Named(name),
            onClick
        );

    protected void ShowGoal(Sprite? goal) => goalArea.Active = (goalImage.Sprite = goal) is not null;

    protected void ShowHelp(bool tips, bool undo, bool movies)
    {
        tipsButton.Shown(tips);
        undoButton.Shown(undo);
        moviesButton.Shown(movies);
    }
}
