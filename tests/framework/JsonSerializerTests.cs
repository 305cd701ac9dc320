/*
 * Fixes the exact text that the serializer writes and the rules by which it reads into existing
 * values. The classes at the end each carry members that must be written or left out, and their
 * starting values serve as the prototype. Reading is mostly checked by serializing the result
 * again, so a change to the written form breaks those tests as well.
 */
using System.Numerics;
using Dravena.Serialization;
using Velmora.Engine;

namespace Velmora.Framework.Tests;

public class JsonSerializerTests
{
    [Fact]
    public void WritesOwnFieldsThenInheritedOnesAndNothingElse()
    {
        Assert.Equal("""{"b": "x","c": [1,2],"a": 1}""", JsonSerializer.Serialize(new Sample()));
        Assert.Equal("""{"a": 1,"Shown": [7]}""", JsonSerializer.Serialize(new Marked()));
        // The attribute on Marked does not pass to a derived class, so Shown is missing here.
        Assert.Equal("""{"a": 1}""", JsonSerializer.Serialize(new BelowMarked()));
    }

    [Fact]
    public void WritesLoopsAsAMarkerButRepeatsInFull()
    {
        List<object> shared = [1];
        List<object> list = [shared, shared];
        list.Add(list);

        // Only a list inside itself becomes a marker. The shared list occurs twice side by side,
        // which is no loop, and is written out both times.
        Assert.Equal("""[[1],[1],"Object Loop to type List`1"]""", JsonSerializer.Serialize(list));
    }

    [Fact]
    public void WritesTheStoredFormsOfSpecialValues()
    {
        object[] values =
        [
            FileAttributes.ReadOnly | FileAttributes.System,
            1e-05,
            new Vector2(0.5f, -2),
            new Dictionary<bool, char> { [true] = 'A' },
            new Dictionary<Version, int>(),
        ];

        Assert.Equal(
            """["ReadOnly|System",1e-05,{ "x": 0.5, "y": -2},{"true": "A"},null]""",
            JsonSerializer.Serialize(values)
        );
    }

    [Fact]
    public void FormatsStructureAndLeavesStringsAlone() =>
        Assert.Equal(
            """
            {
                "a" :  "{\"[,:\\",
                "b" :  [
                    {},
                    []
                ]
            }
            """,
            Formatter.Json("""{"a": "{\"[,:\\","b": [{},[]]}""")
        );

    /// <summary>
    /// Halves round to the even number, so 2.5 gives 2 and 3.5 gives 4. List items are added after
    /// those of the prototype, a value of the wrong kind is passed over, and text after the closing
    /// brace voids the whole document, leaving a at 1.
    /// </summary>
    [Theory]
    [InlineData("""{"a": 2.5}""", """{"b": "x","c": [1,2],"a": 2}""")]
    [InlineData("""{"a": 3.5, "b": "y"}""", """{"b": "y","c": [1,2],"a": 4}""")]
    [InlineData("""{"c": [3]}""", """{"b": "x","c": [1,2,3],"a": 1}""")]
    [InlineData("""{"a": "7", "b": 7, "c": {}, "z": 0}""", """{"b": "x","c": [1,2],"a": 1}""")]
    [InlineData("""{"a": 5} trailing""", """{"b": "x","c": [1,2],"a": 1}""")]
    public void ThePrototypeSuppliesWhatIsMissingOrOfTheWrongKind(string json, string expected)
    {
        var prototype = new Sample();

        Assert.Same(prototype, JsonSerializer.Deserialize(json, prototype));
        Assert.Equal(expected, JsonSerializer.Serialize(prototype));
    }

    [Fact]
    public void FillsCollectionsAndVectorsAroundTheirPrototypes()
    {
        // The null keeps the 2 of the prototype, and the missing third item keeps the 3.
        Assert.Equal([9, 2, 3], JsonSerializer.Deserialize<int[]>("[9, null]", [1, 2, 3])!);
        // The longest row sets the width. The 5 is not a row, so its place stays zero, as does the
        // gap in the short first row.
        Assert.Equal(
            new[,]
            {
                { 1, 0 },
                { 0, 0 },
                { 2, 3 },
            },
            JsonSerializer.Deserialize<int[,]>("[[1], 5, [2, 3]]")
        );
        // Shown has no setter, so the list it already holds is filled, and 8 joins the 7.
        Assert.Equal([7, 8], JsonSerializer.Deserialize<Marked>("""{"Shown": [8]}""")!.Shown);
        Assert.Equal(new Vector2(1, 5), JsonSerializer.Deserialize("""{"y": 5}""", Vector2.One));
        // The entry for 0 stays, and junk is skipped because it is no integer.
        Assert.Equal(
            new() { [0] = 1, [2] = 2 },
            JsonSerializer.Deserialize("""{"2": 2, "junk": 3}""", new Dictionary<int, int> { [0] = 1 })
        );
    }

    [Fact]
    public void ANumberThatDoesNotFitIsAnError() =>
        Assert.Throws<OverflowException>(() => JsonSerializer.Deserialize<byte>("256"));

    [Fact]
    public void APlacementIsReadIntoAnExistingObjectOnly()
    {
        var source = new SceneObject { Transform = { LocalPosition = new(1, 2, 3), LocalScale = new(4) } };
        var json = JsonSerializer.Serialize(source.Transform);
        var target = JsonSerializer.Deserialize(json, new SceneObject().Transform)!;

        Assert.Equal(source.Transform.WorldMatrix, target.WorldMatrix);
        // A Transform belongs to a scene object, so without one to fill the result is null.
        Assert.Null(JsonSerializer.Deserialize<Transform>(json));
        source.DestroyNow();
        // A destroyed object leaves nothing to store.
        Assert.Equal("null", JsonSerializer.Serialize(source.Transform));
    }

    private class Base
    {
        public int a = 1;
    }

    private sealed class Sample : Base
    {
        public string b = "x";
        public List<int> c = [1, 2];
        /// <summary>
        /// Delegates are left out without needing an attribute.
        /// </summary>
        public Action callback = () => { };

        [DoNotSerilize]
        public int hidden = 1;

        [NonSerialized]
        public int transient = 1;

        public int Automatic { get; set; }
    }

    [SerializeProperties]
    private class Marked : Base
    {
        public List<int> Shown { get; } = [7];

        [DoNotSerilize]
        public int Hidden => a;

        /// <summary>
        /// An indexer is a public property too, but has no single value to write and must be
        /// skipped.
        /// </summary>
        public int this[int index] => index;
    }

    private sealed class BelowMarked : Marked;
}
