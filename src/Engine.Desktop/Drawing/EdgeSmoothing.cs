using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Smooths the stair-steps along edges after the frame is drawn, instead of multisampling: the frame goes into a
/// texture, and one pass over it blends across the edges it finds by their contrast. On a software renderer this
/// costs a fraction of what four samples a pixel do, with much the same clean outlines.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string fragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec3 middle = texture(texture0, fragTexCoord).rgb;
            float lumaNW = luma(textureOffset(texture0, fragTexCoord, ivec2(-1, -1)).rgb);
            float lumaNE = luma(textureOffset(texture0, fragTexCoord, ivec2(1, -1)).rgb);
            float lumaSW = luma(textureOffset(texture0, fragTexCoord, ivec2(-1, 1)).rgb);
            float lumaSE = luma(textureOffset(texture0, fragTexCoord, ivec2(1, 1)).rgb);
            float lumaM = luma(middle);
            float lowest = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float highest = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            // Flat areas (most of the frame) keep their pixel as it is.
            if (highest - lowest < max(0.04, highest * 0.125))
            {
                finalColor = vec4(middle, 1.0);
                return;
            }
            // Blend along the edge: across the direction in which the brightness changes.
            vec2 direction = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(direction.x), abs(direction.y)) + reduce);
            direction = clamp(direction * scale, vec2(-8.0), vec2(8.0)) * texelSize;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord - direction / 6.0).rgb
                + texture(texture0, fragTexCoord + direction / 6.0).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, fragTexCoord - direction * 0.5).rgb
                + texture(texture0, fragTexCoord + direction * 0.5).rgb);
            float lumaFar = luma(far);
            finalColor = vec4(lumaFar < lowest || lumaFar > highest ? near : far, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int texelSizeLocation;
    private RenderTexture2D target;

    public EdgeSmoothing()
    {
        shader = Raylib.LoadShaderFromMemory(null, fragmentCode);
        texelSizeLocation = Raylib.GetShaderLocation(shader, "texelSize");
    }

    /// <summary>Sends what is drawn next into the frame texture, sized to the window.</summary>
    public void Begin(int width, int height)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Draws the frame texture onto the window with its edges smoothed.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        var width = target.Texture.Width;
        var height = target.Texture.Height;
        Raylib.SetShaderValue(shader, texelSizeLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        // Render textures are stored bottom row first.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
    }
}
