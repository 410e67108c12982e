namespace Velbrook.Platform;

/// <summary>Lets an animal react to its locomotion events (landing, starting to run) while enabled.</summary>
public sealed class AnimalEventListener : Component
{
    public bool enabled { get; set; } = true;
    /// <summary>Events heard while enabled, newest last (bounded).</summary>
    public List<string> heard { get; } = new();

    internal void Hear(string evt)
    {
        if (!enabled) return;
        heard.Add(evt);
        if (heard.Count > 64) heard.RemoveAt(0);
    }
}
