using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The one shader every mesh is drawn with, coloured by its vertices: a soft half-Lambert directional light over ambient light, a touch
/// of rim light so silhouettes read against the ground, and an unlit switch for glowing parts.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string vertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string fragmentCode = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float wrap = dot(n, -lightDirection) * 0.5 + 0.5;
            // The sun adds at most what keeps a lit face from washing out to white over the ambient light.
            vec3 lit = ambientColor + lightColor * (wrap * wrap) * 0.62;
            vec3 toView = normalize(viewPosition - fragPosition);
            float rim = pow(1.0 - max(dot(n, toView), 0.0), 3.0) * 0.25;
            vec4 base = colDiffuse * fragColor;
            vec3 shaded = base.rgb * lit + vec3(rim);
            finalColor = vec4(mix(shaded, base.rgb, unlit), base.a);
        }
        """;

    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientLocation;
    private readonly int viewPositionLocation;
    private readonly int unlitLocation;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(vertexCode, fragmentCode);
        lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLocation = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPositionLocation = Raylib.GetShaderLocation(Shader, "viewPosition");
        unlitLocation = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    public void SetLight(Vector3 directionGl, Vector3 color, Vector3 ambient, Vector3 viewPositionGl)
    {
        Raylib.SetShaderValue(Shader, lightDirectionLocation, Vector3.Normalize(directionGl), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLocation, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLocation, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPositionLocation, viewPositionGl, ShaderUniformDataType.Vec3);
    }

    public void SetUnlit(bool unlit) => Raylib.SetShaderValue(Shader, unlitLocation, unlit ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
