using KestrovsCubeLib.KestrovsCube;

namespace KestrovsCubeLib.Solver;

/// <summary>Where some or all of a cube's 20 movable pieces stand and how they are turned.</summary>
public sealed class Pattern
{
    // The order of these two lists decides the order of items and the inversion counts.
    static readonly CubeFlag[] Corners = ParsePositions("LBU RBU RFU LFU LBD RBD RFD LFD");
    static readonly CubeFlag[] Edges = ParsePositions("MBU RSU MFU LSU LBE RBE RFE LFE MBD RSD MFD LSD");

    public Pattern() { }

    /// <summary>From item texts, as <see cref="PatternItem.Parse"/> reads them.</summary>
    public Pattern(string[] items, double probability = 0)
        : this(items.Select(PatternItem.Parse), probability) { }

    public Pattern(IEnumerable<PatternItem> items, double probability = 0)
    {
        Items = Order(Positions, items);
        Probability = probability;
    }

    public static List<CubePosition> CornerPositions => [.. Corners.Select(flags => new CubePosition(flags))];
    public static List<CubePosition> EdgePositions => [.. Edges.Select(flags => new CubePosition(flags))];
    public static List<CubePosition> Positions => [.. CornerPositions, .. EdgePositions];

    public List<PatternItem> Items { get; set; } = [];

    /// <summary>How often the case occurs. Searches try likelier cases first.</summary>
    public double Probability { get; set; }

    /// <summary>Pieces that no item names count as being at home.</summary>
    public int CornerInversions => InversionsAmong(Corners);

    /// <inheritdoc cref="CornerInversions"/>
    public int EdgeInversions => InversionsAmong(Edges);

    public int Inversions => CornerInversions + EdgeInversions;
    public int CornerRotations => SumOrientations(Corners);
    public int EdgeFlips => SumOrientations(Edges);
    public bool IsPossible => Inversions % 2 == 0 && CornerRotations % 3 == 0 && EdgeFlips % 2 == 0;

    /// <summary>A snapshot of all 20 pieces, against the cube's own target.</summary>
    public static Pattern FromKestrov(Kestrov cube)
    {
        // Plain loops: this runs before every solve, where a query's code would be compiled at the first.
        var target = cube.GenTargetCube();
        var items = new List<PatternItem>(Corners.Length + Edges.Length);
        foreach (var home in Corners)
            items.Add(PatternItem.Of(cube, cube.FindPiece(target.CubeAt(home))));
        foreach (var home in Edges)
            items.Add(PatternItem.Of(cube, cube.FindPiece(target.CubeAt(home))));
        return new Pattern { Items = items };
    }

    /// <summary>The first item for each home in <paramref name="standard"/>, then those for any piece. Others are dropped.</summary>
    public static List<PatternItem> Order(IEnumerable<CubePosition> standard, IEnumerable<PatternItem> items)
    {
        var byHome = items.ToLookup(item => item.TargetPosition);
        return [.. standard.SelectMany(home => byHome[home.Flags].Take(1)), .. byHome[CubeFlag.None]];
    }

    /// <summary>How many pairs of <paramref name="input"/> stand in another order than in <paramref name="standard"/>.</summary>
    public static int CountInversions(IList<CubeFlag> standard, IEnumerable<CubeFlag> input)
    {
        var ranks = input.Select(standard.IndexOf).ToArray();
        var inversions = 0;
        for (var i = 0; i < ranks.Length; i++)
        for (var j = 0; j < i; j++)
        {
            if (ranks[j] > ranks[i])
                inversions++;
        }
        return inversions;
    }

    /// <summary>Reads a file that <see cref="SaveXML"/> wrote; null when it is missing or holds no pattern.</summary>
    public static Pattern? FromXml(string path)
    {
        try
        {
            return PatternXml.Read(File.ReadAllText(path));
        }
        catch (Exception failure)
            when (failure
                    is IOException
                        or UnauthorizedAccessException
                        or InvalidOperationException
                        or ArgumentException
            )
        {
            return null;
        }
    }

    public void SaveXML(string path) => File.WriteAllText(path, PatternXml.Write(this));

    /// <summary>Whether each item of <paramref name="pattern"/> matches one of this pattern.</summary>
    public bool IncludesAllPatternElements(Pattern pattern) =>
        pattern.Items.All(item => Items.Exists(item.Equals));

    /// <summary>Whether both hold the very same item objects, in any order.</summary>
    public bool Equals(Pattern other) => CollectionMethods.ScrambledEquals(Items, other.Items);

    public Pattern DeepClone() =>
        new() { Items = Items.ConvertAll(item => item.DeepClone()), Probability = Probability };

    /// <summary>A copy with every item turned by <see cref="PatternItem.Transform"/>.</summary>
    public Pattern Transform(CubeFlag rotationLayer)
    {
        var turned = DeepClone();
        turned.Items.ForEach(item => item.Transform(rotationLayer));
        return turned;
    }

    static CubeFlag[] ParsePositions(string text) =>
        [.. text.Split(' ').Select(letters => CubeFlagService.Parse(letters))];

    int InversionsAmong(CubeFlag[] homes) =>
        CountInversions(
            homes,
            homes.Select(home =>
                Items.Find(item => item.TargetPosition == home)?.CurrentPosition.Flags ?? home
            )
        );

    int SumOrientations(CubeFlag[] positions) =>
        Items
            .Where(item => positions.Contains(item.CurrentPosition.Flags))
            .Sum(item => (int)item.CurrentOrientation);
}
