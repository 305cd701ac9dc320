using Velmora.Matches;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>Puts the shuffle meter under the lesson's header.</summary>
public sealed class StepShuffleView : BaseStepView
{
    public StepShuffleView(LessonStage stage)
        : base(stage) =>
        Mount(LearnPaths.Shuffle, Stack(ShuffleView.Compose(LearnPaths.ShuffleMeter, pageTitle: null)));
}
