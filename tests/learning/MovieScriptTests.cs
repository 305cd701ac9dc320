/*
 * Checks where pieces stand at chosen beats of the movies. CubeAt takes a shot's starting cube and
 * plays the beats before the asked one, and the tests then look at the stickers. Colours and faces
 * share one set of numbers, which Initials turns into letters: a sticker's orig is its colour and
 * its current is the face it lies on.
 */
using Velmora.Cube;
using Velmora.Shell;

namespace Velmora.Learn.Tests;

/// <summary>A shot's start is worked out backwards, so these check that it is the case that its captions describe.</summary>
public sealed class MovieScriptTests
{
    /// <summary>
    /// A letter's position is its colour's number: B is 0, Y is 3, O is 5. The tests also write
    /// yellow as a plain 3, so this order can't change alone.
    /// </summary>
    const string Initials = "BGWYRO";

    /// <param name="claims">Each is a piece's colours, then the faces that those stickers lie on as the beat begins.</param>
    [Theory]
    [InlineData("daisy", 0, 0, "WG:YG WB:YO WO:YB WR:YR")]
    [InlineData("daisy", 1, 0, "WB:GO WR:GR WG:WG")]
    [InlineData("daisy-middle", 1, 0, "WB:GO WO:YO")]
    [InlineData("daisy-bottom", 0, 0, "WG:WG WR:YG")]
    [InlineData("daisy-flipped", 0, 0, "WB:GY")]
    [InlineData("daisy-flipped", 1, 0, "WB:GW")]
    [InlineData("white-cross", 0, 0, "WG:YO WO:YR WB:YB WR:YG")]
    [InlineData("white-corners-how", 0, 0, "WGO:YGR")]
    [InlineData("middle-layer", 1, 2, "GO:GY WGO:WGO")]
    [InlineData("middle-right", 0, 0, "GO:GY WGO:WGO WGR:WGR")]
    [InlineData("middle-left", 0, 0, "GR:GY WGO:WGO WGR:WGR")]
    [InlineData("middle-stuck", 0, 0, "GO:OG WGO:WGO")]
    [InlineData("last-edges", 0, 0, "YR:YG YB:YB")]
    [InlineData("last-edges-counter", 0, 0, "YO:YG YB:YB")]
    public void Pieces_are_where_the_captions_say(string movie, int shot, int beat, string claims)
    {
        var cube = CubeAt(movie, shot, beat);
        foreach (var claim in claims.Split(' '))
        {
            // Stickers are looked up in the order of the claim's letters. WG:YG thus wants white
            // on the yellow face and green on the green one, and WG:GY would be the same place
            // with the edge flipped.
            var colors = claim.Split(':')[0];
            var stickers = colors.Select(color =>
                Named(cube, colors).facing.Single(sticker => Initials[sticker.orig] == color)
            );
            Assert.Equal(
                claim,
                $"{colors}:{string.Concat(stickers.Select(sticker => Initials[sticker.current]))}"
            );
        }
    }

    /// <param name="sides">The sides whose top edge shows yellow upwards.</param>
    [Theory]
    [InlineData("yellow-cross", 0, 0, "BGRO")]
    [InlineData("yellow-shapes", 0, 0, "")]
    [InlineData("yellow-shapes", 1, 0, "GO")]
    [InlineData("yellow-shapes", 2, 0, "RO")]
    [InlineData("yellow-cross-how", 0, 0, "")]
    [InlineData("yellow-cross-how", 0, 4, "GO")]
    [InlineData("yellow-cross-how", 0, 5, "BG")]
    public void The_yellow_shape_is_the_one_named(string movie, int shot, int beat, string sides)
    {
        var cube = CubeAt(movie, shot, beat);
        AssertLowerLayersSolved(cube);
        // An edge counts when its yellow sticker lies on the yellow face, and its other sticker
        // then names the side. Sides are sorted by number, so the expected letters must keep the
        // order B, G, R, O.
        var up = cube.edges.Where(edge => edge.facing.Any(sticker => sticker is { orig: 3, current: 3 }));
        Assert.Equal(
            sides,
            string.Concat(
                up.Select(edge => edge.facing.Single(s => s.current != 3).current)
                    .Order()
                    .Select(id => Initials[id])
            )
        );
    }

    [Theory]
    [InlineData("yellow-corners", 2)]
    [InlineData("yellow-corners-diagonal", 0)]
    [InlineData("yellow-corners-diagonal", 5)]
    public void The_outlined_corners_are_the_misplaced_ones(string movie, int beat)
    {
        var cube = CubeAt(movie, 0, beat);
        // An outline holds until a later beat sets another, so the latest one up to and including
        // this beat counts, while the cube stands as it was before this beat's turns.
        var outlined = Movies
            .All[movie]
            .Shots[0]
            .Beats.Take(beat + 1)
            .Last(each => each.Outlined is not null)
            .Outlined!;
        AssertLowerLayersSolved(cube);
        Assert.Equal(
            outlined.Split(' ').Select(name => Named(cube, name)).ToHashSet(),
            cube.corners.Where(corner => !corner.inPosition).ToHashSet<Piece>()
        );
    }

    [Fact]
    public void Yellow_faces_down_when_the_yellow_face_movie_says_so()
    {
        // Asking for beat 3 plays beats 0 to 2, so each pair of calls sees one corner just before
        // and just after the turns that bring its yellow down.
        bool IsDown(int beat, string corner) =>
            Named(CubeAt("yellow-face", 0, beat), corner).facing.Any(s => s is { orig: 3, current: 3 });
        AssertLowerLayersSolved(CubeAt("yellow-face", 0, 0));
        Assert.Equal(
            [false, true, false, true],
            [IsDown(2, "YRB"), IsDown(3, "YRB"), IsDown(5, "YRG"), IsDown(6, "YRG")]
        );
    }

    static void AssertLowerLayersSolved(CubeModel cube) =>
        Assert.All(
            cube.pieces.Where(piece => !piece.Is((int)VelmoraColor.Yellow)),
            piece => Assert.True(piece.inPlace)
        );

    /// <summary>
    /// The length keeps the edge WG apart from the corner WGO. The letters may come in any order.
    /// </summary>
    static Piece Named(CubeModel cube, string colors) =>
        cube.pieces.Single(piece =>
            piece.facing.Length == colors.Length && colors.All(color => piece.Is(Initials.IndexOf(color)))
        );

    static CubeModel CubeAt(string movie, int shotIndex, int beat)
    {
        // The beats' letters go through the shot's grip, which gives the rotations that the model
        // takes. Beat 0 plays nothing and leaves the starting cube.
        MovieShot shot = Movies.All[movie].Shots[shotIndex];
        var cube = shot.NewCube();
        shot.NewGrip()
            .Perform(string.Join(' ', shot.Beats.Take(beat).SelectMany(each => each.Played)))
            .ForEach(cube.RotateFace);
        return cube;
    }
}
