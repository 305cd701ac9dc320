using System.Numerics;
using static KestrovsCubeLib.CubeFlag;

namespace KestrovsCubeLib;

/// <summary>Arithmetic on layer flags, including where a quarter turn takes them.</summary>
public static class CubeFlagService
{
    /// <summary>The three middle layers; as a position, the core.</summary>
    public const CubeFlag MiddleFlags = MiddleLayer | MiddleSlice | MiddleSliceSides;

    const CubeFlag AllLayers = XFlags | YFlags | ZFlags;

    static readonly CubeFlag[] NamedValues = Enum.GetValues<CubeFlag>();

    static readonly (char Letter, CubeFlag Layer)[] Letters =
    [
        ('U', TopLayer),
        ('D', BottomLayer),
        ('F', FrontSlice),
        ('R', RightSlice),
        ('B', BackSlice),
        ('L', LeftSlice),
        ('S', MiddleSlice),
        ('M', MiddleSliceSides),
        ('E', MiddleLayer),
    ];

    /// <summary>
    /// Every named value contained in <paramref name="flags"/>, ascending. That includes
    /// <see cref="None"/>, and the group value of an axis whose three layers are all present.
    /// </summary>
    public static IEnumerable<CubeFlag> GetFlags(CubeFlag flags) =>
        NamedValues.Where(value => (flags & value) == value);

    /// <summary>How many values <see cref="GetFlags"/> yields besides <see cref="None"/>.</summary>
    public static int CountFlags(CubeFlag flag) => GetFlags(flag).Count() - 1;

    /// <summary>Whether the value names exactly one layer.</summary>
    public static bool IsSingleLayer(CubeFlag flag) => BitOperations.IsPow2((int)flag) && flag <= RightSlice;

    public static bool IsXFlag(CubeFlag flag) => (flag & ~XFlags) == None;

    public static bool IsYFlag(CubeFlag flag) => (flag & ~YFlags) == None;

    public static bool IsZFlag(CubeFlag flag) => (flag & ~ZFlags) == None;

    /// <summary>The lowest layer of <paramref name="flags"/> that is not in <paramref name="invalid"/>.</summary>
    public static CubeFlag FirstNotInvalidFlag(CubeFlag flags, CubeFlag invalid)
    {
        var valid = (int)(flags & AllLayers & ~invalid);
        return (CubeFlag)(valid & -valid);
    }

    public static CubeFlag FirstXFlag(CubeFlag flags) => FirstNotInvalidFlag(flags, ~XFlags);

    public static CubeFlag FirstYFlag(CubeFlag flags) => FirstNotInvalidFlag(flags, ~YFlags);

    public static CubeFlag FirstZFlag(CubeFlag flags) => FirstNotInvalidFlag(flags, ~ZFlags);

    /// <summary>
    /// Drops the named values that lie wholly in <paramref name="invalid"/>. A complete axis is one such
    /// value, so it survives unless all of it is invalid.
    /// </summary>
    public static CubeFlag ExceptFlag(CubeFlag flags, CubeFlag invalid) =>
        GetFlags(flags)
            .Where(value => (value & ~invalid) != None)
            .Aggregate(None, (all, value) => all | value);

    public static CubeFlag CommonFlags(CubeFlag first, CubeFlag second) => first & second & AllLayers;

    public static CubeFlag GetFirstNotInvalidCommonFlag(CubeFlag a, CubeFlag b, CubeFlag exclude) =>
        FirstNotInvalidFlag(CommonFlags(a, b), exclude);

    public static CubeFlag RemoveFlag(CubeFlag flags, CubeFlag flagToRemove) => flags & ~flagToRemove;

    /// <summary>Whether the layers share an axis and so can turn together.</summary>
    public static bool IsPossibleMove(CubeFlag flags)
    {
        var layers = flags & AllLayers;
        return IsXFlag(layers) || IsYFlag(layers) || IsZFlag(layers);
    }

    /// <summary>The layer across the core. A middle layer is its own opposite.</summary>
    public static CubeFlag GetOppositeFlag(CubeFlag flag) =>
        flag switch
        {
            TopLayer => BottomLayer,
            BottomLayer => TopLayer,
            FrontSlice => BackSlice,
            BackSlice => FrontSlice,
            LeftSlice => RightSlice,
            RightSlice => LeftSlice,
            MiddleLayer or MiddleSlice or MiddleSliceSides => flag,
            _ => None,
        };

    public static FacePosition GetOppositeFace(FacePosition position) =>
        ToFacePosition(GetOppositeFlag(FromFacePosition(position)));

    public static CubeFlag FromFacePosition(FacePosition facePos) =>
        facePos switch
        {
            FacePosition.Top => TopLayer,
            FacePosition.Bottom => BottomLayer,
            FacePosition.Front => FrontSlice,
            FacePosition.Back => BackSlice,
            FacePosition.Left => LeftSlice,
            FacePosition.Right => RightSlice,
            _ => None,
        };

    public static FacePosition ToFacePosition(CubeFlag cubePos) =>
        cubePos switch
        {
            TopLayer => FacePosition.Top,
            BottomLayer => FacePosition.Bottom,
            FrontSlice => FacePosition.Front,
            BackSlice => FacePosition.Back,
            LeftSlice => FacePosition.Left,
            RightSlice => FacePosition.Right,
            _ => FacePosition.None,
        };

    /// <summary>A layer's coordinate, -1 to 1: left to right, top to bottom, front to back.</summary>
    public static int ToInt(CubeFlag flag) =>
        flag switch
        {
            MiddleSliceSides or MiddleLayer or MiddleSlice => 0,
            RightSlice or BackSlice => 1,
            TopLayer => -1,
            _ when IsXFlag(flag) || IsZFlag(flag) => -1,
            _ when IsYFlag(flag) => 1,
            _ => throw new ArgumentException("Flag can not be converted to an integer"),
        };

    /// <summary>One letter per layer, in the order U D F R B L S M E.</summary>
    public static string ToNotationString(CubeFlag flag) =>
        string.Concat(Letters.Where(entry => (flag & entry.Layer) != None).Select(entry => entry.Letter));

    /// <summary>The layers named by the upper-case letters of a text; other characters are ignored.</summary>
    public static CubeFlag Parse(ReadOnlySpan<char> notation)
    {
        var flags = None;
        foreach (var (letter, layer) in Letters)
        {
            if (notation.Contains(letter))
                flags |= layer;
        }
        return flags;
    }

    /// <summary>
    /// Where one layer flag goes in a quarter turn. A true <paramref name="direction"/> is clockwise as
    /// seen from outside the turning layer; the middle layers turn as R, U and F do.
    /// </summary>
    public static CubeFlag NextCubeFlag(CubeFlag flag, CubeFlag rotationLayer, bool direction)
    {
        if (!IsSingleLayer(flag))
            return None;

        var next =
            IsXFlag(rotationLayer) ? TurnedAsRight(flag)
            : IsYFlag(rotationLayer) ? TurnedAsUp(flag)
            : IsZFlag(rotationLayer) ? TurnedAsFront(flag)
            : None;
        var reversed = direction == (rotationLayer is LeftSlice or BottomLayer or BackSlice);
        return reversed && next != flag ? GetOppositeFlag(next) : next;
    }

    /// <summary>Where a position, or any other set of layers, goes in a quarter turn.</summary>
    public static CubeFlag NextFlags(CubeFlag flags, CubeFlag rotationLayer, bool direction)
    {
        var next = None;
        for (var rest = (int)flags; rest != 0; rest &= rest - 1)
            next |= NextCubeFlag((CubeFlag)(rest & -rest), rotationLayer, direction);
        return next;
    }

    static CubeFlag TurnedAsRight(CubeFlag flag) =>
        flag switch
        {
            FrontSlice => TopLayer,
            TopLayer => BackSlice,
            BackSlice => BottomLayer,
            BottomLayer => FrontSlice,
            MiddleSlice => MiddleLayer,
            MiddleLayer => MiddleSlice,
            _ => flag,
        };

    static CubeFlag TurnedAsUp(CubeFlag flag) =>
        flag switch
        {
            FrontSlice => LeftSlice,
            LeftSlice => BackSlice,
            BackSlice => RightSlice,
            RightSlice => FrontSlice,
            MiddleSlice => MiddleSliceSides,
            MiddleSliceSides => MiddleSlice,
            _ => flag,
        };

    static CubeFlag TurnedAsFront(CubeFlag flag) =>
        flag switch
        {
            TopLayer => RightSlice,
            RightSlice => BottomLayer,
            BottomLayer => LeftSlice,
            LeftSlice => TopLayer,
            MiddleLayer => MiddleSliceSides,
            MiddleSliceSides => MiddleLayer,
            _ => flag,
        };
}
