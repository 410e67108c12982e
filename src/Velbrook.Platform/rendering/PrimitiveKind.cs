namespace Velbrook.Platform;

/// <summary>The building blocks the renderer can draw. Each is a unit shape (1 x 1 x 1) scaled by the transform.</summary>
public enum PrimitiveKind { Cube, Sphere, Cylinder, Cone, Plane, Capsule, Torus }
