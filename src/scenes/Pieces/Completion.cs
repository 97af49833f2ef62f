using Gleamworks.Engine;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The end of a level that has its own: sparkle over the clean car, confetti, the completion panel and its next
/// button (the persistent canvas brings its own panel when the game runs through it), and the step chime.
/// </summary>
public static class Completion
{
    public static void Build(Stage stage, GameController gc, Action next)
    {
        var fx = GameObject.CreateUI("completion effects", stage.Zoom).Transform;
        // Thrown up from over the panel, so it bursts round the car and flutters down in front of it.
        var confetti = ParticlePresets.Confetti();
        confetti.Transform.Position = new System.Numerics.Vector3(0, -0.9f, 0);
        confetti.SortingOrder = Stage.ToolOrder + 5;
        gc.levelCompletionParticles = confetti;
        var shine = ParticlePresets.Sparkles();
        shine.Transform.Position = new System.Numerics.Vector3(0, 0.1f, 0);
        shine.SortingOrder = Stage.ToolOrder + 2;
        gc.shiningParticles = shine;
        var done = ParticlePresets.StarBurst();
        done.Transform.Position = new System.Numerics.Vector3(0, 4.1f, 0);
        done.SortingOrder = Stage.ToolOrder + 2;
        gc.taskCompletionParticles = done;
        gc.taskCompletionSOund = new GameObject("task completion sound", fx).AddSound(GameSounds.TaskComplete);
        gc.bucksSound = new GameObject("bucks sound", fx).AddSound(GameSounds.CoinFly);

        // Below the car, so the clean car is what the player looks at.
        var panel = Buttons.Panel("levelCompletedImage", stage.Overlay, Buttons.Paper, 0, -500, 900, 520);
        Buttons.Label(panel, "WELL DONE!", 110, 860, 150, y: 170).Color = Color.Hex("#ffd21f");
        Buttons.Label(panel, "+50 coins", 72, 860, 100, y: 30).Color = Color.Hex("#ffffff");
        panel.GameObject.AddSound(GameSounds.LevelComplete).PlayOnAwake = true;
        var nextBtn = Buttons.Make("nextBtn", panel, "NEXT", Buttons.Green, 0, -140, next);
        nextBtn.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        gc.levelCompletedImage = panel;
        gc.nextBtn = nextBtn.GameObject;
    }
}
