/*
 * Generates random values and checks that each equals itself after being written and read back.
 * The generators lean towards awkward input, such as stray surrogates, NaN and enum numbers
 * without a name. Survives does the comparing and KeysSurvive feeds it dictionaries, so a new type
 * needs only a generator and an equality that looks at content. Two further tests cover damaged
 * text and very deep nesting.
 */
using System.Numerics;
using System.Text;
using CsCheck;
using Dravena.Serialization;

namespace Velmora.Framework.Tests;

public class JsonRoundTripTests
{
    /// <summary>
    /// Has a name for a combination, a gap at bit 4 and the sign bit, so names alone cannot express
    /// every number.
    /// </summary>
    [Flags]
    private enum Access
    {
        None = 0,
        Read = 1,
        Write = 2,
        Both = Read | Write,
        Run = 8,
        Top = int.MinValue,
    }

    private enum Note : byte
    {
        Do = 1,
        Re = 2,
    }

    /// <summary>
    /// The first generator yields any UTF-16 unit, including half of a surrogate pair. The second
    /// draws on characters that mean something in JSON or its escapes.
    /// </summary>
    private static readonly Gen<string> Texts = Gen.OneOf<string>(
        Gen.String[Gen.Char[char.MinValue, char.MaxValue], 0, 12],
        Gen.String["\"\\{}[]:,\n\0/u😀 "]
    );
    private static readonly Gen<double> Doubles = Gen.OneOf<double>(
        Gen.Double,
        Gen.OneOf(1e-05, 1e21, double.NaN, double.PositiveInfinity, double.NegativeInfinity, double.Epsilon)
    );
    private static readonly Gen<float> Floats = Gen.OneOf<float>(
        Gen.Float,
        Gen.OneOf(1e-05f, float.NaN, float.MaxValue)
    );
    /// <summary>
    /// Small numbers often hit the named bits, and the full range brings in unnamed and negative
    /// ones.
    /// </summary>
    private static readonly Gen<Access> Flags = Gen.OneOf<int>(Gen.Int[0, 31], Gen.Int)
        .Select(bits => (Access)bits);
    /// <summary>
    /// Only 1 and 2 have names, so 0, 3 and 4 test numbers that must survive without one.
    /// </summary>
    private static readonly Gen<Note> Notes = Gen.Byte[0, 4].Select(number => (Note)number);

    [Fact]
    public void PlainValuesSurvive()
    {
        Survives(Texts);
        Survives(Gen.Char[char.MinValue, char.MaxValue]);
        Survives(Doubles);
        Survives(Floats);
        Survives(Gen.Long);
        Survives(Gen.ULong);
        Survives(Gen.Int.Nullable());
        Survives(Flags);
        Survives(Notes);
    }

    [Fact]
    public void EveryKindOfDictionaryKeySurvives()
    {
        KeysSurvive(Texts);
        KeysSurvive(Gen.Int);
        KeysSurvive(Gen.Bool);
        KeysSurvive(Gen.Char);
        KeysSurvive(Doubles);
        KeysSurvive(Flags);
    }

    [Fact]
    public void ObjectsAndCollectionsSurvive()
    {
        Survives(Gen.Int.Array2D[1, 4]);
        Survives(Texts.Null().List[0, 3].Array[0, 3]);
        Survives(Gen.Select(Floats, Floats, Floats, Floats, (x, y, z, w) => new Quaternion(x, y, z, w)));
        Survives(
            Gen.Select(
                Texts,
                Flags,
                Notes.List[0, 3],
                Floats,
                (name, access, notes, x) => new Song(name, access, notes, new(x, 1, 2))
            )
        );
    }

    [Fact]
    public void DamagedTextGivesAValueOrAnOverflow()
    {
        var valid = JsonSerializer.Serialize(new Song("a\u0001", Access.Both, [Note.Do], Vector3.One));
        var junk = Gen.OneOf<string>(
            Texts,
            Gen.OneOf("1e999", "-1", "99999999999", "true", "null", "[[", "{}", "\\ud800")
        );
        // The cut is at most 8 and starts at least 8 before the end, so Remove stays within the
        // text.
        Gen.Select(Gen.Int[0, valid.Length - 8], Gen.Int[0, 8], junk)
            .Sample(
                (at, cut, insert) =>
                {
                    var text = valid.Remove(at, cut).Insert(at, insert);
                    // The formatter has to cope with the damaged text too, since an exception here
                    // fails the sample.
                    Formatter.Json(text);
                    return Record.Exception(() => JsonSerializer.Deserialize<Song>(text))
                        is null
                            or OverflowException;
                },
                iter: 20_000
            );
    }

    [Fact]
    public void NestingIsLimitedAlikeForWritingAndReading()
    {
        // Wraps the number 1 in arrays, so a depth of 2 gives [[1]].
        static object Nest(int depth) =>
            Enumerable.Range(0, depth).Aggregate((object)1, (inner, _) => new[] { inner });

        Assert.NotNull(JsonReader.Parse(JsonSerializer.Serialize(Nest(JsonSerializer.MaxDepth))));
        Assert.Throws<InvalidOperationException>(() =>
            JsonSerializer.Serialize(Nest(JsonSerializer.MaxDepth + 1))
        );
        // Reading reports excessive depth as null where writing throws. A million brackets would
        // also exhaust the stack of a reader that recursed without a limit.
        Assert.Null(JsonReader.Parse(new string('[', 1_000_000) + new string(']', 1_000_000)));
    }

    private static void KeysSurvive<TKey>(Gen<TKey> keys)
        where TKey : notnull =>
        Survives(
            keys.Array[0, 4]
                .Select(all => all.Distinct().Index().ToDictionary(key => key.Item, key => key.Index))
        );

    /// <summary>By each road: as text in a UTF-8 file, as a tree in memory, and as that tree written out.</summary>
    private static void Survives<T>(Gen<T> values) =>
        values.Sample(
            value =>
            {
                var tree = JsonSerializer.Dictionarize(value);
                Assert.Equal(value, JsonSerializer.Deserialize<T>(Saved(value)));
                Assert.Equal(value, JsonSerializer.Deserialize<T>(tree));
                Assert.Equal(value, JsonSerializer.Deserialize<T>(Saved(tree)));
            },
            iter: 500
        );

    /// <summary>
    /// Encoding replaces a lone surrogate, so such text survives only if the serializer has escaped
    /// it.
    /// </summary>
    private static string Saved(object? value) =>
        Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(JsonSerializer.SerializeAndFormat(value)));

    /// <summary>
    /// Exercises private read-only fields and a private constructor without parameters.
    /// </summary>
    private sealed class Song(string name, Access access, List<Note> notes, Vector3 place) : IEquatable<Song>
    {
        private readonly string name = name;
        private readonly Access access = access;
        private readonly List<Note> notes = notes;
        private readonly Vector3 place = place;
        /// <summary>
        /// Starts at 0 in an object made by the private constructor, so comparing it shows that the
        /// field itself was read back.
        /// </summary>
        private readonly int length = notes.Count;

        private Song()
            : this("", default, [], default) { }

        /// <summary>
        /// Lists compare by reference, hence SequenceEqual. The vector uses Equals because == is
        /// false for NaN, which Floats can yield.
        /// </summary>
        public bool Equals(Song? other) =>
            other is not null
            && (name, access, length) == (other.name, other.access, other.length)
            && place.Equals(other.place)
            && notes.SequenceEqual(other.notes);
    }
}
