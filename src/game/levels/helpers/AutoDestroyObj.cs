using Gleamworks.Engine;

namespace Gleamworks.Game.Levels;

/// <summary>Left switched off in the scene; once something enables it, the object goes after a while.</summary>
public sealed class AutoDestroyObj : Component
{
    public float timeToDestroy;

    protected override void OnEnable() => Invoke(destroyIt, timeToDestroy);

    public void destroyIt() => GameObject.Destroy(GameObject);
}
