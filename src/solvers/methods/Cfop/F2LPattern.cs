/*
 * Turns one list of corner-and-edge cases, written for the front-right slot, into a pattern table
 * for whichever slot is asked for. ForSlot takes a corner's home and returns the shared table,
 * which Build creates on first demand after working out the edge's home and which faces act as
 * right and front. InitPatterns then rewrites each case for these two faces: the positions, the
 * flips of top edges and the letters in the moves.
 */
using System.Collections.Concurrent;
using KestrovsCubeLib;
using KestrovsCubeLib.KestrovsCube;
using KestrovsCubeLib.Solver;

namespace FridrichSolver;

/// <summary>The 41 ways to bring a corner and its edge into one slot of the first two layers.</summary>
public sealed class F2LPattern : PatternTable
{
    // Written for the front-right slot; the other slots rename R and F.
    static readonly Case[] Cases =
    [
        new(Edge.UF, 1, Corner.DFR, 0, "U R U R' U' F' U' F"),
        new(Edge.UR, 0, Corner.DFR, 0, "U' F' U' F U R U R'"),
        new(Edge.FR, 1, Corner.DFR, 0, "R2 U2 F R2 F' U2 R' U R'"),
        new(Edge.UF, 1, Corner.DFR, 2, "F' U F U' F' U F"),
        new(Edge.UR, 0, Corner.DFR, 2, "R U R' U' R U R'"),
        new(Edge.FR, 0, Corner.DFR, 2, "R U2 R U R' U R U2 R2"),
        new(Edge.FR, 1, Corner.DFR, 2, "R U R' U' R U' R' U2 F' U' F"),
        new(Edge.UF, 1, Corner.DFR, 1, "F' U' F U F' U' F"),
        new(Edge.UR, 0, Corner.DFR, 1, "R U' R' U R U' R'"),
        new(Edge.FR, 0, Corner.DFR, 1, "F' U' F U2 F' U F U' F' U' F"),
        new(Edge.FR, 1, Corner.DFR, 1, "F' U' F U F' U F U2 R U R'"),
        new(Edge.FR, 0, Corner.UFR, 0, "R U R' U' R U R' U' R U R'"),
        new(Edge.FR, 1, Corner.UFR, 0, "R U' R' U F' U F"),
        new(Edge.UB, 0, Corner.UFR, 0, "U R U2 R' U R U' R'"),
        new(Edge.UB, 1, Corner.UFR, 0, "F' U F U2 F' U' F"),
        new(Edge.UL, 0, Corner.UFR, 0, "R U' R' U2 R U R'"),
        new(Edge.UL, 1, Corner.UFR, 0, "U' F' U2 F U' F' U F"),
        new(Edge.UF, 1, Corner.UFR, 0, "F' U2 F U F' U' F"),
        new(Edge.UF, 0, Corner.UFR, 0, "R' U' F' U F R F' U F"),
        new(Edge.UR, 0, Corner.UFR, 0, "R U2 R' U' R U R'"),
        new(Edge.UR, 1, Corner.UFR, 0, "F U R U' R' F' R U' R'"),
        new(Edge.FR, 0, Corner.UFR, 2, "U' R U' R' U2 R U' R'"),
        new(Edge.FR, 1, Corner.UFR, 2, "U' R U R' U F' U' F"),
        new(Edge.UR, 0, Corner.UFR, 2, "U R U' R'"),
        new(Edge.UR, 1, Corner.UFR, 2, "F U2 F2 U' F2 U' F'"),
        new(Edge.UB, 0, Corner.UFR, 2, "U' R U R' U2 R U' R'"),
        new(Edge.UB, 1, Corner.UFR, 2, "U' R U' R' U F' U' F"),
        new(Edge.UL, 1, Corner.UFR, 2, "F' U' F"),
        new(Edge.UL, 0, Corner.UFR, 2, "U' R U2 R' U2 R U' R'"),
        new(Edge.UF, 1, Corner.UFR, 2, "d R' U R U' R' U' R"),
        new(Edge.UF, 0, Corner.UFR, 2, "F' U F U2 R U R'"),
        new(Edge.FR, 0, Corner.UFR, 1, "U R U R' U2 R U R'"),
        new(Edge.FR, 1, Corner.UFR, 1, "U2 F' U F U R U R'"),
        new(Edge.UR, 0, Corner.UFR, 1, "U' R U' R' U R U R'"),
        new(Edge.UR, 1, Corner.UFR, 1, "R U' R' U2 F' U' F"),
        new(Edge.UB, 1, Corner.UFR, 1, "d R' U2 R U2 R' U R"),
        new(Edge.UB, 0, Corner.UFR, 1, "R U R'"),
        new(Edge.UL, 1, Corner.UFR, 1, "d R' U' R U2 R' U R"),
        new(Edge.UL, 0, Corner.UFR, 1, "d R' U R d' R U R'"),
        new(Edge.UF, 0, Corner.UFR, 1, "R' U2 R2 U R2 U R"),
        new(Edge.UF, 1, Corner.UFR, 1, "U' F' U F"),
    ];

    /// <summary>
    /// Keyed by the corner's home. Threads that ask for a new slot at the same moment may each run
    /// Build, but GetOrAdd keeps one result and hands that one to them all.
    /// </summary>
    static readonly ConcurrentDictionary<CubeFlag, F2LPattern> Slots = [];

    /// <summary>The table of the slot that lies between <paramref name="frontSlice"/> and the face to its right.</summary>
    public F2LPattern(
        CubeFlag edgeTargetPos,
        CubeFlag cornerTargetPos,
        CubeFlag rightSlice,
        CubeFlag frontSlice
    )
    {
        EdgeTargetPos = edgeTargetPos;
        CornerTargetPos = cornerTargetPos;
        // InitPatterns reads both target positions, so they must be set before this call.
        Patterns = InitPatterns(rightSlice, frontSlice);
    }

    enum Edge
    {
        UF,
        UR,
        UB,
        UL,
        FR,
    }

    enum Corner
    {
        UFR,
        DFR,
    }

    public CubeFlag EdgeTargetPos { get; }
    public CubeFlag CornerTargetPos { get; }
    public override IReadOnlyDictionary<Pattern, Algorithm> Patterns { get; }

    /// <summary>The shared table of the slot whose corner belongs at <paramref name="cornerHome"/>.</summary>
    public static F2LPattern ForSlot(CubeFlag cornerHome) => Slots.GetOrAdd(cornerHome, Build);

    static F2LPattern Build(CubeFlag cornerHome)
    {
        var x = CubeFlagService.FirstXFlag(cornerHome);
        var z = CubeFlagService.FirstZFlag(cornerHome);
        // Seen from outside, the face to the right of F is R, of R is B, of B is L and of L is F.
        // The x face is therefore the right one in two slots and the front one in the other two.
        // Swapping the pair would mirror the slot, and the moves would no longer fit.
        var (right, front) = CubeFlagService.ToInt(x) == CubeFlagService.ToInt(z) ? (z, x) : (x, z);
        return new F2LPattern(x | z | CubeFlag.MiddleLayer, cornerHome, right, front);
    }

    /// <summary>
    /// An edge place names a layer on each axis, so the side and the top are joined by the middle
    /// slice of the axis that is left.
    /// </summary>
    static CubeFlag TopEdge(CubeFlag side) =>
        side
        | CubeFlag.TopLayer
        | (CubeFlagService.IsXFlag(side) ? CubeFlag.MiddleSlice : CubeFlag.MiddleSliceSides);

    OrderedDictionary<Pattern, Algorithm> InitPatterns(CubeFlag right, CubeFlag front)
    {
        // Edge orientation is measured against the cube's own front and back, so a slot that is
        // a quarter turn away from the front-right one sees every top edge the other way round.
        var topEdgeFlip = CubeFlagService.IsXFlag(right) ? 0 : 1;
        var rightLetter = CubeFlagService.ToNotationString(right);
        var frontLetter = CubeFlagService.ToNotationString(front);

        var patterns = new OrderedDictionary<Pattern, Algorithm>();
        foreach (var (edge, flip, corner, twist, moves) in Cases)
        {
            // An edge in its own slot has flip 0 when it is the right way round, whichever slot
            // that is, so FR keeps its value. On top, 0 means that the colour belonging to the
            // front or back face shows upwards. In the slot whose right is B and front is R, the
            // case UR with flip 0 has the R colour up, so it is stored as 0 ^ 1 = 1.
            var edgeOrientation = edge == Edge.FR ? flip : flip ^ topEdgeFlip;
            var cornerPosition = corner == Corner.DFR ? CornerTargetPos : right | front | CubeFlag.TopLayer;
            PatternItem[] items =
            [
                new(new CubePosition(PositionOf(edge)), (Orientation)edgeOrientation, EdgeTargetPos),
                new(new CubePosition(cornerPosition), (Orientation)twist, CornerTargetPos),
            ];
            // Placeholders keep the two renamings apart. In the front-left slot R becomes F and F
            // becomes L, so replacing the letters directly, one after the other, would turn the
            // new F into L as well. Replace heeds case, so U and d stay as written: "U R U' R'"
            // becomes "U {0} U' {0}'".
            var template = moves.Replace("R", "{0}").Replace("F", "{1}");
            patterns.Add(new Pattern(items), new Algorithm(template, rightLetter, frontLetter));
        }
        return patterns;

        CubeFlag PositionOf(Edge edge) =>
            edge switch
            {
                Edge.UF => TopEdge(front),
                Edge.UR => TopEdge(right),
                Edge.UB => TopEdge(CubeFlagService.GetOppositeFlag(front)),
                Edge.UL => TopEdge(CubeFlagService.GetOppositeFlag(right)),
                _ => EdgeTargetPos,
            };
    }

    readonly record struct Case(Edge EdgeAt, int Flip, Corner CornerAt, int Twist, string Moves);
}
