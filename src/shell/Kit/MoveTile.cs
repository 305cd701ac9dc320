using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

public enum MoveState
{
    Upcoming,
    Current,
    Done,

    /// <summary>A turn that undoes a mistake, asked for before any other.</summary>
    Fix,
}

/// <summary>One letter of a sequence that the player follows. Every screen that asks for turns shows them with these.</summary>
public sealed class MoveTile : Component
{
    readonly Box ground = new(Theme.Backdrop, Theme.TileRadius);
    readonly Label letter = Ui.Text("", 56, FontWeight.Bold).Verbatim().Center().OneLine();

    public MoveTile(string move = "", MoveState state = MoveState.Upcoming)
    {
        Ui.Centered(letter).Padding(8, 0).AtLeast(96, 96).Named("Move").With(ground, this);
        (Move, State) = (move, state);
    }

    public string Move
    {
        get => letter.Text;
        set => letter.Text = value;
    }

    public MoveState State
    {
        get;
        set
        {
            field = value;
            (ground.Color, letter.Color) = value switch
            {
                MoveState.Current => (Theme.Accent, Color.White),
                MoveState.Done => (Theme.Success.Soft(), Theme.Success),
                MoveState.Fix => (Theme.Danger, Color.White),
                _ => (Theme.Backdrop, Theme.Ink),
            };
        }
    }
}
