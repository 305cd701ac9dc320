/*
 * Draws a row of blocks, one for each note of the bound IScore, coloured by how far the section
 * has been repeated. A new model sets the number of blocks; after that, OnLateUpdate polls the
 * section's length and index and recolours when either differs from the last pair seen.
 */
using Dravena.Strata;
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.SimonCube;

/// <summary>A block for each note of the melody: repeated, still due in this section, or yet to come.</summary>
public sealed class ScoreBlockView : View
{
    readonly Pool<Box> pool;
    int knowSectionLength;
    int knowSectionIndex;

    public ScoreBlockView()
    {
        var gridParent = Row().Gap(10).Named("Score").With(this);
        pool = Pools.In(
            gridParent,
            () =>
                Centered(Icon(MaterialIconKind.MusicNote, 44, Color.White))
                    .Height(72)
                    .Grow()
                    .On(inactiveColor, 20)
                    .Require<Box>()
        );
    }

    public Color onColor { get; init; } = Theme.Success;
    public Color activeColor { get; init; } = Theme.Warning;
    public Color inactiveColor { get; init; } = Theme.Line;

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        // The loop below only adds blocks, so those of a previous, longer score must go first.
        pool.ClearActives();
        if (m is not IScore score)
            return;
        while (pool.length < score.GetLength())
            pool.GetElement();
        // Not left to OnLateUpdate, as a new score can start with the same pair as the last and
        // would then go uncoloured.
        Recolor(score);
    }

    protected override void OnLateUpdate()
    {
        if (
            viewModel is IScore score
            && (score.GetSectionLength(), score.GetSectionIndex()) != (knowSectionLength, knowSectionIndex)
        )
            Recolor(score);
    }

    void Recolor(IScore score)
    {
        (knowSectionLength, knowSectionIndex) = (score.GetSectionLength(), score.GetSectionIndex());
        // With 5 notes, a section length of 3 and an index of 1, block 0 gets onColor, 1 and 2
        // activeColor, 3 and 4 inactiveColor.
        for (var i = 0; i < pool.length; i++)
            pool[i].Color =
                i < knowSectionIndex ? onColor
                : i < knowSectionLength ? activeColor
                : inactiveColor;
    }
}
