using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The angle grinder that takes rust down to bare steel: its disc spins faster while it is pressed, and sparks fly where it bites.</summary>
public static class Grinders
{
    /// <summary>The grinder drawn at <paramref name="scale"/>; it works at its disc's edge.</summary>
    public static ToolArt Art(float scale) => new("art/tools/grinder", new(300, 420), new(170, 96), scale);

    /// <summary>A grinder whose stamps, <paramref name="cell"/> pixels wide, go into <paramref name="stamps"/>.</summary>
    public static DragTool Build(GameController level, string name, ToolArt art, MaskGroup stamps, float cell)
    {
        var grinder = DragTool.Build(level, name, art, 0f, stamps, "art/tools/stamp-sand", cell);
        grinder.Tool.tool_name = name;
        Fit(grinder, art.Scale);
        grinder.Sounds(GameSounds.GrinderWhine, GameSounds.GrinderSparks);
        return grinder;
    }

    /// <summary>Gives a tool drawn as a grinder at <paramref name="scale"/> its spinning disc and the sparks where it bites.</summary>
    public static void Fit(DragTool grinder, float scale)
    {
        var t = grinder.Tool;
        var disc = new GameObject("disc", grinder.Picture.Transform);
        disc.AddComponent(new SpriteRenderer
        {
            Sprite = Stage.Sprite("art/tools/grinder-disc", Stage.PixelsPerUnit / scale, new Vector2(90, 90)),
            SortingOrder = Stage.ToolOrder - 1,
        });
        t.rotatingobjsForTool = disc.AddComponent(new carTyresRotate { isCarMove = true, carTyreSpeed = 1f });
        t.rotatingobj_press_speed = 240f;
        t.rotatingobj_release_speed = 60f;
        t.playParticlesOnCollider = true;
        var sparks = ParticlePresets.Sparks(t.raycastPoint!.Transform);
        sparks.Transform.LocalEulerAngles = new Vector3(0, 0, 150f);
        sparks.SortingOrder = Stage.ToolOrder + 1;
        sparks.PlayOnAwake = false;
        t.toolParticles = sparks;
    }
}
