/*
 * Checks how OrientationInfoView colours the words on its top and front banners. The view is given
 * an orientation that is never met, and its non-empty labels are compared, in tree order, with the
 * expected dark or light words.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Tests;
using Ink = Velmora.Shell.Kit.Theme;

namespace Velmora.Learn.Tests;

public sealed class BannerTests : EngineTest
{
    [Theory]
    [InlineData(Color.White, Color.Blue, false, true, true)]
    [InlineData(Color.Yellow, Color.Red, false, true, true)]
    // Nothing asked of the top: light words, but never on a white or yellow banner.
    [InlineData(Color.Any, Color.Blue, false, false, false)]
    [InlineData(Color.Any, Color.White, false, false, true)]
    [InlineData(Color.Any, Color.Any, true, true, false)]
    public void Both_banners_have_dark_words_while_white_or_yellow_is_on_top(
        Color top,
        Color front,
        bool isUndo,
        bool darkUp,
        bool darkFront
    )
    {
        var view = new OrientationInfoView();
        World.Add(view.Object);
        view.LoadOrientation(new Unmet { topColor = top, frontColor = front }, true, true, isUndo);
        var words = view.Object.GetAllInChildren<Label>().Where(label => label.Text != "").ToList();
        // A side with no colour asked for has no words unless the step is an undo. So Any over
        // Blue expects one entry, while the undo row expects two.
        var expected = new[] { (top, darkUp), (front, darkFront) }
            .Where(side => SelectionColor.ValidColor(side.Item1) || isUndo)
            .Select(side => side.Item2);
        Assert.Equal(expected, words.Select(label => label.Color == Ink.Ink));
    }

    sealed class Unmet : StepOrientation
    {
        public override bool CheckTopOrientation(bool isUndo) => false;

        public override bool CheckFrontOrientation(bool isUndo) => false;
    }
}
