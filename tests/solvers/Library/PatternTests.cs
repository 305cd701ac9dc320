/*
 * Checks the patterns that describe a cube piece by piece: reading their text items, judging
 * whether they are possible, storing them as XML and finding them in a solver's table. An item
 * holds a position, optionally with a target position and an orientation number. Cubes are turned
 * into patterns and back to show that nothing is lost on the way.
 */
using FridrichSolver;
using KestrovsCubeLib;
using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;

namespace Velmora.Solvers.Tests;

public class PatternTests
{
    [Theory]
    [InlineData("LFU", "LFU", Orientation.Correct, "LFU")]
    [InlineData("RSU,1", "RSU", Orientation.Clockwise, "")]
    [InlineData("MFU,MBU", "MFU", Orientation.Correct, "MBU")]
    [InlineData("RFUL,RFU,2", "LFU", Orientation.CounterClockwise, "RFU")]
    public void ReadsEachItemForm(string text, string at, Orientation orientation, string home)
    {
        // With three parts the order is position, target, orientation. There RFUL is read as LFU,
        // though the same text is refused when it stands alone.
        var item = PatternItem.Parse(text);

        Assert.Equal(
            (CubeFlagService.Parse(at), orientation, CubeFlagService.Parse(home)),
            (item.CurrentPosition.Flags, item.CurrentOrientation, item.TargetPosition)
        );
    }

    [Theory]
    [InlineData("RFU,1,0", "At least one position does not exist")]
    [InlineData("RFU,RFU,x", "At least one orientation is not possible")]
    [InlineData("UFX,1", "At least one orientation or position is not possible")]
    [InlineData("RFUL", "At least one orientation or position is not possible")]
    [InlineData("U,F,R,L", "Parsing error")]
    public void RefusesBadItems(string text, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => PatternItem.Parse(text)).Message);

    [Fact]
    public void CountsTheInversionsOfATopTurn()
    {
        var pattern = Pattern.FromKestrov(Kestrov.GenSpecialCube());

        // A top turn moves four corners and four edges round in a ring. A ring of four such as 2 3
        // 4 1 has three inversions, and a cube is possible only if both counts are odd or both
        // even.
        Assert.Equal((3, 3, true), (pattern.CornerInversions, pattern.EdgeInversions, pattern.IsPossible));
        // One corner twisted alone cannot be reached by turning, because the twists of all corners
        // must add up to a multiple of three.
        Assert.False(new Pattern(["RFU,1"]).IsPossible);
    }

    [Fact]
    public void ACubeSurvivesItsPatternAndTheXmlForm()
    {
        var random = new Random(1);
        for (var i = 0; i < 30; i++)
        {
            var cube = new Kestrov();
            cube.Scramble(40, random);

            var xml = PatternXml.Write(Pattern.FromKestrov(cube));

            // Pins the names and their order in the file, which a round trip alone would not
            // notice if writer and reader changed together.
            Assert.Contains("<TargetPosition>TopLayer FrontSlice RightSlice</TargetPosition>", xml);
            Assert.True(Kestrov.FromPattern(PatternXml.Read(xml)).HasSameStickers(cube));
        }
    }

    [Fact]
    public void AMissingOrDamagedFileReadsAsNoPattern()
    {
        // GetTempFileName creates the file, so saving has to replace an existing one.
        var path = Path.GetTempFileName();
        new Pattern(["RSU,1"], 0.25).SaveXML(path);
        Assert.Equal(0.25, Pattern.FromXml(path)?.Probability);

        File.WriteAllText(path, "<Pattern><Items>");
        Assert.Null(Pattern.FromXml(path));

        File.Delete(path);
        Assert.Null(Pattern.FromXml(path));
    }

    [Fact]
    public void ASearchTurnsTheTableOnlyWhenGivenALayer()
    {
        var table = new OllPattern();
        var cube = new Pattern(["MFU,1", "LSU,1"]);

        // Without a layer the table's entries are compared only as they stand, and none has these
        // two flipped edges in the same places. Given TopLayer, the search may also turn them
        // about the top.
        Assert.Null(table.FindBestMatch(cube, CubeFlag.None, PatternFilter.SameFlipCount));
        var turned = table.FindBestMatch(cube, CubeFlag.TopLayer, PatternFilter.SameFlipCount);
        Assert.EndsWith(" U F' U' S' U F U' F'", turned?.ToString());
    }
}
