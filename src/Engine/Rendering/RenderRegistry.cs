using Engine.Core;

namespace Engine.Rendering;

/// <summary>What the window draws: the enabled cameras, lights and renderers, and the scene's ambient light.</summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> renderers = new(256);
    private readonly List<DirectionalLight> lights = new(2);
    private readonly List<Camera> cameras = new(2);
    private readonly List<BlobShadow> shadows = new(64);

    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Enabled renderers in the order they were enabled.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Enabled ground shadows.</summary>
    public IReadOnlyList<BlobShadow> Shadows => shadows;

    /// <summary>Enabled directional lights.</summary>
    public IReadOnlyList<DirectionalLight> Lights => lights;

    /// <summary>The camera the player looks through: the first enabled main camera, else the first enabled one.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].IsMain) return cameras[i];
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);
    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);
    internal void Add(DirectionalLight light) => lights.Add(light);
    internal void Remove(DirectionalLight light) => lights.Remove(light);
    internal void Add(BlobShadow shadow) => shadows.Add(shadow);
    internal void Remove(BlobShadow shadow) => shadows.Remove(shadow);
    internal void Add(Camera camera) => cameras.Add(camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
}
