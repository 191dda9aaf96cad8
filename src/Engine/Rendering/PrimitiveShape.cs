namespace Engine.Rendering;

/// <summary>The meshes the window can draw; each fits a unit box centred on its object (the plane is 10 x 10, flat).</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
