/*
 * Compiles and feeds the GLSL program that draws every mesh instance of the 3D pass. The vertex
 * stage rebuilds the model matrix from four instance vectors, blends and hue-shifts the colour,
 * and lights it when the mode flag is Lit; the fragment stage then shapes a blob shadow or applies
 * fog. The constructor needs a live GL context, and SetFrame has to run before a frame's instances
 * are drawn. InstanceFloats, the attribute locations in the GLSL and the write order in
 * InstanceBatch.Add describe one layout and must change together.
 */
using System.Numerics;
using Raylib_cs;

namespace Tiller.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D pass: per-instance transform, colour, highlight and flags; a sun, a sky and
/// ground ambient, a soft specular, distance fog. Instances carry everything a material sets, so one
/// draw covers every renderer of a mesh whatever their materials.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Vertex attribute of the first of the instance vectors (model rows, colour, highlight, flags).</summary>
    public const int FirstInstanceAttribute = 8;

    /// <summary>Floats per instance: a 4×4 matrix and three vectors.</summary>
    public const int InstanceFloats = 28;

    /// <summary>Flag values (instance params.z).</summary>
    public const float Lit = 0f;
    /// <summary>
    /// Skips the lighting branch of the vertex stage but still takes fog. The GLSL tests the mode
    /// against 0.5 and 1.5, halfway between these values, so a new mode means revisiting both
    /// tests.
    /// </summary>
    public const float Unlit = 1f;
    public const float Blob = 2f;

    // Light is worked out per vertex: under a software rasteriser per-pixel lighting halves the frame
    // rate, and the flat, low-poly surfaces of the garden look the same either way.
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 8) in vec4 instanceRow0;
        layout(location = 9) in vec4 instanceRow1;
        layout(location = 10) in vec4 instanceRow2;
        layout(location = 11) in vec4 instanceRow3;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceHighlight;
        layout(location = 14) in vec4 instanceParams;

        uniform mat4 u_viewProjection;
        uniform vec3 u_lightDirection;
        uniform vec3 u_lightColor;
        uniform vec3 u_ambient;
        uniform vec3 u_cameraPosition;

        // xy: the vertex on the mesh's ground plane (for blob shadows); z: depth in front of the camera.
        out vec3 v_shape;
        out vec4 v_color;
        flat out float v_mode;

        // Turns a colour about the grey axis: a small hue shift that keeps brightness.
        vec3 shiftHue(vec3 c, float angle)
        {
            const vec3 k = vec3(0.57735);
            float s = sin(angle);
            float co = cos(angle);
            return c * co + cross(k, c) * s + k * dot(k, c) * (1.0 - co);
        }

        void main()
        {
            // The rows of a row-vector matrix are the columns of the same transform for column vectors.
            mat4 model = mat4(instanceRow0, instanceRow1, instanceRow2, instanceRow3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            v_mode = instanceParams.z;
            gl_Position = u_viewProjection * world;
            // Clip w is the view depth, and depth interpolates exactly, so fog by depth needs no world position per pixel.
            v_shape = vec3(vertexPosition.xz, gl_Position.w);

            vec3 base = mix(instanceColor.rgb, instanceHighlight.rgb, instanceParams.x);
            vec3 color = clamp(shiftHue(base, instanceParams.y), 0.0, 1.0) * instanceParams.w;
            if (instanceParams.z < 0.5)
            {
                // The cofactor matrix turns normals like the inverse transpose, up to a factor that normalising removes.
                mat3 m = mat3(model);
                mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
                vec3 n = normalize(cofactor * vertexNormal) * sign(dot(m[0], cofactor[0]));
                vec3 toLight = -u_lightDirection;
                vec3 toEye = normalize(u_cameraPosition - world.xyz);
                // Wrapped diffuse keeps the dark side soft rather than black.
                float wrap = clamp((dot(n, toLight) + 0.35) / 1.35, 0.0, 1.0);
                vec3 ground = u_ambient * vec3(0.85, 0.72, 0.55);
                vec3 ambient = mix(ground, u_ambient, n.y * 0.5 + 0.5);
                float shine = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 24.0) * 0.16;
                float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.1;
                color = color * (ambient + u_lightColor * wrap) + u_lightColor * shine + vec3(rim);
            }

            v_color = vec4(color, instanceColor.a);
        }
        """;

    /// <summary>
    /// Blob instances return before the fog. On a plane one unit wide, r is twice the distance from
    /// the centre: full alpha holds up to r = 0.3, a point 0.25 out has r = 0.5 and keeps about
    /// 80%, and the edge at r = 1 and the corners beyond it vanish.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 v_shape;
        in vec4 v_color;
        flat in float v_mode;

        uniform vec3 u_fogColor;
        uniform vec2 u_fogRange;

        out vec4 finalColor;

        void main()
        {
            if (v_mode > 1.5)
            {
                // Blob shadow: a soft dark disc on a unit plane.
                float r = length(v_shape.xy) * 2.0;
                finalColor = vec4(v_color.rgb, v_color.a * (1.0 - smoothstep(0.3, 1.0, r)));
                return;
            }

            float fog = clamp((v_shape.z - u_fogRange.x) / max(u_fogRange.y - u_fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(v_color.rgb, u_fogColor, fog * 0.85), v_color.a);
        }
        """;

    /// <summary>
    /// Uniform locations, looked up once by the constructor. A name the program lacks gives -1,
    /// which GL ignores when set, so renaming a uniform on one side alone raises no exception.
    /// </summary>
    private readonly int _viewProjection;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lit shader did not compile.");
        }

        _viewProjection = Raylib.GetShaderLocation(Shader, "u_viewProjection");
        _lightDirection = Raylib.GetShaderLocation(Shader, "u_lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "u_lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "u_ambient");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "u_cameraPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "u_fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "u_fogRange");
    }

    /// <summary>
    /// Owned by this class; the renderer binds its Id directly, so it must not be used after
    /// Dispose.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>Sets the frame's uniforms; <paramref name="viewProjection"/> is a row-vector matrix.</summary>
    public void SetFrame(Matrix4x4 viewProjection, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 cameraPosition, Vector3 fogColor, Vector2 fogRange)
    {
        // System.Numerics matrices act on row vectors and Raylib's on column vectors, hence the
        // transpose. Instance matrices need none, because the vertex stage reads their rows as
        // columns.
        Raylib.SetShaderValueMatrix(Shader, _viewProjection, Matrix4x4.Transpose(viewProjection));
        // Points the way the light travels and must have unit length: the shader negates it but
        // does not normalise it.
        Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        // A surface edge-on to the light still gets 0.35 / 1.35, about 26%, of this colour; the
        // diffuse part reaches zero at a dot product of -0.35.
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        // Normals pointing straight up get this colour whole, those pointing straight down get it
        // times (0.85, 0.72, 0.55), and the rest a blend by n.y.
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        // View depths at which fog starts and ends. With (20, 60) a point at depth 40 has fog 0.5
        // and takes 42.5% of the fog colour; from 60 on it stays at 85%.
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
