using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.BurntCarArt;

namespace Gleamworks.Scenes.Levels.Level12Parts;

/// <summary>
/// The car from above: the dotted line of the sunroof, the saw that cuts along it while its control is held, the
/// slot each stroke leaves, the panel that jumps out, and the sunroofs offered for the opening.
/// </summary>
internal static class Roof
{
    private static Vector2 At(Vector2 top) => new(top.X - TopSize.X / 2f, TopSize.Y / 2f - top.Y);

    /// <summary>
    /// The saw's space: its moves run up the cut's left edge from (-217.8, -146), along the top about y 15, down the
    /// right and back along the bottom; one of its units is this many of the roof's pixels.
    /// </summary>
    private const float SawUnit = 0.847f;
    private static readonly Vector2 SawOrigin = new(24.5f, 56.7f);

    private const float SawScale = 0.7f;

    /// <summary>
    /// The car's place on the floor: the tray stands at the screen's left edge, so the car is drawn a little smaller
    /// and to the right, its tail clear of the tray and its nose clear of the bay's right edge.
    /// </summary>
    private const float CarScale = 0.84f, CarShift = 96f;

    public static void Build(Stage stage, GameController level, GameController_Lvl12_CarBurnt c)
    {
        var shown = Stage.Rect("car_top_view", stage.Zoom, 0, 40, TopSize.X, TopSize.Y);
        c.car_top_view = shown.GameObject;
        // Seen from above, the car stands on the bay's floor, in the width the tool tray at the left leaves free.
        Stage.Picture("art/level12/floor-above", shown, 0, -40, name: "floor from above");
        var place = new GameObject("car's place", shown);
        place.Transform.LocalPosition = new Vector3(CarShift, 0f, 0f);
        place.Transform.LocalScale = new Vector3(CarScale, CarScale, 1f);
        var view = Stage.Rect("car from above", place.Transform, 0, 0, TopSize.X, TopSize.Y);
        var mid = TopSize / 2f;
        SpriteRenderer Lay(string path, string name) => Stage.Picture(path, view, 0, 0, pivot: mid, name: name);
        Lay(Top, "roof");
        Lay(RoofHole, "opening");
        c.SunRoofsOBJs = [.. Sunroofs.Select((s, i) =>
        {
            var o = Lay(s, $"sunroof {i + 1}").GameObject;
            o.SetActive(false);
            return (GameObject?)o;
        })];
        // Running from the start: a pick only restarts it, so the part settles each time it is put on.
        var pop = new Animator { DefaultState = "pop" };
        pop.AddState("pop", new AnimationClip("pop").LocalScale("", (0f, new Vector3(1.04f, 1.04f, 1)), (0.3f, Vector3.One)).Smooth());
        c.SunRoofs_anim = view.GameObject.AddComponent(pop);
        var panel = new GameObject("droppedPart", view);
        Stage.Picture(RoofPanel, panel.Transform, 0, 0, pivot: mid, name: "panel");
        c.droppedPart = panel.Transform;

        // The slot each stroke leaves, shown only where the masks have been stretched.
        var kerf = Lay(RoofKerf, "cut slot");
        var group = new GameObject("cut masks", view).AddComponent(new MaskGroup
        {
            Bounds = new RectF(-mid.X, -mid.Y, TopSize.X, TopSize.Y),
            HoldsOnlyStamps = true,
        });
        kerf.MaskGroup = group;
        kerf.MaskInteraction = MaskInteraction.VisibleInsideMask;
        Masks(c, view, group);

        var guide = Stage.Rect("dotted_line", view, 0, 0, TopSize.X, TopSize.Y);
        c.dotted_line = guide.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(RoofGuide, 1f), Type = ImageType.Filled, FillAmount = 0f });

        Saw(stage, c, view);
        Chooser(stage, c);
        shown.GameObject.SetActive(false);
    }

    /// <summary>
    /// The four masks, each under a holder of its own that maps the numbers a stroke stretches it to onto its edge
    /// of the cut; each starts as a point at its edge's first corner.
    /// </summary>
    private static void Masks(GameController_Lvl12_CarBurnt c, Transform view, MaskGroup group)
    {
        var plan = ChainSawPlan.BurntCar;
        var strip = Stage.Sprite("art/level11/cut-mask", 10f);
        const float Kerf = 16f;
        Vector2 tl = At(RoofCutTopLeft), br = At(RoofCutBottomRight);
        // Edge k: its middle and size on the roof, and the corner it starts from, as signs along its length.
        (Vector2 middle, Vector2 size, Vector2 from)[] edges =
        [
            (new(tl.X, (tl.Y + br.Y) / 2), new(Kerf, tl.Y - br.Y), new(0, -1)),
            (new((tl.X + br.X) / 2, tl.Y), new(br.X - tl.X, Kerf), new(-1, 0)),
            (new(br.X, (tl.Y + br.Y) / 2), new(Kerf, tl.Y - br.Y), new(0, 1)),
            (new((tl.X + br.X) / 2, br.Y), new(br.X - tl.X, Kerf), new(1, 0)),
        ];
        c.maskOBjs = [.. edges.Select((e, k) =>
        {
            var p = new Vector2(plan.MaskMoves[k].X, plan.MaskMoves[k].Y);
            var s = new Vector2(plan.MaskScales[k].X, plan.MaskScales[k].Y);
            var holder = new GameObject($"mask holder {k + 1}", view);
            var scale = new Vector2(e.size.X / s.X, e.size.Y / s.Y);
            holder.Transform.LocalScale = new Vector3(scale, 1f);
            holder.Transform.LocalPosition = new Vector3(e.middle - p * scale, 0f);
            var m = new GameObject($"cut mask {k + 1}", holder.Transform);
            m.Transform.LocalPosition = new Vector3(p + e.from * s / 2f, 0f);
            m.Transform.LocalScale = new Vector3(e.from.X != 0 ? 0f : s.X, e.from.Y != 0 ? 0f : s.Y, 1f);
            m.AddComponent(new SpriteMask { Sprite = strip, Group = group });
            m.SetActive(false);
            return (Transform?)m.Transform;
        })];
    }

    private static void Saw(Stage stage, GameController_Lvl12_CarBurnt c, Transform view)
    {
        var space = new GameObject("saw space", view);
        space.Transform.LocalPosition = new Vector3(SawOrigin, 0f);
        space.Transform.LocalScale = new Vector3(SawUnit, SawUnit, SawUnit);
        // It waits off to the left of the roof until the guide is drawn.
        ChainSawRig.Build(stage, c, space.Transform, new Vector3(-977f, -146f, -160.73f), SawUnit, SawScale, -600f,
            chipsScale: Stage.PixelsPerUnit / SawUnit / CarScale);
        c.SunRoofsChangingSound = view.GameObject.AddSound(GameSounds.ItemApply, 0.8f);
    }

    private static void Chooser(Stage stage, GameController_Lvl12_CarBurnt c)
    {
        var options = Sunroofs.Select((s, i) => new Pieces.Chooser.Option($"Level12 sunroof {i + 1}", SunroofIcons[i], Locked: i == Sunroofs.Length - 1)).ToList();
        var built = Pieces.Chooser.Build(stage, "panel_SunRoofs", options, c.SunRoofsChangingFun, c.doneBtnFun_SunRoofs);
        (c.panel_SunRoofs, c.doneBtn_SunRoofs, c.SunRoofsBtns, c.SunRoofsBtnsHighliter) = (built.Panel, built.Done, built.Buttons, built.Marks);
    }
}
