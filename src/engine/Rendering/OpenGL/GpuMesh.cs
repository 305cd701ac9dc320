/*
 * Uploads a mesh's vertices and indices once, in the constructor, and records their layout in a
 * vertex array, so that drawing needs only that array bound.
 */
using Silk.NET.OpenGL;

namespace Velmora.Engine.Rendering;

/// <summary>A mesh's buffers on the GPU.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>The number of floats in each member of a <see cref="Vertex"/>.</summary>
    static readonly int[] Layout = [3, 3, 2, 4];

    readonly GL gl;
    readonly uint array;
    readonly uint vertices;
    readonly uint indices;
    readonly uint indexCount;

    public GpuMesh(GL gl, Mesh mesh)
    {
        this.gl = gl;
        (array, vertices, indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        indexCount = (uint)mesh.Indices.Length;
        // Bound before the rest because the array records the index buffer and the attribute
        // pointers set while it is bound; Draw relies on that.
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.BufferData(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);

        nint offset = 0;
        // The step reads the slot's size before moving on, so the slots start at bytes 0, 12, 24
        // and 32. Slot numbers must match the locations in SurfaceShader's vertex source.
        for (uint slot = 0; slot < Layout.Length; offset += Layout[slot++] * sizeof(float))
        {
            gl.EnableVertexAttribArray(slot);
            gl.VertexAttribPointer(
                slot,
                Layout[slot],
                VertexAttribPointerType.Float,
                false,
                (uint)sizeof(Vertex),
                offset
            );
        }
    }

    public void Draw()
    {
        gl.BindVertexArray(array);
        gl.DrawElements(PrimitiveType.Triangles, indexCount, DrawElementsType.UnsignedInt, null);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(array);
        gl.DeleteBuffers([vertices, indices]);
    }
}
