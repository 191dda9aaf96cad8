using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Where the 3D world is drawn: a texture a share of the window's size (the render scale), whose edges are smoothed
/// at that size and which is then stretched over the window, under the canvas that is drawn at the window's own
/// size. The smoothing blends across the edges it finds by their contrast instead of multisampling: on a software
/// renderer it costs a fraction of what four samples a pixel do, with much the same clean outlines, and done at the
/// scaled size it costs less still.
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    private const string fragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        // A texel's brightness, read unfiltered (far faster on a software renderer), the frame's edge repeated outside it.
        float lumaAt(ivec2 at, ivec2 last) { return luma(texelFetch(texture0, clamp(at, ivec2(0), last), 0).rgb); }

        void main()
        {
            ivec2 at = ivec2(fragTexCoord / texelSize);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 middle = texelFetch(texture0, at, 0).rgb;
            float lumaNW = lumaAt(at + ivec2(-1, -1), last);
            float lumaNE = lumaAt(at + ivec2(1, -1), last);
            float lumaSW = lumaAt(at + ivec2(-1, 1), last);
            float lumaSE = lumaAt(at + ivec2(1, 1), last);
            float lumaM = luma(middle);
            float lowest = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float highest = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            // Flat areas (most of the frame) keep their pixel as it is.
            if (highest - lowest < max(0.0833, highest * 0.166))
            {
                finalColor = vec4(middle, 1.0);
                return;
            }
            // Blend along the edge: across the direction in which the brightness changes.
            vec2 direction = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(direction.x), abs(direction.y)) + reduce);
            direction = clamp(direction * scale, vec2(-8.0), vec2(8.0)) * texelSize;
            // Two taps close by along the edge, then two more as far again: a nearly straight edge's long steps
            // blend over their length as four samples a pixel blend them, unless the far taps cross into another
            // shape (their brightness leaves the neighbourhood's range), where the near ones keep it sharp.
            vec3 near = 0.5 * (texture(texture0, fragTexCoord - direction / 6.0).rgb
                + texture(texture0, fragTexCoord + direction / 6.0).rgb);
            vec3 wide = 0.5 * near + 0.25 * (texture(texture0, fragTexCoord - direction * 0.5).rgb
                + texture(texture0, fragTexCoord + direction * 0.5).rgb);
            float lumaWide = luma(wide);
            finalColor = vec4(lumaWide < lowest || lumaWide > highest ? near : wide, 1.0);
        }
        """;

    private readonly Shader smoothing;
    private readonly int texelSizeLocation;
    private RenderTexture2D world;
    private RenderTexture2D smoothed;

    public WorldTarget()
    {
        smoothing = Raylib.LoadShaderFromMemory(null, fragmentCode);
        texelSizeLocation = Raylib.GetShaderLocation(smoothing, "texelSize");
    }

    /// <summary>The width of the world's texture this frame, in its own pixels.</summary>
    public int Width => world.Texture.Width;

    /// <summary>The height of the world's texture this frame, in its own pixels.</summary>
    public int Height => world.Texture.Height;

    /// <summary>Sends what is drawn next into the world's texture, <paramref name="scale"/> of the window's size.</summary>
    public void Begin(int windowWidth, int windowHeight, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        Fit(ref world, width, height);
        Raylib.BeginTextureMode(world);
    }

    /// <summary>Draws the world's texture over the whole window, its edges smoothed.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        var width = world.Texture.Width;
        var height = world.Texture.Height;
        var fullSize = width == windowWidth && height == windowHeight;
        if (!fullSize)
        {
            Fit(ref smoothed, width, height);
            Raylib.BeginTextureMode(smoothed);
        }
        Raylib.SetShaderValue(smoothing, texelSizeLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(smoothing);
        // The world covers the window: nothing under it to blend with, so blending would only cost.
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first.
        Raylib.DrawTextureRec(world.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        if (!fullSize)
        {
            Raylib.EndTextureMode();
            Raylib.DrawTexturePro(smoothed.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, windowWidth, windowHeight),
                Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.EnableColorBlend();
    }

    private static void Fit(ref RenderTexture2D target, int width, int height)
    {
        if (target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (smoothed.Id != 0) Raylib.UnloadRenderTexture(smoothed);
        if (world.Id != 0) Raylib.UnloadRenderTexture(world);
        Raylib.UnloadShader(smoothing);
    }
}
