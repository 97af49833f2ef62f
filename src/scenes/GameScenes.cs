using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Scenes.Dev;
using Gleamworks.Scenes.Kit;
using Gleamworks.Scenes.Levels;
using Gleamworks.Scenes.Prototype;
using Gleamworks.Scenes.Shell;

namespace Gleamworks.Scenes;

/// <summary>The game's scenes in build order, and what must happen before the first one loads.</summary>
public static class GameScenes
{
    /// <summary>The level scenes that are built, by scene-table name; each is added here as it arrives.</summary>
    public static readonly IReadOnlyList<(string name, Action build)> Levels =
    [
        (Level01.SceneName, Level01.Build),
        (Level02.SceneName, Level02.Build),
        (Level03.SceneName, Level03.Build),
        (Level04.SceneName, Level04.Build),
        (Level05.SceneName, Level05.Build),
        (Level06.SceneName, Level06.Build),
        (Level07.SceneName, Level07.Build),
        (Level08.SceneName, Level08.Build),
        (Level09.SceneName, Level09.Build),
        (Level10.SceneName, Level10.Build),
        (Level11.SceneName, Level11.Build),
        (Level12.SceneName, Level12.Build),
        (Level15.SceneName, Level15.Build),
        (Level17.SceneName, Level17.Build),
        (Level16.SceneName, Level16.Build),
        (Level14.SceneName, Level14.Build),
    ];

    public static void Register(Runtime runtime)
    {
        // The splash first: it loads whatever stands at build position 2, the shell's canvas.
        KitScenes.Install(runtime);
        runtime.Scenes.Register(dontDestroyCanvas.LoadingSceneName, LoadingScene.Build);
        runtime.Scenes.Register(ShellScene.SceneName, ShellScene.Build);
        foreach (var (name, build) in Levels) runtime.Scenes.Register(name, build);
        ShellScene.RegisterResources(runtime);
        ShellHooks.Register();

        // The prototype wash stands beside the game: opened by its name alone, never by the level order.
        runtime.Scenes.Register(PrototypeLevel1.SceneName, PrototypeLevel1.Build);
        runtime.Scenes.Register(PrototypeLevel2.SceneName, PrototypeLevel2.Build);

        // Development scenes last.
        runtime.Scenes.Register(EngineCheck.SceneName, EngineCheck.Build);
        runtime.Scenes.Register(TestAdsScene.SceneName, TestAdsScene.Build);
    }
}
