/*
 * Turns a shot into OpenGL calls on a render target. Render sorts a copy of the shot's calls,
 * uploads their textures, resets the shared state, and then makes three passes that depend on each
 * other: opaque meshes fill depth and stencil, outlines test against both, and translucent meshes
 * blend over the result. Meshes, textures and the two shader programs are made on first need.
 * EndFrame has to be called once a frame for idle resources to be freed.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>Draws shots: opaque meshes, then their outlines, then translucent meshes.</summary>
internal sealed class ShotRenderer(GL gl) : IDisposable
{
    /// <summary>
    /// Counted in calls of EndFrame: a resource last used in frame 0 survives the end of frame 600
    /// and goes at the end of frame 601.
    /// </summary>
    const int IdleFrames = 600;

    readonly GpuCache<Mesh, GpuMesh> meshes = new(IdleFrames, mesh => new(gl, mesh));
    readonly GpuCache<SKImage, GpuTexture> textures = new(IdleFrames, image => new(gl, image));
    readonly List<DrawCall> queue = [];
    SurfaceShader? plain;
    SurfaceShader? textured;

    public int ResourceCount => meshes.Count + textures.Count;

    public void Render(Shot shot, RenderTarget target)
    {
        queue.Clear();
        queue.AddRange(shot.Calls);
        // The passes slice this list at opaqueCount, so the order must put every opaque call
        // before the translucent ones.
        queue.Sort(DrawCall.InDrawingOrder);
        var calls = CollectionsMarshal.AsSpan(queue);
        var opaqueCount = 0;
        var outlined = false;
        foreach (ref readonly var call in calls)
        {
            opaqueCount += call.IsTranslucent ? 0 : 1;
            outlined |= call.Outline.Group != 0;

            // Reading a picture may make Skia draw, so it has to come before any state is set.
            if (call.Material.Texture is { } picture)
                textures.For(picture);
        }

        ResetState();
        target.Bind(shot.Covered, shot.Background);
        var back = shot.Background;
        // Premultiplied like everything drawn here: a red of 0.8 at alpha 0.5 clears to 0.4.
        gl.ClearColor(back.R * back.A, back.G * back.A, back.B * back.A, back.A);
        // Clearing obeys the scissor from Bind and the write masks from ResetState, so both have
        // to come first.
        gl.Clear(
            ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit
        );

        Switch(EnableCap.StencilTest, outlined);
        DrawOpaque(shot, calls[..opaqueCount]);
        gl.Enable(EnableCap.Blend);
        DrawOutlines(shot, calls[..opaqueCount]);
        gl.Disable(EnableCap.StencilTest);
        // Translucent meshes are still hidden by nearer opaque ones, but do not hide each other.
        // ResetState turns depth writing on again for the next picture.
        gl.DepthMask(false);
        foreach (ref readonly var call in calls[opaqueCount..])
            Draw(shot, call, call.Material);
        // Keeps the list's storage but lets go of the meshes and materials it refers to.
        queue.Clear();
    }

    /// <summary>Compiles the program of untextured meshes, which nearly every picture has, ahead of its first use.</summary>
    public void WarmUp() => plain ??= new(gl, textured: false);

    /// <returns>Whether anything was freed.</returns>
    public bool EndFrame() => meshes.EndFrame() | textures.EndFrame();

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        plain?.Dispose();
        textured?.Dispose();
    }

    /// <summary>Leaves in the stencil which outline, if any, owns each pixel.</summary>
    void DrawOpaque(Shot shot, ReadOnlySpan<DrawCall> calls)
    {
        // The group is written only where the depth test passes, so the nearest mesh owns the
        // pixel. One without an outline writes 0 and so erases the group behind it.
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Replace);
        foreach (ref readonly var call in calls)
        {
            gl.StencilFunc(StencilFunction.Always, call.Outline.Group, byte.MaxValue);
            Draw(shot, call, call.Material);
        }
    }

    /// <summary>An outline is a swollen copy, drawn everywhere but over the original.</summary>
    void DrawOutlines(Shot shot, ReadOnlySpan<DrawCall> calls)
    {
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Keep);
        foreach (ref readonly var call in calls)
        {
            if (call.Outline.Group == 0)
                continue;
            // Meshes that share a group are skipped alike, so one line runs around them together
            // instead of around each.
            gl.StencilFunc(StencilFunction.Notequal, call.Outline.Group, byte.MaxValue);
            Draw(shot, call, MeshMaterial.Unlit(call.Outline.Color), call.Outline.Width);
        }
    }

    void Draw(Shot shot, in DrawCall call, in MeshMaterial material, float swelling = 0)
    {
        var shader = material.Texture is null
            ? plain ??= new(gl, textured: false)
            : textured ??= new(gl, textured: true);
        shader.Use(shot, call.ToView, material, swelling);
        if (material.Texture is { } picture)
            textures.For(picture).Bind();
        Switch(EnableCap.CullFace, !material.IsDoubleSided);
        // A mirroring placement, such as a scale of -1 along one axis, has a negative determinant
        // and reverses the winding; without the switch its front faces would be culled.
        gl.FrontFace(call.ToView.GetDeterminant() < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        meshes.For(call.Mesh).Draw();
    }

    /// <summary>Skia shares the context and leaves it in any state.</summary>
    void ResetState()
    {
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.Enable(EnableCap.Multisample);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.DepthMask(true);
        gl.ColorMask(true, true, true, true);
        gl.StencilMask(byte.MaxValue);
        gl.ClearStencil(0);
        gl.CullFace(TriangleFace.Back);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        // For premultiplied colours: source plus target times (1 - source alpha). A source alpha
        // of 0 therefore adds light.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.ActiveTexture(TextureUnit.Texture0);
        // A sampler object left bound would override the filter and wrapping set on the texture
        // itself.
        gl.BindSampler(0, 0);
    }

    void Switch(EnableCap ability, bool on)
    {
        if (on)
            gl.Enable(ability);
        else
            gl.Disable(ability);
    }
}
