using Velbrook.Platform;

namespace Velbrook.Game.LevelPlay;

/// <summary>Applies the stored "Sound" setting (1 = off) and the volumes to the whole game's audio when the scene starts.</summary>
public class SoundSetting : Behaviour
{
    protected override void Awake()
    {
        Services.audio.muted = Store.GetInt("Sound", 0) == 1;
        AudioSettings.Apply(Store, Services.audio.mix);
    }
}
