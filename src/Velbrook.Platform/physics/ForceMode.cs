/*
 * Names four force modes; Force is zero, so an unset value means Force.
 */
namespace Velbrook.Platform;

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }
