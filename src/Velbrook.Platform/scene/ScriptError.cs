namespace Velbrook.Platform;

/// <summary>A hook that threw: which script, where, and what.</summary>
public sealed record ScriptError(string ObjectPath, string Script, string Hook, Exception Exception)
{
    public override string ToString() => $"{ObjectPath} [{Script}.{Hook}]: {Exception}";
}
