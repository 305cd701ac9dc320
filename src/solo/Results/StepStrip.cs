/*
 * Lays out a solve's steps in one row, a cube picture for each step and an arrow before every step
 * but the first. The constructor builds the row and the two pools that fill it. Show empties both
 * pools and takes elements again step by step, so one strip can serve one solve after another.
 * ComposeStep and ComposeArrow each build a pooled element, a Bar whose parts Show fills in later.
 */
using Dravena.Strata;
using Material.Icons;
using Velmora.Common;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solo;

/// <summary>The steps of a solve as small cubes with their end times, joined by arrows.</summary>
public sealed class StepStrip : Component
{
    const float PictureSize = 112;

    readonly SpritePalette stateSprites = StepPictures.Palette;
    readonly Pool<Bar> cubePool;
    readonly Pool<Bar> arrowPool;

    public StepStrip()
    {
        var strip = Row().Gap(4).Justify(Align.Center).Items(Align.Start);
        (cubePool, arrowPool) = (Pools.In(strip, ComposeStep), Pools.In(strip, ComposeArrow));
        Column(strip, Caption("Each arrow shows the step's time, and under it the idle time.").Center())
            .Gap(24)
            .Justify(Align.Center)
            .Named("Steps")
            .With(this);
    }

    public void Show(GameStatsViewModel record)
    {
        cubePool.ClearActives();
        arrowPool.ClearActives();
        foreach (var step in record.steps)
        {
            // Tested before this step's cube is taken, so the first step gets no arrow, and an
            // arrow carries the times of the step it leads to. Three steps give three cubes and
            // two arrows.
            if (cubePool.length > 0)
                arrowPool
                    .GetElement()
                    .SetStrings(
                        $"{Numbers.Seconds(step.timeRange, 3)}s",
                        $"{Numbers.Seconds(step.totalIdle, 3)}s"
                    );
            var cube = cubePool.GetElement();
            cube.SetBackground(stateSprites.GetSprite(step.name));
            cube.SetStrings(step.name, $"{Numbers.Seconds(step.endTime, 3)}s");
        }
    }

    static Bar ComposeStep()
    {
        var bar = new Bar();
        return Centered(
                bar.background = new Image().Sized(PictureSize),
                bar.label = Text("", 26, FontWeight.SemiBold).Center().OneLine(),
                bar.content = Text("", 24).Tint(Theme.Muted).Center().OneLine()
            )
            .Gap(8)
            .Grow(1.25f)
            .Add(bar);
    }

    /// <summary>
    /// As tall as the picture, in a row aligned to the start, so the arrow sits beside the cube and
    /// not beside the texts under it.
    /// </summary>
    static Bar ComposeArrow()
    {
        var bar = new Bar();
        return Centered(
                bar.label = Text("", 22, FontWeight.SemiBold).Tint(Theme.Accent).Center().OneLine(),
                Icon(MaterialIconKind.ArrowRightThin, 48, Theme.Accent),
                bar.content = Text("", 22).Tint(Theme.Muted).Center().OneLine()
            )
            .Gap(0)
            .Height(PictureSize)
            .Grow()
            .Add(bar);
    }
}
