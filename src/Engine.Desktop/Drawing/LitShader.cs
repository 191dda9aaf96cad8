using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The one shader every mesh is drawn with, coloured by its vertices: a soft half-Lambert directional light over ambient light, a touch
/// of rim light so silhouettes read against the ground, and an unlit switch for glowing parts.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Light is worked out per vertex: a software renderer shades every pixel on the CPU, and the figures' smooth
    // round parts and finely cut flat faces carry it across as softly as per-pixel light would.
    private const string vertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float unlit;
        out vec4 fragColor;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float wrap = dot(n, -lightDirection) * 0.5 + 0.5;
            // The sun adds at most what keeps a lit face from washing out to white over the ambient light.
            vec3 lit = ambientColor + lightColor * (wrap * wrap) * 0.62;
            float facing = 1.0 - max(dot(n, normalize(viewPosition - position)), 0.0);
            float rim = facing * facing * facing * 0.25;
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(mix(base.rgb * lit + vec3(rim), base.rgb, unlit), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string fragmentCode = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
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
