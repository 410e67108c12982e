using Velbrook.Platform;

namespace Velbrook.Tests.FreeRide;

/// <summary>A stand-in character script: the chain finds it by its type name and runs "Level2EndScene" by name.</summary>
public sealed class CharacterScript : Behaviour
{
    public readonly List<float> endScenes = new();

    public void Level2EndScene() => endScenes.Add(Time.time);
}
