/*
 * Compiles one of two variants of a shader program, with or without a texture, and feeds it the
 * values for each draw. The constructor joins a header to the two sources, links them and looks up
 * the uniforms. Use then makes the program current and sets all of those uniforms, so nothing
 * carries over from the previous mesh. The vertex stage does placing, swelling and diffuse light;
 * the fragment stage adds texture, highlight and emission and gives premultiplied colour.
 */
using System.Numerics;
using Silk.NET.OpenGL;

namespace Velmora.Engine.Rendering;

/// <summary>The program that shades every mesh. It works on sRGB values, so full light gives exactly the material's colour.</summary>
internal sealed unsafe class SurfaceShader : IDisposable
{
    /// <summary>
    /// Swelling is added after toView, hence in camera units. The outline's depth is multiplied by
    /// its own w to survive the perspective division, leaving its place on screen alone. Brightness
    /// is ambient where facing · light is -0.55 or less and full from 0.8 up. The last line flips v
    /// because textures are stored top row first.
    /// </summary>
    const string VertexSource = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec2 uv;
        layout(location = 3) in vec4 tint;
        uniform mat4 projection, toView, normalsToView;
        uniform vec4 color;
        uniform vec3 light;
        uniform float ambient, swell;
        out vec4 shaded;
        out vec3 sheen;
        out vec2 texel;

        void main() {
            vec3 facing = normalize(mat3(normalsToView) * normal);
            vec3 place = (toView * vec4(position, 1.0)).xyz + facing * swell;
            gl_Position = projection * vec4(place, 1.0);

            // An outline counts as a little nearer than it is, or the objects beside it would cover it.
            vec4 nearer = projection * vec4(place.xy, place.z - 4.0 * swell, 1.0);
            if (swell > 0.0 && nearer.w > 0.0)
                gl_Position.z = nearer.z / nearer.w * gl_Position.w;

            // Diffuse light is smooth enough to be found per vertex, which matters where a CPU does the drawing.
            float brightness = mix(ambient, 1.0, smoothstep(-0.55, 0.8, dot(facing, light)));
            shaded = color * tint * vec4(vec3(brightness), 1.0);
            sheen = facing - normalize(light - normalize(place));
            texel = vec2(uv.x, 1.0 - uv.y);
        }
        """;

    /// <summary>
    /// The highlight fades to nothing once sheen is 0.5 long. At its centre, with gloss 1, an
    /// opaque channel of 0.2 rises by 0.8 * 0.45 to 0.56. Colour is capped at the surface's alpha
    /// to stay validly premultiplied.
    /// </summary>
    const string FragmentSource = """
        in vec4 shaded;
        in vec3 sheen;
        in vec2 texel;
        uniform sampler2D picture;
        uniform vec3 emission;
        uniform float gloss, coverage;
        out vec4 result;

        void main() {
            float highlight = max(1.0 - dot(sheen, sheen) * 4.0, 0.0);
            vec4 surface = vec4(shaded.rgb, 1.0);
        #ifdef TEXTURED
            surface *= texture(picture, texel);
        #endif
            surface.rgb += (surface.a - surface.rgb) * highlight * highlight * gloss * 0.45;
            surface.rgb = min(surface.rgb + emission * surface.a, surface.a);
            result = surface * shaded.a * vec4(1.0, 1.0, 1.0, coverage);
        }
        """;

    readonly GL gl;
    readonly uint program;
    readonly int projection,
        toView,
        normalsToView,
        color,
        light,
        ambient,
        gloss,
        swell,
        emission,
        coverage;

    public SurfaceShader(GL gl, bool textured)
    {
        this.gl = gl;
        // The version has to be the first line of a shader, so it is put in front here, followed
        // by the switch for the variant.
        var header = "#version 330 core\n" + (textured ? "#define TEXTURED\n" : "");
        program = gl.CreateProgram();
        Compile(ShaderType.VertexShader, header + VertexSource);
        Compile(ShaderType.FragmentShader, header + FragmentSource);
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException(
                $"The 3D shader does not link: {gl.GetProgramInfoLog(program)}"
            );

        (projection, toView, normalsToView) = (Find("projection"), Find("toView"), Find("normalsToView"));
        (color, emission, coverage) = (Find("color"), Find("emission"), Find("coverage"));
        (light, ambient, gloss, swell) = (Find("light"), Find("ambient"), Find("gloss"), Find("swell"));

        // A uniform that the variant does not use gives -1, which OpenGL ignores when set. The
        // sampler is not looked up: it keeps its default of 0, the unit that ShotRenderer makes
        // active.
        int Find(string name) => gl.GetUniformLocation(program, name);
    }

    /// <param name="swelling">How far every vertex moves out along its normal, in the camera's units.</param>
    public void Use(Shot shot, in Matrix4x4 placement, in MeshMaterial material, float swelling)
    {
        // Comes first because the uniform calls below write to the current program.
        gl.UseProgram(program);
        Set(projection, shot.Projection);
        Set(toView, placement);
        Set(normalsToView, NormalMatrix.Of(placement));
        var (paint, glow) = (material.Color, material.Emission);
        gl.Uniform4(color, paint.R, paint.G, paint.B, paint.A);
        gl.Uniform3(emission, new Vector3(glow.R, glow.G, glow.B) * glow.A);
        // 0 takes the alpha out of the result but leaves its colour, so blending adds to what lies
        // behind instead of covering it.
        gl.Uniform1(coverage, material.IsAdditive ? 0f : 1f);
        gl.Uniform3(light, Vector3.Normalize(shot.Lighting.Towards));
        // An ambient of 1 makes the shader's mix give 1 at every angle, which leaves an unlit
        // material at its own colour.
        gl.Uniform1(ambient, material.IsLit ? shot.Lighting.Ambient : 1);
        gl.Uniform1(gloss, material.IsLit ? material.Gloss : 0);
        gl.Uniform1(swell, swelling);
    }

    public void Dispose() => gl.DeleteProgram(program);

    /// <summary>
    /// Not transposed: the rows of a Matrix4x4 are read as columns, which suits the shader's
    /// matrix-times-vector order. Passing by value allows taking the address without pinning.
    /// </summary>
    void Set(int uniform, Matrix4x4 matrix) => gl.UniformMatrix4(uniform, 1, false, (float*)&matrix);

    void Compile(ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException(
                $"The 3D shader does not compile: {gl.GetShaderInfoLog(shader)}"
            );
        gl.AttachShader(program, shader);
        // Only marks the shader for deletion; it lives on while attached to the program.
        gl.DeleteShader(shader);
    }
}
