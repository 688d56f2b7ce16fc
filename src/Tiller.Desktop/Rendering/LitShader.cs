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
    public const float Unlit = 1f;
    public const float Blob = 2f;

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

        out vec3 v_world;
        out vec3 v_normal;
        out vec3 v_local;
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
            v_world = world.xyz;
            v_normal = transpose(inverse(mat3(model))) * vertexNormal;
            v_local = vertexPosition;
            vec3 base = mix(instanceColor.rgb, instanceHighlight.rgb, instanceParams.x);
            v_color = vec4(clamp(shiftHue(base, instanceParams.y), 0.0, 1.0) * instanceParams.w, instanceColor.a);
            v_mode = instanceParams.z;
            gl_Position = u_viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 v_world;
        in vec3 v_normal;
        in vec3 v_local;
        in vec4 v_color;
        flat in float v_mode;

        uniform vec3 u_lightDirection;
        uniform vec3 u_lightColor;
        uniform vec3 u_ambient;
        uniform vec3 u_cameraPosition;
        uniform vec3 u_fogColor;
        uniform vec2 u_fogRange;

        out vec4 finalColor;

        void main()
        {
            if (v_mode > 1.5)
            {
                // Blob shadow: a soft dark disc on a unit plane.
                float r = length(v_local.xz) * 2.0;
                finalColor = vec4(v_color.rgb, v_color.a * (1.0 - smoothstep(0.35, 1.0, r)));
                return;
            }

            vec3 color = v_color.rgb;
            if (v_mode < 0.5)
            {
                vec3 n = normalize(v_normal);
                vec3 toLight = -u_lightDirection;
                vec3 toEye = normalize(u_cameraPosition - v_world);
                // Wrapped diffuse keeps the dark side soft rather than black.
                float wrap = clamp((dot(n, toLight) + 0.35) / 1.35, 0.0, 1.0);
                vec3 sky = u_ambient;
                vec3 ground = u_ambient * vec3(0.85, 0.72, 0.55);
                vec3 ambient = mix(ground, sky, n.y * 0.5 + 0.5);
                float spec = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 28.0) * 0.18;
                float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.12;
                color = color * (ambient + u_lightColor * wrap) + u_lightColor * spec + vec3(rim);
            }

            float distance = length(v_world - u_cameraPosition);
            float fog = clamp((distance - u_fogRange.x) / max(u_fogRange.y - u_fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, u_fogColor, fog * 0.85), v_color.a);
        }
        """;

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

    public Shader Shader { get; }

    /// <summary>Sets the frame's uniforms; <paramref name="viewProjection"/> is a row-vector matrix.</summary>
    public void SetFrame(Matrix4x4 viewProjection, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 cameraPosition, Vector3 fogColor, Vector2 fogRange)
    {
        Raylib.SetShaderValueMatrix(Shader, _viewProjection, Matrix4x4.Transpose(viewProjection));
        Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
