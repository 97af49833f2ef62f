using Gleamworks.Engine;

namespace Gleamworks.Game.Levels;

/// <summary>Marks the first background-sound holder of a run; later ones stay as they are.</summary>
public sealed class BGSoundScript : Component
{
    public static BGSoundScript? instance;

    static BGSoundScript() => Statics.OnReset(() => instance = null);

    protected override void Awake()
    {
        if (instance is null) instance = this;
    }
}
