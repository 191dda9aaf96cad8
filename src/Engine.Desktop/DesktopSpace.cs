using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The game's world has x right, y up, z forward; the GL backend's has z towards the viewer. Drawing mirrors z,
/// which keeps on-screen left and right as the game means them.
/// </summary>
internal static class DesktopSpace
{
    public static Vector3 ToGl(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Quaternion ToGl(Quaternion rotation) => new(-rotation.X, -rotation.Y, rotation.Z, rotation.W);

    public static Matrix4x4 ToGl(Matrix4x4 worldRowMajor)
    {
        var mirror = Matrix4x4.CreateScale(1, 1, -1);
        return mirror * worldRowMajor * mirror;
    }
}
