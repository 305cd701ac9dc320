/*
 * Stacks two cube demonstrations and shows one of them at a time. Each has its own CubeModel and
 * repeats its moves from an Update hook. A button first sets anim1OnScreen and then fades the
 * current block out; BringRightScreen, passed to that fade as its callback, reads the flag to
 * choose the block to bring in.
 */
using Dravena.Strata.AnimatedUI;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Legacy;

/// <summary>Two looping demonstrations. The button of the one on screen leads to the other.</summary>
public sealed class LearnView : MenuView
{
    const float SecondsPerTurn = 0.8f;

    /// <summary>
    /// Each button is named after the block it is used with, not the one it opens: anim1 is enabled
    /// during the first demonstration and calls Anim2Clicked, and anim2 does the reverse.
    /// </summary>
    readonly Button anim1,
        anim2;
    readonly FadingUI anim1Block,
        anim2Block;

    public LearnView() =>
        Page(
                "Learn",
                this.GoBack,
                Stack(
                        Demonstration("The right hand", "R U R' U'").Fades(out anim1Block),
                        Demonstration("The left hand", "L' U' L U").Fades(out anim2Block)
                    )
                    .Grow(),
                Actions(
                    anim2 = Secondary("Right hand", Anim1Clicked),
                    anim1 = Secondary("Left hand", Anim2Clicked)
                )
            )
            .Fades(out _)
            .Hidden()
            .Add(this);

    public bool anim1OnScreen
    {
        get;
        // Setting the flag also switches the buttons: true enables anim1 and disables anim2, false
        // the opposite. The block already on screen therefore cannot be asked for again.
        private set => (field, anim1.Interactable, anim2.Interactable) = (value, value, !value);
    }

    public override void Open(Action? callback)
    {
        base.Open(callback);
        // Each opening starts with the right hand, whichever demonstration was showing before.
        anim1OnScreen = true;
        anim1Block.In(0, null);
        anim2Block.Out(0, null);
    }

    public void Anim1Clicked()
    {
        anim1OnScreen = true;
        anim2Block.Out(BringRightScreen);
    }

    public void Anim2Clicked()
    {
        anim1OnScreen = false;
        anim1Block.Out(BringRightScreen);
    }

    static SceneObject Demonstration(string name, string moves)
    {
        var model = new CubeModel();
        var tiles = Array.ConvertAll(moves.Split(' '), move => new MoveTile(move).Height(132));
        // Advance captures these two, so each demonstration keeps its own place and time between
        // frames.
        var (played, waited) = (0, 0f);
        return Column(
                CubeDisplay.Of(model, out _).Grow(),
                Card(
                    Lines(Heading(name), Caption("Six rounds bring the cube back to where it began.")),
                    Actions([.. tiles]).Gap(Theme.SmallGap)
                )
            )
            .With(new Hooks { Update = Advance });

        void Advance()
        {
            if ((waited += Time.Delta) < SecondsPerTurn)
                return;
            // With four moves, counts 0 to 3 take tiles 0 to 3 and count 4 starts again at tile 0.
            // The six rounds named in the caption are 24 turns.
            var current = tiles[played++ % tiles.Length];
            foreach (var tile in tiles)
                tile.State = tile == current ? MoveState.Current : MoveState.Upcoming;
            model.Play(current.Move);
            // The wait starts again from zero, so any time beyond the 0.8 seconds is dropped and a
            // slow frame never causes two turns.
            waited = 0;
        }
    }

    /// <summary>
    /// The flag is read when this is called, not when the fade was started, so the latest choice
    /// decides.
    /// </summary>
    void BringRightScreen() => (anim1OnScreen ? anim1Block : anim2Block).In();
}
