using System.Numerics;
using Material.Icons;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solve;

/// <summary>One cell of a <see cref="SolverSolutionPanel"/>: a turn, a correction, or the flag at the end.</summary>
public sealed class SolverLetter : Component
{
    public const float CellHeight = 132;

    readonly MoveTile tile = new();
    readonly Image flag = Icon(MaterialIconKind.FlagCheckered, 64);
    readonly SceneObject goal;
    readonly CanvasGroup fade = new();
    readonly Meter halfMark = new()
    {
        Value = 0.5f,
        Color = Color.White,
        Track = Color.White.WithAlpha(0.35f),
    };
    Rotation? owedQuarter;
    Routine? motion;

    public SolverLetter()
    {
        letterText = tile.Object.GetInChildren<Label>()!;
        goal = Centered(flag).On(Theme.Backdrop).Hidden();
        Stack(tile, goal, halfMark.Sized(64, 10).Pin(Anchor.Bottom, y: 14).Hidden())
            .Height(CellHeight)
            .Named("Letter")
            .With(fade, this);
    }

    public Label letterText { get; }

    public Rotation step { get; private set; }

    public bool selected { get; private set; }

    public bool future { get; private set; }

    /// <summary>Corrections are pending.</summary>
    public bool wrongMove { get; private set; }

    /// <summary>It is a double whose first half is done.</summary>
    public bool partial => owedQuarter is not null;

    public bool isGoal { get; private set; }

    /// <summary>It undoes a mistake, and is no part of the sequence.</summary>
    public bool IsCorrection { get; init; }

    public void LoadMove(Rotation move) => Load(move, asGoal: false);

    /// <summary>Shows the flag, across a number of cells that lie a gap apart, so that it can fill the rest of its row.</summary>
    public void SetAsGoal(int cells = 1, float gap = 0)
    {
        var rect = goal.Between(Vector2.Zero, new(cells, 1)).Rect;
        (rect.Pivot, rect.SizeDelta) = (Anchor.Left, new((cells - 1) * gap, 0));
        Load(default, asGoal: true);
    }

    /// <param name="owedQuarter">What is left of a half-done double. It is shown in place of the double.</param>
    public void UpdateState(bool selected, bool future, bool wrongMove, Rotation? owedQuarter = null)
    {
        if (selected && !this.selected && !isGoal)
            Play(0.22f, t => Transform.LocalScale = new Vector3(1 + 0.07f * Ease.Pulse(t)));
        (this.selected, this.future, this.wrongMove, this.owedQuarter) = (
            selected,
            future,
            wrongMove,
            owedQuarter
        );
        UpdateVisual();
    }

    /// <summary>Shakes the letter.</summary>
    public void WrongTrigger() =>
        Play(0.4f, t => Transform.LocalPosition = new(14 * (1 - t) * MathF.Sin(3 * MathF.Tau * t), 0, 0));

    public void SetLetterSize(float size) => letterText.FontSize = size;

    protected override void OnDisabled() => Settle();

    void Load(Rotation move, bool asGoal)
    {
        (step, isGoal) = (move, asGoal);
        UpdateState(selected: false, future: true, wrongMove: false);
    }

    void UpdateVisual()
    {
        tile.Shown(!isGoal);
        halfMark.Shown(partial);
        goal.Shown(isGoal).On(selected ? Theme.Success : Theme.Backdrop);
        flag.Color = selected ? Color.White : Theme.Muted;

        var heldUp = selected && wrongMove && !IsCorrection;
        tile.Move = EnumConverter.Convert(owedQuarter ?? step);
        tile.State =
            !selected && !future ? MoveState.Done
            : IsCorrection ? MoveState.Fix
            : selected && !heldUp ? MoveState.Current
            : MoveState.Upcoming;
        tile.Outlined(Theme.Danger, heldUp ? 4 : 0);
        fade.Alpha = IsCorrection && future ? 0.55f : 1;
    }

    void Play(float seconds, Action<float> apply)
    {
        Settle();
        if (IsRunning)
            motion = Tween(seconds, apply);
    }

    void Settle()
    {
        motion?.Stop();
        (Transform.LocalPosition, Transform.LocalScale) = (Vector3.Zero, Vector3.One);
    }
}
