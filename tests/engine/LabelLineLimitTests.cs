/*
 * Checks that a label counts as cut only when its text has more lines than MaxLines allows: two
 * lines fit a limit of two but not of one.
 */
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Engine.Tests;

public sealed class LabelLineLimitTests : EngineTest
{
    [Theory]
    [InlineData("OK", 1, false)]
    [InlineData("One\nTwo", 2, false)]
    [InlineData("One\nTwo", 1, true)]
    public void ATextIsCutOnlyBeyondItsLineLimit(string text, int maxLines, bool cut)
    {
        var label = new Label(text) { MaxLines = maxLines };
        World.Add(new SceneObject("Screen", label).With(new Canvas()));
        Assert.Equal(cut, label.IsCut);
    }
}
