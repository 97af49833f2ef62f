using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Playtest;
using Gleamworks.Scenes.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Gleamworks.Tests.Scenes;

public sealed class Level17Tests(ITestOutputHelper output)
{
    /// <summary>
    /// The army truck's step events from the accept button to the completion, each without its level tag: the weapon
    /// hammer (it reports no finish), the three washes, the grinder in three views, the glass, the sprayer on the side
    /// and the back, the litter, the cab's soap and sponge, and the four choices.
    /// </summary>
    private static readonly string[] Chain =
    [
        "Play_Btn_Clicked",
        "weapon_hammer Start",
        "washTool_initial Start", "washTool_initial Complete",
        "soapTool Start", "soapTool Complete",
        "washTool Start", "washTool Complete",
        "grinder_back_view Start", "grinder_back_view Complete",
        "grinder_front_view Start", "grinder_front_view Complete",
        "grinder_side_view Start", "grinder_side_view Complete",
        "glass_hammer Start", "glass_hammer Complete",
        "painting_side_view Start", "painting_side_view Complete",
        "painting_back_view Start", "painting_back_view Complete",
        "dustbin_task Start", "dustbin_task Complete",
        "soap_interior Start", "soap_interior Complete",
        "sponge_interior Start", "sponge_interior Complete",
        "choose_seat_applying Start", "choose_seat_applying Complete",
        "radio_applying Start", "radio_applying Complete",
        "choose_sticker_applying Start", "choose_sticker_applying Complete",
        "weapon_applying Start", "weapon_applying Complete",
        "Complete",
    ];

    private static GameController_ArmyTruck Truck => GameController_ArmyTruck.instance ?? throw new InvalidOperationException("no army truck");

    private static Vector2 On(Transform t) => LevelRun.StageOf(t.Position);

    private void Work(LevelRun run, DragMyTool2D tool, string shot) => run.WorkCarefully(tool, shot, output.WriteLine);

    /// <summary>Taps what the hammer breaks until its step ends, each tap a moment after the last, as a player does.</summary>
    private static void Hammer(LevelRun run, DragMyTool2D hammer, Func<IEnumerable<GameObject>> targets, Func<bool>? done = null)
    {
        done ??= () => run.Level.isTaskComplete_forUpdate;
        Assert.True(run.Until(() => hammer.isTapEnabled && hammer.GameObject.ActiveInHierarchy && !run.Level.isTaskComplete_forUpdate, 12f),
            $"{hammer.tool_name} was never armed");
        for (var taps = 0; taps < 40 && !done(); taps++)
        {
            if (targets().FirstOrDefault(t => t.Alive() && t.ActiveInHierarchy) is not { } target) break;
            run.Tap(On(target.Transform));
            run.Seconds(0.35f);
        }
        Assert.True(done(), $"{hammer.tool_name} never completed");
    }

    private void PlayThrough(bool impatient)
    {
        using var run = new LevelRun(Level17.SceneName);
        var gc = run.Level;
        var t = Truck;
        run.Accept("l17-1");

        // Before any wash, the weapon on the roof in its close-up: five taps knock it off.
        var weapon = t.weaponToBreak;
        Hammer(run, t.Hammer_Tool_Weapon, () => [weapon.GameObject], () => !t.Hammer_Tool_Weapon.Enabled);
        Assert.True(run.Until(() => !weapon.GameObject.ActiveSelf, 4f), "the weapon never fell");
        Assert.True(gc.hammerFirstBreakPiece.Alive(), "a weapon tap broke the glass");
        run.Shot("l17-2-weapon-off");

        run.Work(gc.washTool_initial!, () => gc.washTool_initial!.taskCompletionTick!.ActiveInHierarchy, "l17-3-water", output.WriteLine, armWithin: 20f);
        run.Work(gc.soapTool!, () => gc.soapTool!.taskCompletionTick!.ActiveInHierarchy, "l17-4-soap", output.WriteLine);
        run.Work(gc.washTool!, () => gc.washTool!.taskCompletionTick!.ActiveInHierarchy, "l17-5-rinse", output.WriteLine);

        // Round the back: the worn spare is thrown off.
        Assert.True(run.Until(() => t.backTyreRemoveBtn.ActiveInHierarchy, 20f), "the old tyre was never offered");
        run.Shot("l17-5b-old-tyre");
        run.Tap(LevelRun.Centre(t.backTyreRemoveBtn));
        if (impatient) run.Tap(LevelRun.Centre(t.backTyreRemoveBtn));

        // The rust in three views on one bar, each going on from where the last left it.
        Work(run, t.Grinder_BackView, "l17-6-grind-back");
        Assert.True(run.Until(() => t.FrontView.ActiveInHierarchy, 6f), "the front view never came");
        Assert.InRange(gc.tasksFillers[3].FillAmount, 0.3f, 0.34f);
        Work(run, t.Grinder_FrontView, "l17-7-grind-front");
        Work(run, t.Grinder_SideView, "l17-8-grind-side");

        // The cracked panes, close up; then the camouflage on the side and the back.
        Hammer(run, t.Hammer_Tool, () => t.glassToBreak.Where(p => p.Alive()).Select(p => p.GameObject));
        run.Shot("l17-9-glass");
        Work(run, t.Painting_Tool_Side, "l17-10-paint-side");
        Assert.True(run.Until(() => t.BackView.ActiveInHierarchy && t.Painting_Tool_Back.isToolWorkingStart, 8f), "the back never came to be painted");
        Assert.True(gc.tasksFillers[4].FillAmount >= 0.42f, "the back's painting did not go on from the side's");
        Work(run, t.Painting_Tool_Back, "l17-11-paint-back");

        // The new spare rolls in and is put on.
        Assert.True(run.Until(() => t.tyreApplyBtn.ActiveInHierarchy, 12f), "the new tyre was never offered");
        run.Shot("l17-11b-new-tyre");
        run.Tap(LevelRun.Centre(t.tyreApplyBtn));
        if (impatient) run.Tap(LevelRun.Centre(t.tyreApplyBtn));
        run.Seconds(1.2f);
        run.Shot("l17-11c-new-tyre-on");

        // In the cab: every piece of litter carried to the bin.
        Assert.True(run.Until(() => t.Inner_View.ActiveInHierarchy, 6f), "the cab never showed");
        var bin = gc.dustbinObj!;
        Assert.True(run.Until(() => gc.dustbinItems.All(i => i.Enabled) && MathF.Abs(bin.Position.X) < 0.01f, 6f), "the litter was never offered");
        run.Shot("l17-12-litter");
        foreach (var item in gc.dustbinItems.ToArray())
        {
            var from = On(item.Transform);
            var to = LevelRun.StageOf(bin.GetComponent<Gleamworks.Engine.Physics.BoxCollider2D>()!.Bounds.Center is var c ? new Vector3(c, 0) : default);
            run.Down(from);
            for (var f = 1; f <= 20; f++) run.MoveTo(Vector2.Lerp(from, to, f / 20f));
            run.Up();
            run.Seconds(1.2f);
        }
        Work(run, t.Soap_Tool_Interior, "l17-13-cab-soap");
        Work(run, t.Spunch_Tool_Interior, "l17-14-cab-sponge");

        run.Choose(t.panel_seats, t.seatsBtns[0]!.GameObject, t.doneBtn_seats, impatient);
        run.Choose(t.panel_radioPhone, t.radioPhoneBtns[1]!.GameObject, t.doneBtn_radioPhone, impatient);
        Assert.True(run.Until(() => t.Outer_View.ActiveInHierarchy, 6f), "the truck never came outside again");
        run.Choose(t.panel_sticker, t.stickerBtns[0]!.GameObject, t.doneBtn_sticker, impatient);
        run.Choose(t.panel_weapon, t.weaponBtns[1]!.GameObject, t.doneBtn_weapon, impatient);
        Assert.True(run.Until(() => gc.nextBtn!.ActiveInHierarchy, 12f), "the next button never showed");
        Assert.True(t.weaponOBJs[1]!.ActiveSelf && t.stickerOBJs[0]!.ActiveSelf && t.seatsOBJs[0]!.ActiveSelf && t.radioPhoneOBJs[1]!.ActiveSelf);
        run.Shot("l17-15-done");
        Assert.Empty(LevelRun.LoopsPlaying());

        LevelRun.AssertStepsInOrder(Level17.SceneName, Chain, output.WriteLine);
    }

    [Fact]
    public void The_whole_level_plays_through_the_pointer_in_the_order_of_its_steps() => PlayThrough(impatient: false);

    [Fact]
    public void Second_presses_on_the_tyres_options_and_leaving_done_buttons_change_nothing_in_the_order() => PlayThrough(impatient: true);

    [Theory]
    [InlineData(PlayStyle.Careful)]
    [InlineData(PlayStyle.Hasty)]
    [InlineData(PlayStyle.Clumsy)]
    public void The_console_player_finishes_the_level_in_each_style_and_is_paid_once(PlayStyle style) =>
        LevelRun.PlayedByTheConsolePlayer(17, Level17.SceneName, style, output.WriteLine);

    [Fact]
    public void Each_view_finished_at_the_least_it_accepts_leaves_the_next_view_of_its_bar_spots_to_spare()
    {
        using var run = new LevelRun(Level17.SceneName);
        var t = Truck;
        int Spots(DragMyTool2D tool) => tool.collidersOBJ.Length;
        // The grinder's thirds: the back and the front each stop as soon as they pass, the side still has spots over.
        var back = SharedBar.LeastEnd(0f, 0.30f, 0.33f, Spots(t.Grinder_BackView));
        Assert.NotNull(back);
        var front = SharedBar.LeastEnd(back.Value, 0.60f, 0.33f, Spots(t.Grinder_FrontView));
        Assert.NotNull(front);
        var sideSpare = SharedBar.SpareSpots(front.Value, (0.90f, 0.33f, Spots(t.Grinder_SideView)));
        // The sprayer's halves: the back goes on from a side that stopped just past 0.42, with its own half to add.
        var paintSpare = SharedBar.SpareSpots(0f, (0.42f, 0.5f, Spots(t.Painting_Tool_Side)), (0.92f, 0.5f, Spots(t.Painting_Tool_Back)));
        output.WriteLine($"grinder spots {Spots(t.Grinder_BackView)}/{Spots(t.Grinder_FrontView)}/{Spots(t.Grinder_SideView)}, side to spare {sideSpare}; " +
            $"sprayer spots {Spots(t.Painting_Tool_Side)}/{Spots(t.Painting_Tool_Back)}, back to spare {paintSpare}");
        Assert.True(sideSpare >= 1, $"the side grinder has {sideSpare} spots to spare");
        Assert.True(paintSpare >= 1, $"the back sprayer has {paintSpare} spots to spare");
    }

    [Fact]
    public void The_scene_builds_with_every_reference_its_steps_need_and_names_one_left_out()
    {
        using var run = new LevelRun(Level17.SceneName);
        var gc = run.Level;
        var t = Truck;
        Assert.Empty(gc.MissingSceneReferences());
        Assert.Empty(t.MissingSceneReferences());
        t.tyreApplyBtn = null!;
        t.stickerOBJs = t.stickerOBJs[..2];
        Assert.Equal(["tyreApplyBtn", "choose_sticker_applying: item objects (3 entries)"], t.MissingSceneReferences());
        gc.dustbinObj = null;
        var e = Assert.Throws<InvalidOperationException>(() => Level17.Check(gc, t));
        Assert.Contains(Level17.SceneName, e.Message);
        Assert.Contains("dustbinObj", e.Message);
    }
}
