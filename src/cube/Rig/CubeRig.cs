using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Cube;

/// <summary>Models the 3D cube: 26 rounded pieces one unit apart, around the origin, with their 54 stickers.</summary>
public static class CubeRig
{
    /// <summary>From the middle of the cube to its stickers.</summary>
    public const float HalfSize = 1.5f + Rim;

    /// <summary>How far pieces reach outwards beyond their cells, so that a dark edge frames the outer stickers.</summary>
    const float Rim = 0.05f;

    const float BodyRounding = 0.06f;
    const float OutlineWidth = 0.065f;
    const float StickerSize = 0.875f;
    const float StickerRounding = 0.13f;
    const float InnerRounding = 0.27f;
    const float StickerThickness = 0.008f;

    /// <summary>
    /// A sticker seen from further behind its face than this lies behind its own piece, however the cube turns: a ray
    /// from any point of it towards such a camera enters the piece through the flat middle of its side or the first
    /// facet of its rounded edge, which holds from about 29.7 degrees. The logo, further in, needs less.
    /// </summary>
    const float StickerHiddenBeyondDegrees = 32;

    /// <summary>
    /// Below so many pixels to a unit, a sticker's bevel is under half a pixel wide, and a flat plate of its outer size
    /// looks the same for a third of the triangles.
    /// </summary>
    const float BevelSeenFromPixelsPerUnit = 56;

    /// <summary>Quick enough to feel attached to the real cube, slow enough to smooth its reports.</summary>
    const float SpinFactor = 12;

    /// <summary>
    /// How far the core lies inside the cube's surface: deeper than the grooves between pieces, so that it never shows
    /// through them, yet near enough to close every gap that the shells leave.
    /// </summary>
    const float CoreInset = 0.12f;

    static readonly Dictionary<Vector3, (Mesh Whole, Mesh Shell)> Bodies = [];
    static readonly Mesh CoreMesh = Meshes.Box(new(3 - 2 * CoreInset));
    static readonly (Mesh Fine, CoarseMesh Coarse) CenterSticker = Plate(InnerRounding);
    static readonly (Mesh Fine, CoarseMesh Coarse) EdgeSticker = Plate(
        new(StickerRounding, StickerRounding, InnerRounding, InnerRounding)
    );
    static readonly (Mesh Fine, CoarseMesh Coarse) CornerSticker = Plate(StickerRounding);
    static readonly Mesh LogoMesh = Meshes.Rosette(0.46f);
    static readonly MeshMaterial BodyMaterial = MeshMaterial.Lit(CubePalette.Body, gloss: 0.15f);
    static readonly MeshMaterial[] StickerMaterials = [.. CubePalette.Stickers.Select(StickerMaterial)];

    /// <summary>
    /// A fresh, solved and unbound cube in the reference pose. The object returned is its offset, with the
    /// <paramref name="view"/> on the only child.
    /// </summary>
    public static SceneObject Build(out CubeView view)
    {
        var solved = new CubeModel();
        var faces = Array.ConvertAll(solved.faces, face => Center(face.id));
        PieceView[] edges =
        [
            .. solved.edges.Select(edge => Piece(new EdgeView(), Slot(edge))),
            .. solved.corners.Select(corner => Piece(new CornerView(), Slot(corner))),
        ];
        var cube = new SceneObject("Cube", [.. faces.Concat(edges).Select(piece => piece.Object)]);
        var offset = new SceneObject("Offset", cube);
        cube.Transform.LocalRotation = CubePose.Reference;

        cube.Add(new Place([.. StickerMaterials.Select((material, id) => new Place.MatIndex(id, material))]))
            .Run();
        var core = cube.Add(new MeshRenderer(CoreMesh, BodyMaterial) { Pickable = false });
        cube.Add(new Interior(faces, [.. faces.Concat(edges)], core));
        view = cube.Add(
            new CubeView
            {
                offset = offset.Transform,
                faces = faces,
                edges = edges,
                spinAxes = new(new(faces[1], faces[0]), new(faces[2], faces[3]), new(faces[4], faces[5])),
                colorMaterials = StickerMaterials,
                spinFactor = SpinFactor,
            }
        );
        view.SaveInitialState();
        foreach (var piece in view.combined)
            piece.RefreshFaceMaterialsByColors();
        return offset;
    }

    /// <summary>A bare piece in its home, with one child for each sticker, in the order of the slot's faces.</summary>
    public static SceneObject Cubie(int[] slot)
    {
        var piece = new SceneObject(
            string.Join(' ', slot.Select(face => (VelmoraColor)face)),
            [.. slot.Select(face => Sticker(face, slot))]
        );
        piece.Transform.LocalPosition = slot.Select(CubePose.Normal).Aggregate(Vector3.Add);
        return piece.With(new MeshRenderer(Body(piece.Transform.LocalPosition).Whole, BodyMaterial));
    }

    public static MeshMaterial StickerMaterial(Color color) => MeshMaterial.Lit(color, gloss: 0.25f);

    static int[] Slot(Piece piece) => [.. piece.facing.Select(sticker => (int)sticker.current)];

    static FaceView Center(int id)
    {
        var container = new SceneObject("Ring");
        container.Transform.LocalPosition = -CubePose.Normal(id);
        var center = Piece(
            new FaceView
            {
                id = id,
                rotationAxis = CubePose.Normal(id),
                childrenContainer = container,
            },
            [id]
        );
        center.Object.AddChildren(container);
        return center;
    }

    static T Piece<T>(T view, int[] slot)
        where T : PieceView => Cubie(slot).Add(view);

    static SceneObject Sticker(int face, int[] slot)
    {
        var (mesh, coarse) = slot.Length switch
        {
            1 => CenterSticker,
            2 => EdgeSticker,
            _ => CornerSticker,
        };
        var sticker = new SceneObject("Sticker").With(
            new MeshRenderer(mesh, StickerMaterials[face])
            {
                HiddenBeyondDegrees = StickerHiddenBeyondDegrees,
                Coarse = coarse,
            },
            new Outline
            {
                Color = CubePalette.Outline,
                Width = OutlineWidth,
                Enabled = false,
            },
            new EdgeColor()
        );

        // A sticker's top points away from its centre, which puts an edge's rounder corners on the inside.
        int above = slot.FirstOrDefault(other => other != face, Face.Neighbor(face, Common.Direction.Up));
        sticker.Transform.LocalPosition = CubePose.Normal(face) * (HalfSize - 1);
        sticker.Transform.LocalRotation = Quaternion.LookRotation(
            -CubePose.Normal(face),
            CubePose.Normal(above)
        );
        return slot is [(int)VelmoraColor.White] ? sticker.AddChildren(Logo()) : sticker;
    }

    static SceneObject Logo()
    {
        var logo = new SceneObject("Logo").With(
            new MeshRenderer(LogoMesh, StickerMaterial(CubePalette.Logo))
            {
                HiddenBeyondDegrees = StickerHiddenBeyondDegrees,
            }
        );
        logo.Transform.LocalPosition = new(0, 0, -2 * StickerThickness);
        return logo;
    }

    /// <summary>A piece's whole body, and the shell of it that lies on or just below the cube's surface.</summary>
    static (Mesh Whole, Mesh Shell) Body(Vector3 cell)
    {
        if (Bodies.TryGetValue(cell, out var body))
            return body;
        var box = Meshes.RoundedBox(Vector3.One + Vector3.Abs(cell) * Rim, BodyRounding);
        var whole = new MeshBuilder().Add(box, Matrix4x4.CreateTranslation(cell * Rim / 2)).Build();

        // A triangle stays if it turns towards an outer side anywhere: the sides' roundings line the grooves.
        var shell = new MeshBuilder();
        var vertices = whole.Vertices;
        var indices = whole.Indices;
        foreach (var vertex in vertices)
            shell.AddVertex(vertex);
        for (var i = 0; i < indices.Length; i += 3)
            if (
                Faces(vertices[indices[i]])
                || Faces(vertices[indices[i + 1]])
                || Faces(vertices[indices[i + 2]])
            )
                shell.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
        return Bodies[cell] = (whole, shell.Build());

        bool Faces(Vertex vertex) =>
            Vector3.Dot(Vector3.Max(vertex.Normal * cell, Vector3.Zero), Vector3.One) > 0.01f;
    }

    /// <summary>
    /// While the cube is square, draws each piece as the shell that can be seen and fills the inside with one dark
    /// core, which looks the same for a third fewer triangles and far less hidden surface. While a layer is carried,
    /// its pieces' inner sides can show, and every piece is whole.
    /// </summary>
    sealed class Interior : Component
    {
        readonly FaceView[] faces;
        readonly MeshRenderer core;
        readonly (MeshRenderer Renderer, Mesh Whole, Mesh Shell)[] bodies;
        bool square;

        /// <param name="pieces">In their homes.</param>
        public Interior(FaceView[] faces, IEnumerable<PieceView> pieces, MeshRenderer core)
        {
            (this.faces, this.core) = (faces, core);
            bodies =
            [
                .. pieces.Select(piece =>
                {
                    var (whole, shell) = Body(piece.Transform.LocalPosition);
                    return (piece.Object.Require<MeshRenderer>(), whole, shell);
                }),
            ];
            Seal(true);
        }

        protected override void OnLateUpdate()
        {
            var carried = faces.Any(face => face.childrenContainer.Children.Count > 0);
            if (carried == square)
                Seal(!carried);
        }

        void Seal(bool square)
        {
            this.square = square;
            core.Enabled = square;
            foreach (var (renderer, whole, shell) in bodies)
                renderer.Mesh = square ? shell : whole;
        }
    }

    static (Mesh Fine, CoarseMesh Coarse) Plate(CornerRadii radii)
    {
        var front = Meshes.RoundedPlate(new(StickerSize), radii);
        var raised = new MeshBuilder()
            .Add(front, Matrix4x4.CreateTranslation(0, 0, -StickerThickness))
            .Build();
        return (
            Meshes.RoundedPlate(new(StickerSize), radii, StickerThickness),
            new(raised, BevelSeenFromPixelsPerUnit)
        );
    }
}
