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
        var confetti = ParticlePresets.Confetti(stage.Camera.Transform);
        confetti.Transform.LocalPosition = new System.Numerics.Vector3(0, 5.4f, 10);
        confetti.SortingOrder = Stage.ToolOrder + 5;
        gc.levelCompletionParticles = confetti;
        var shine = ParticlePresets.Sparkles();
        shine.Transform.Position = new System.Numerics.Vector3(0, 0.6f, 0);
        shine.SortingOrder = Stage.ToolOrder + 2;
        gc.shiningParticles = shine;
        var done = ParticlePresets.StarBurst();
        done.Transform.Position = new System.Numerics.Vector3(0, 4.1f, 0);
        done.SortingOrder = Stage.ToolOrder + 2;
        gc.taskCompletionParticles = done;
        gc.taskCompletionSOund = new GameObject("task completion sound", fx).AddSound(GameSounds.TaskComplete);
        gc.bucksSound = new GameObject("bucks sound", fx).AddSound(GameSounds.CoinFly);

        var panel = Buttons.Panel("levelCompletedImage", stage.Overlay, Buttons.Paper, 0, -40, 860, 720);
        Buttons.Label(panel, "WELL DONE!", 110, 800, 160, y: 220).Color = Color.Hex("#ffd21f");
        Buttons.Label(panel, "+50 coins", 72, 800, 120, y: 40).Color = Color.Hex("#ffffff");
        panel.GameObject.AddSound(GameSounds.LevelComplete).PlayOnAwake = true;
        var nextBtn = Buttons.Make("nextBtn", panel, "NEXT", Buttons.Green, 0, -200, next);
        nextBtn.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        gc.levelCompletedImage = panel;
        gc.nextBtn = nextBtn.GameObject;
    }
}
