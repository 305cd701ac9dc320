using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Shell.Tests;

public sealed class SideRoadsTests : ShellTest
{
    /// <summary>Long words beside short ones, as German gives on the end screen of a solve.</summary>
    static readonly string[] Words = ["Mehr Statistik", "Erweiterte Statistik", "Bestenliste"];

    [Theory]
    [InlineData(1100)]
    [InlineData(700)]
    public void Text_buttons_side_by_side_show_their_words_at_one_size(float width)
    {
        var buttons = Words.Select(word => Ui.TextButton(word, null)).ToList();
        var labels = buttons.Select(button => button.Label).ToList();
        var row = Ui.SideRoads([.. buttons.Select(button => button.Object)]).Width(width).Pin(Anchor.Center);
        World.Add(new SceneObject("Stage", row).With(new Canvas()));
        Frames();

        // A label's text takes the share of its own width that the size it is shown at allows.
        var scales = labels
            .Select(label => label.TextArea.Width / label.Measure(float.PositiveInfinity).X)
            .ToList();
        Assert.All(scales, scale => Assert.Equal(scales[0], scale, 0.03f));
        Assert.All(labels, label => Assert.False(label.IsCut));
    }
}
