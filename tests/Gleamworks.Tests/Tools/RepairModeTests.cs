using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Xunit;

namespace Gleamworks.Tests.Tools;

public class RepairModeTests
{
    /// <summary>A looping state of one second, slowed or sped by "speedMultiplier", on an object of its own.</summary>
    private static Animator Loop(string name, bool enabled = false)
    {
        var go = new GameObject(name);
        new GameObject("part", go.Transform);
        var anim = new Animator { Enabled = enabled };
        anim.AddState(name, new AnimationClip(name).LocalPosition("part", (0f, Vector3.Zero), (1f, Vector3.UnitY)),
            loop: true, speedParameter: "speedMultiplier");
        go.AddComponent(anim);
        return anim;
    }

    private static Image Bar(GameController g)
    {
        var bar = new GameObject("bar").AddComponent(new Image { FillAmount = 0f });
        g.generalProgressFiller = bar;
        return bar;
    }

    [Fact]
    public void The_dent_pops_quickly_then_pulls_out_only_while_the_heat_gun_moves_and_holds_when_it_stops()
    {
        using var rig = new ToolRig(t => t.dentAnim = Loop("dent"));
        var g = rig.Controller;
        g.HeatGunTool = rig.Tool;
        g.dragging_speed = 0f;
        g.dentSound = ToolRig.Sound("pop");
        g.dentSound_loop = ToolRig.Sound("stretch", loop: true);
        Prefs.SetInt(DragMyTool2D.SoundKey, 0);
        var bar = Bar(g);
        var centre = new GameObject("dent centre") { Tag = "hole_bone_center" }.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2) });
        centre.Transform.Position = new Vector3(0, -0.5f, -0.2f); // the tool's probe starts on it
        var dent = rig.Tool.dentAnim!;

        rig.Down(0, -1, frames: 30); // held still: the quick first pop to a third, then it holds
        Assert.True(dent.Enabled);
        Assert.True(g.dentSound.IsPlaying);
        Assert.False(g.dentSound_loop.IsPlaying);
        var held = rig.Tool.currentTime_animator;
        Assert.InRange(held, 0.3f, 0.5f);
        Assert.Equal(0f, dent.GetFloat("speedMultiplier"));
        Assert.InRange(bar.FillAmount, 0.25f, held); // the first pop moves the bar by itself

        for (var i = 0; i < 20; i++) rig.Move(i % 2 == 0 ? 0.3f : -0.3f, -1f); // worked: it pulls on
        Assert.True(g.dentSound_loop.IsPlaying);
        Assert.Equal(1f, dent.GetFloat("speedMultiplier"));
        Assert.True(rig.Tool.currentTime_animator > held);

        rig.Move(0, 0.5f); // off the dent, onto the body: the loop stops and the dent holds
        Assert.False(g.dentSound_loop.IsPlaying);
        Assert.Equal(0f, dent.GetFloat("speedMultiplier"));
        rig.Up();
        Assert.False(dent.Enabled);
    }

    [Fact]
    public void The_dent_closes_only_when_its_bones_are_given()
    {
        using var rig = new ToolRig();
        rig.Tool.heatGunProcessDone(); // no bones: nothing to do, and no fault
        var bones = Enumerable.Range(1, 4).Select(i => new GameObject("bone " + i).Transform).ToArray();
        (rig.Tool.hole_bone_1, rig.Tool.hole_bone_2, rig.Tool.hole_bone_3, rig.Tool.hole_bone_4) = (bones[0], bones[1], bones[2], bones[3]);
        rig.Tool.heatGunProcessDone();
        rig.Test.Frames(15);
        Assert.All(bones, b => Assert.True(b.GameObject.ActiveSelf));
        rig.Test.Frames(20);
        Assert.All(bones, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.Equal(139f, bones[2].LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void The_sticker_scraper_reports_its_animation_until_it_has_lifted_the_sticker_then_fills_the_bar_once()
    {
        using var rig = new ToolRig(t =>
        {
            t.isFixedPathMovement = true;
            t.scrapperAnim = Loop("scrape");
        });
        var g = rig.Controller;
        g.Level_6 = true;
        g.bodyFillerTool = rig.Tool;
        var bar = Bar(g);
        g.draggingTutorial = new GameObject("hint");
        var anim = rig.Tool.scrapperAnim!;

        rig.Down(0, -1, frames: 20);
        Assert.False(g.draggingTutorial.ActiveSelf);
        Assert.True(anim.Enabled);
        var p = anim.CurrentState.NormalizedTime % 1f;
        Assert.InRange(bar.FillAmount, 0.2f, p); // the bar moves towards the animation's progress
        Assert.Equal(Vector3.Zero, rig.ToolAt); // on this level the animation is the path

        rig.Up(10); // let go: the scraper stops where it is
        Assert.False(anim.Enabled);
        var stopped = bar.FillAmount;
        rig.Test.Frames(10);
        Assert.Equal(stopped, bar.FillAmount);

        rig.Down(0, -1, frames: 60);
        Assert.False(rig.Tool.isFixedPathMovement);
        Assert.False(rig.Tool.isDragging);
        Assert.Equal(3f, anim.GetFloat("speedMultiplier"));
        Assert.Equal(1f, bar.FillAmount, 3);
        rig.Up();

        rig.Down(0, -1); // a late press while the stage ends: the scraper does not become a drag tool
        rig.Move(1.5f, -2f, frames: 5);
        Assert.Equal(Vector3.Zero, rig.ToolAt);
        rig.Up();
    }

    [Fact]
    public void The_level_4_scraper_runs_along_its_path_and_off_its_end_turns_back()
    {
        using var rig = new ToolRig(t =>
        {
            t.isFixedPathMovement = true;
            t.upto_X_value = -3f;
        });
        rig.Controller.Level_4 = true;
        rig.Tool.Transform.Position = new Vector3(1f, -1f, 0f);

        rig.Down(1f, -1f, frames: 30);
        var x = rig.ToolAt.X;
        Assert.InRange(x, -0.3f, 0.9f); // half of the way a second, towards the end
        Assert.Equal(-1f, rig.ToolAt.Y);
        rig.Test.Frames(60);
        Assert.False(rig.Tool.isFixedPathMovement); // past x -0.3 the sticker dropped
        rig.Up();
        rig.Down(2f, -2f); // a press on the way back does not take it to the finger
        rig.Move(2.5f, -2.5f, frames: 70);
        Assert.Equal(-3f, rig.ToolAt.X, 3); // and the scraper went on to its path's end
        Assert.Equal(-1f, rig.ToolAt.Y, 3);
        rig.Up();
    }

    [Fact]
    public void A_cobweb_the_tool_touches_lets_go_and_goes_while_a_convertible_spot_outside_its_level_does_nothing()
    {
        using var rig = new ToolRig();
        rig.Tool.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.4f) });
        rig.Tool.GameObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });

        var web = new GameObject("spider_png_2");
        web.Transform.Position = new Vector3(1.5f, -1f, 0f);
        var webBox = web.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 0.6f), IsTrigger = true });
        var body = web.AddComponent(new Rigidbody2D { Constraints = RigidbodyConstraints2D.FreezeAll, GravityScale = 0f });
        web.AddComponent(new AutoDestroyObj { timeToDestroy = 0.5f, Enabled = false });

        var gum = new GameObject("scrapperItem_3");
        gum.Transform.Position = new Vector3(-1.5f, -1f, 0f);
        var gumBox = gum.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 0.6f), IsTrigger = true });

        rig.Tool.Transform.Position = new Vector3(0f, -1f, 0f);
        rig.Down(0, -1);
        rig.Move(-1.5f, -1f, frames: 5);
        Assert.True(gumBox.Enabled);
        Assert.True(rig.Tool.isToolWorkingStart);

        rig.Move(1.5f, -1f, frames: 3);
        Assert.False(webBox.Enabled);
        Assert.Equal(RigidbodyConstraints2D.None, body.Constraints);
        Assert.NotEqual(0f, body.AngularVelocity);
        rig.Test.Frames(40);
        Assert.False(web.Alive());
        rig.Up();
    }
}
