using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Where the 3D world is drawn: a share of the window's size (the render scale), in a corner of a texture as large
/// as the window, its edges smoothed at that size, then stretched over the window, under the canvas that is drawn
/// at the window's own size. The smoothing blends across the edges it finds by their contrast instead of
/// multisampling: on a software renderer it costs a fraction of what four samples a pixel do, with much the same
/// clean outlines, and done at the scaled size it costs less still.
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    private const string fragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        // The world fills only the bottom left of its texture at a scale under one: the last texel it covers, and
        // the range filtered reads stay in, so that nothing outside it bleeds in.
        uniform vec2 lastTexel;
        uniform vec2 lowestCoord;
        uniform vec2 highestCoord;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        // A texel's brightness, read unfiltered (far faster on a software renderer), the frame's edge repeated outside it.
        float lumaAt(ivec2 at, ivec2 last) { return luma(texelFetch(texture0, clamp(at, ivec2(0), last), 0).rgb); }

        vec3 filtered(vec2 at) { return texture(texture0, clamp(at, lowestCoord, highestCoord)).rgb; }

        void main()
        {
            ivec2 at = ivec2(fragTexCoord / texelSize);
            ivec2 last = ivec2(lastTexel);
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
            vec3 near = 0.5 * (filtered(fragTexCoord - direction / 6.0) + filtered(fragTexCoord + direction / 6.0));
            vec3 wide = 0.5 * near + 0.25 * (filtered(fragTexCoord - direction * 0.5) + filtered(fragTexCoord + direction * 0.5));
            float lumaWide = luma(wide);
            finalColor = vec4(lumaWide < lowest || lumaWide > highest ? near : wide, 1.0);
        }
        """;

    private readonly Shader smoothing;
    private readonly int texelSizeLocation;
    private readonly int lastTexelLocation;
    private readonly int lowestCoordLocation;
    private readonly int highestCoordLocation;
    // Both at the window's size, whatever the scale: the world is drawn into a corner of them, so that a change
    // of scale makes no new textures (which costs a software renderer a long frame).
    private RenderTexture2D world;
    private RenderTexture2D smoothed;

    public WorldTarget()
    {
        smoothing = Raylib.LoadShaderFromMemory(null, fragmentCode);
        texelSizeLocation = Raylib.GetShaderLocation(smoothing, "texelSize");
        lastTexelLocation = Raylib.GetShaderLocation(smoothing, "lastTexel");
        lowestCoordLocation = Raylib.GetShaderLocation(smoothing, "lowestCoord");
        highestCoordLocation = Raylib.GetShaderLocation(smoothing, "highestCoord");
    }

    /// <summary>The width of the world this frame, in its texture's pixels.</summary>
    public int Width { get; private set; }

    /// <summary>The height of the world this frame, in its texture's pixels.</summary>
    public int Height { get; private set; }

    /// <summary>
    /// Sends what is drawn next into the world's texture, <paramref name="scale"/> of the window's size: GL's
    /// viewport and scissor are its bottom left corner of that size.
    /// </summary>
    public void Begin(int windowWidth, int windowHeight, float scale)
    {
        Width = Math.Clamp((int)MathF.Round(windowWidth * scale), 1, windowWidth);
        Height = Math.Clamp((int)MathF.Round(windowHeight * scale), 1, windowHeight);
        Fit(ref world, windowWidth, windowHeight);
        Raylib.BeginTextureMode(world);
        // Clearing and drawing stay inside the world's corner: the rest of the texture is never read.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, Width, Height);
        Rlgl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Draws the world over the whole window, its edges smoothed.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        var width = Width;
        var height = Height;
        var textureWidth = (float)world.Texture.Width;
        var textureHeight = (float)world.Texture.Height;
        var fullSize = width == windowWidth && height == windowHeight;
        if (!fullSize)
        {
            Fit(ref smoothed, windowWidth, windowHeight);
            Raylib.BeginTextureMode(smoothed);
        }
        Raylib.SetShaderValue(smoothing, texelSizeLocation, new Vector2(1f / textureWidth, 1f / textureHeight), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(smoothing, lastTexelLocation, new Vector2(width - 1, height - 1), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(smoothing, lowestCoordLocation, new Vector2(0.5f / textureWidth, 0.5f / textureHeight), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(smoothing, highestCoordLocation, new Vector2((width - 0.5f) / textureWidth, (height - 0.5f) / textureHeight), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(smoothing);
        // The world covers the window: nothing under it to blend with, so blending would only cost.
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first; the world's corner is their bottom left.
        Raylib.DrawTextureRec(world.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        if (!fullSize)
        {
            Raylib.EndTextureMode();
            // Drawn at the top left, the smoothed world is the top rows of its texture; half a texel in from its
            // edges, the stretch never filters in what lies outside it.
            var source = new Rectangle(0.5f, textureHeight - height + 0.5f, width - 1f, -(height - 1f));
            Raylib.DrawTexturePro(smoothed.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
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
