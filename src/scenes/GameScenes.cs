using Gleamworks.Engine;
using Gleamworks.Scenes.Dev;
using Gleamworks.Scenes.Kit;
using Gleamworks.Scenes.Levels;

namespace Gleamworks.Scenes;

/// <summary>The game's scenes in build order, and what must happen before the first one loads.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        // The kit hands the shell remote values while the splash is still up.
        Gleamworks.Game.ShellHooks.Register();
        // Until the shell's first scene exists, the engine check is what the game opens on.
        runtime.Scenes.Register(EngineCheck.SceneName, EngineCheck.Build);
        runtime.Scenes.Register(TestAdsScene.SceneName, TestAdsScene.Build);
        runtime.Scenes.Register(Level01.SceneName, Level01.Build);
    }
}
