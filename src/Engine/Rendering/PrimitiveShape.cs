namespace Engine.Rendering;

/// <summary>The meshes the window can draw, centred on their object: unit cube, sphere, cylinder and cone; a capsule one unit wide and two tall; a flat 10 x 10 plane.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
