using Gleamworks.Engine;

namespace Gleamworks.Game.Levels;

/// <summary>The first of these in a run survives scene loads; later ones stay in their scene.</summary>
public sealed class DontDestroyObjectScript : Component
{
    public static DontDestroyObjectScript? instance;

    static DontDestroyObjectScript() => Statics.OnReset(() => instance = null);

    protected override void Awake()
    {
        if (instance is not null) return;
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
