/*
 * Checks piecewise functions, lines through two points and number helpers against hand-worked
 * results.
 */
using Dravena.DataTools.Functions;

namespace Velmora.Framework.Tests;

public class MathsTests
{
    [Fact]
    public void APiecewiseFunctionUsesTheSectionThatStartedLast()
    {
        var function = new Function();
        function.Add(5, new PolynomialFunction().SetC(2, 3).SetC(0, 1));
        function.Add(2, new LinearFunction(0, 1, 1, 3));

        // Before the first start, 1.9 gives 0. At 2 and 3 the line gives 5 and 7; at 5 the later
        // section takes over with 3 * 25 + 1 = 76. A start belongs to its section, though the text
        // prints it with ">".
        Assert.Equal([0, 5, 7, 76], new[] { 1.9, 2, 3, 5 }.Select(function.Eval));
        Assert.Equal("f(x) => \tx > 2: f(x) = 2x + 1\n\t\tx > 5: f(x) = 3x^2 + 1", function.ToString());
        Assert.Throws<ArgumentException>(() => function.Add(2, new ConstantFunction(1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => function.Eval(double.NaN));
    }

    [Theory]
    [InlineData(1, 1, 1, 3, "f(x) = ∞; at x = 1")]
    [InlineData(1, 4, 1, 4, "f(x) = 4")]
    [InlineData(1, 2, 2, 4, "f(x) = 2x")]
    public void LinesThroughTwoPoints(double x1, double y1, double x2, double y2, string text) =>
        Assert.Equal(text, new LinearFunction(x1, y1, x2, y2).ToString());

    [Fact]
    public void BoundsMayRunEitherWay()
    {
        // With bounds 1 and 0 the range is still 0 to 1, so 5 clamps to 1.
        Assert.Equal((5f, 1f), (DrMath.Clamp(5f, 1f, 7f), DrMath.Clamp(5f, 1f, 0f)));
        Assert.Equal(250, DrMath.Rebase(10.0, 0, -5, 100, 200));
    }
}
