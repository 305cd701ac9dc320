/*
 * Keeps one side of the paintable cube as two parallel arrays, renderers and colours, that share a
 * cell index from 0 to 8. The constructor collects the stickers from the solved cube. CubeColor
 * then finds a sticker's side with ContainsValidPanel and paints it with SetColor.
 */
using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using BoxColor = Velmora.BleWrapper.CubeState.BoxColor;

namespace Velmora.Locations.TwistrelRecolor;

public sealed partial class CubeColor
{
    /// <summary>Nine stickers and their colours, in rows from the top left.</summary>
    public sealed class Side
    {
        readonly MeshRenderer[] stickers;
        readonly BoxColor[] colors;

        internal Side(BoxColor color, CubeView solved)
        {
            var face = (int)color;
            (this.color, sharedMaterial) = (color, solved.colorMaterials[face]);
            colors = [.. Enumerable.Repeat(color, Face.Cells)];
            // Sorts by distance down, then right: with offsets of -1, 0 and 1, the top left piece
            // (-1, -1) comes first and the centre (0, 0) fifth. Local positions keep the cube's
            // own turn out of it.
            stickers =
            [
                .. from piece in solved.combined
                from sticker in piece.colors
                where sticker.id == face
                orderby Along(piece, Common.Direction.Down), Along(piece, Common.Direction.Right)
                select sticker.edgeRenderer,
            ];

            float Along(PieceView piece, Common.Direction direction) =>
                Vector3.Dot(piece.Transform.LocalPosition, CubePose.Normal(Face.Neighbor(face, direction)));
        }

        /// <summary>The colour of the centre.</summary>
        public BoxColor color { get; }

        public MeshMaterial sharedMaterial { get; }
        public IReadOnlyList<MeshRenderer> panels => stickers;
        public IReadOnlyList<BoxColor> panelsColor => colors;
        /// <summary>
        /// Index 9 / 2 = 4, the centre, which holds only while the stickers stay sorted.
        /// </summary>
        public MeshRenderer pivotPanel => stickers[Face.Cells / 2];

        /// <summary>In world space.</summary>
        public Vector3 Outward => -pivotPanel.Transform.Forward;

        /// <summary>Whether it is one of the eight stickers here that can be painted.</summary>
        public bool ContainsValidPanel(Component collider) =>
            collider != pivotPanel && stickers.Contains(collider);

        /// <exception cref="InvalidOperationException">The sticker is not on this side.</exception>
        public void SetColor(Component collider, BoxColor newColor, MeshMaterial material)
        {
            // Colour and material change together, as neither follows from the other: a blank
            // sticker counts as White but has its own material.
            var cell = Array.IndexOf(stickers, collider);
            if (cell < 0)
                throw new InvalidOperationException($"No such collider {collider} in side {color}");
            (colors[cell], stickers[cell].Material) = (newColor, material);
        }
    }
}
