/*
 * Composes a scene with a timeline above a row of statistics blocks, and fills both with random
 * values. ComposeScene builds the row and registers its cells in the grid, which Fill later reads
 * back. Fill runs once through a routine begun in OnStarted and again on each press of the button.
 */
using System.Collections;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>A developer's bench that fills the block widgets with made-up values, for trying their layout.</summary>
public sealed class GraphBench : Component
{
    const int Columns = 6;
    /// <summary>
    /// The timeline's horizontal scale, which is also where TestBlock stops starting new blocks.
    /// </summary>
    const float Seconds = 60;
    const float HighestRate = 40;
    const int MostMoves = 60;

    readonly BlockBarGraph timeline = new() { pixelsPerUnit = 30 };
    readonly SpecialGrid blocks = new() { maxColums = Columns, maxRows = 1 };

    public static SceneObject ComposeScene()
    {
        var bench = new GraphBench();
        return Screen(
                Page(
                    "Graph bench",
                    Navigate.Back,
                    Card(bench.timeline.Grow()).Grow(),
                    Card(bench.ComposeBlocks().Height(400)),
                    Primary("Random", bench.Fill)
                )
            )
            .With(bench);
    }

    protected override void OnStarted() => StartRoutine(FillOnceLaidOut());

    static SceneObject ComposeBlock()
    {
        var block = new StatisticsBlockView();
        return Stack(
                block.background = new Image { Radius = GraphParts.BarRadius },
                Centered(block.count = Heading().Center(), block.label = Caption().Verbatim().Center()).Gap(0)
            )
            .With(block);
    }

    IEnumerator FillOnceLaidOut()
    {
        // Yielding first makes Fill run when the routine is resumed, not within its first step.
        yield return null;
        Fill();
    }

    SceneObject ComposeBlocks()
    {
        var row = Row().Items(Align.End).With(blocks);
        // The grid gets its size before the loop stores a cell per column. Fill takes these cells
        // to be present and to carry the view that ComposeBlock attached.
        blocks.Resize(Columns, 1);
        for (var column = 0; column < Columns; column++)
        {
            var block = ComposeBlock().Grow();
            blocks[column, 0] = block.Rect;
            row.AddChildren(block);
        }
        return row;
    }

    void Fill()
    {
        // Both scales come before the blocks, because setting either one empties the timeline and
        // blocks are measured against the vertical one. That also clears the previous fill when
        // the button is pressed again.
        timeline.SetVerticalScale(HighestRate);
        timeline.SetHorizontalScale(Seconds);
        timeline.TestBlock();
        for (var column = 0; column < Columns; column++)
        {
            var moves = SeededRandom.Shared.Range(MostMoves / 3, MostMoves + 1);
            var colors = new ColorBlock(Color.White, Color.White, ChartColors.At(column));
            // The cast keeps the fraction: 30 of 60 moves gives 0.5, where whole-number division
            // would give 0.
            blocks[column, 0]!
                .Object.Require<StatisticsBlockView>()
                .SetData($"#{column + 1}", $"{moves}", (float)moves / MostMoves, colors);
        }
    }
}
