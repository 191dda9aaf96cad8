using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>The pictures images name by path, loaded from below the program's folder and kept.</summary>
internal static class CanvasTextures
{
    // Where the game's pictures live: all of them are loaded as the window opens, so that a screen shown for the
    // first time (a level's header, the stars) does not stop its first frame to read and filter files.
    private const string pictureFolder = "assets/images";

    private static readonly Dictionary<string, Texture2D> byPath = new(StringComparer.Ordinal);

    /// <summary>Loads every picture of the game's picture folder, once the window's GL context exists.</summary>
    public static void LoadAll()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, pictureFolder);
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.png"))
        {
            TryGet(pictureFolder + "/" + Path.GetFileName(file), out _);
        }
    }

    /// <summary>The picture at <paramref name="path"/>; false (said once on standard error) when it cannot be loaded.</summary>
    public static bool TryGet(string path, out Texture2D texture)
    {
        if (!byPath.TryGetValue(path, out texture))
        {
            texture = Load(path);
            byPath.Add(path, texture);
        }
        return texture.Id != 0;
    }

    private static Texture2D Load(string path)
    {
        var full = Path.Combine(AppContext.BaseDirectory, path);
        var texture = File.Exists(full) ? Raylib.LoadTexture(full) : default;
        if (texture.Id == 0)
        {
            Console.Error.WriteLine($"The picture {full} could not be loaded; its image is drawn as a plain fill.");
            return default;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
