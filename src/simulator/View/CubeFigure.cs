/*
 * Builds the cube out of pieces and stickers once, then mirrors the state of the simulated cube in
 * each late update. The constructor walks the places, and AddSticker makes a piece when its first
 * sticker needs it. OnLateUpdate copies the hands' pose to the core and the colours to the
 * stickers, then moves and lights the pieces unless all is at rest. Data flows only from the cube
 * to the picture.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Simulator;

/// <summary>
/// The simulated cube in 3D. Its pieces never travel: a turning layer is shown off its nearest quarter, and the
/// stickers are repainted as it passes halfway.
/// </summary>
public sealed class CubeFigure : Component
{
    const float StickerSize = 0.85f;
    const float StickerRounding = 0.13f;
    const float InnerRounding = 0.27f;
    const float CameraDistance = 11.8f;

    // Any brighter and the white stickers would be lost in the lit plastic.
    const float PlasticGlow = 0.6f;

    /// <summary>
    /// Indexed by the number of a CubeColor, so the order must follow that enum.
    /// </summary>
    static readonly Color[] Palette = Array.ConvertAll<uint, Color>(
        [0x1560E8, 0x12B85A, 0xF7F8FA, 0xFFD500, 0xE5293A, 0xFF8A1C],
        Color.Hex
    );
    static readonly Color LogoColor = Color.Hex(0x2F5BEA);
    static readonly MeshMaterial Plastic = MeshMaterial.Lit(Color.Hex(0x0B0D12), gloss: 0.2f);
    static readonly Mesh Body = Meshes.RoundedBox(Vector3.One, 0.06f);
    static readonly Mesh CenterSticker = Plate(InnerRounding);
    static readonly Mesh EdgeSticker = Plate(
        new(StickerRounding, StickerRounding, InnerRounding, InnerRounding)
    );
    static readonly Mesh CornerSticker = Plate(StickerRounding);

    readonly SimulatedCube cube;
    readonly SceneObject core = new("Core");
    /// <summary>
    /// Keyed by the piece's cell, with coordinates of -1, 0 or 1, so that the stickers of one edge
    /// or corner find the same piece.
    /// </summary>
    readonly OrderedDictionary<Vector3, MeshRenderer> pieces = [];
    /// <summary>
    /// The index is the place, as in the cube's Colors.
    /// </summary>
    readonly MeshRenderer[] stickers;
    /// <summary>
    /// Starts false, so that the first update poses the pieces even if nothing moves.
    /// </summary>
    bool isAtRest;

    public CubeFigure(SimulatedCube cube)
    {
        this.cube = cube;
        stickers = [.. Enumerable.Range(0, Geometry.Places).Select(AddSticker)];
        Camera = new SceneObject("Camera").Add(
            new Camera(core)
            {
                FieldOfView = 30,
                Near = 2,
                Far = 30,
            }
        );
        Camera.Aim(Quaternion.Euler(25, -30, 0).Rotate(new(0, 0, -CameraDistance)));
    }

    public static Color LedColor { get; } = Color.Hex(0x6FD3FF);

    /// <summary>Sees the cube from a little above and to the right of its holder.</summary>
    public Camera Camera { get; }

    protected override void OnAttached() => Object.AddChildren(core, Camera.Object);

    protected override void OnLateUpdate()
    {
        core.Transform.LocalRotation = cube.Hands.Pose;
        // Colours are copied before the early return, because stickers can be repainted while the
        // hands are idle.
        for (var place = 0; place < stickers.Length; place++)
            stickers[place].Color = Palette[(int)cube.Stickers.Colors[place]];

        var glow = cube.Leds.Glow;
        var wasAtRest = isAtRest;
        isAtRest = cube.Hands.IsIdle && glow == 0;
        // Skips only from the second restful frame on. The first one must still run, to put the
        // pieces exactly in place and the glow out.
        if (wasAtRest && isAtRest)
            return;
        foreach (var (cell, piece) in pieces)
        {
            // The position is turned as well as the piece itself, so it circles the core's centre
            // instead of spinning on the spot.
            var turn = TurnOf(cell);
            (piece.Transform.LocalPosition, piece.Transform.LocalRotation) = (turn.Rotate(cell), turn);
            piece.Material = Plastic with { Emission = LedColor.WithAlpha(PlasticGlow * glow) };
        }
    }

    static Mesh Plate(CornerRadii radii) => Meshes.RoundedPlate(new(StickerSize), radii, thickness: 0.008f);

    /// <summary>
    /// A corner lies on three faces, and the first one with an offset decides. The exact comparison
    /// with 1 works because cells and normals have whole coordinates: cell (1, 1, 0) lies on the
    /// faces of normals (1, 0, 0) and (0, 1, 0).
    /// </summary>
    Quaternion TurnOf(Vector3 cell)
    {
        foreach (var face in Geometry.Faces)
            if (Vector3.Dot(cell, face.Normal) == 1 && cube.Hands.OffsetOf(face) is not 0 and var offset)
                return Quaternion.AngleAxis(offset, face.Normal);
        return Quaternion.Identity;
    }

    MeshRenderer AddSticker(int place)
    {
        var (cell, normal) = (Geometry.PieceOf(place), Geometry.FaceOf(place).Normal);
        if (!pieces.TryGetValue(cell, out var piece))
        {
            piece = pieces[cell] = new SceneObject("Piece").Add(new MeshRenderer(Body, Plastic));
            core.AddChildren(piece.Object);
        }

        // An edge sticker's top points away from the centre, which puts its rounder corners on the inside.
        var (mesh, top) = cell.LengthSquared() switch
        {
            2 => (EdgeSticker, cell - normal),
            var squared => (squared == 1 ? CenterSticker : CornerSticker, new(normal.Y, normal.Z, normal.X)),
        };
        var sticker = new SceneObject("Sticker").Add(
            new MeshRenderer(mesh, MeshMaterial.Lit(Color.White, gloss: 0.25f))
        );
        piece.Object.AddChildren(sticker.Object);
        // The body is a unit box, so its surface is half a unit from its centre.
        sticker.Transform.LocalPosition = normal / 2;
        // The sticker's forward axis points into the cube. For centres and corners the top is the
        // normal with its coordinates shifted round, as (0, 1, 0) to (1, 0, 0), which is at right
        // angles to any axis.
        sticker.Transform.LocalRotation = Quaternion.LookRotation(-normal, top);
        // Only the white centre's cell equals that normal.
        if (cell == CubeColor.White.Normal)
            sticker.Object.AddChildren(Logo());
        return sticker;
    }

    static SceneObject Logo()
    {
        var logo = new SceneObject("Logo").With(
            new MeshRenderer(Meshes.Rosette(0.46f), MeshMaterial.Lit(LogoColor, gloss: 0.25f))
        );
        // Negative z is outward here, since the sticker faces inward; this lifts the logo clear of
        // the plate, which is 0.008 thick.
        logo.Transform.LocalPosition = new(0, 0, -0.016f);
        return logo;
    }
}
