namespace Velbrook.Desktop;

/// <summary>One per-instance attribute of the lit shader: its name, floats per slot, slots (4 for a mat4) and byte offset.</summary>
public readonly record struct InstanceAttribute(string name, int components, int slots, int offset);
