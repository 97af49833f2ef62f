using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The painting step's two panels and the colour guns. The colour panel offers the plain red spray the painting
/// starts with and the colour guns; the guns' panel shows each gun with its paint behind it. The guns themselves
/// hang on the painting tool, one picture and one spray a colour, with the red gun the tool starts with.
/// </summary>
public static class ColourPanel
{
    /// <summary>
    /// One colour gun: its tile's name (its unlock key), its paint, the colour layer it paints in, and the picture
    /// its tile shows (by default the gun in front of a splash of its paint).
    /// </summary>
    public sealed record Gun(string Name, Color Paint, Sprite? Layer = null, bool Locked = false, string? Icon = null);

    public static readonly Color Red = Color.Hex("#e8322a");

    /// <summary>The paint gun as a tool picture: nozzle up, hung from the nozzle's tip.</summary>
    public static readonly ToolArt PaintGun = new("art/common/paint-gun", new(200, 200), new(182, 85), 1.3f);

    /// <summary>
    /// The colour panel, switched off at <paramref name="y"/>: the plain red option first (free) and the colour
    /// guns' option named <paramref name="coloursName"/>. A level may give each option a picture of its own,
    /// which then stands alone on its tile.
    /// </summary>
    public static Chooser.Built Colours(Stage stage, GameController gc, string coloursName, bool locked, float y = OptionChooser.PanelGoneY,
        string? plainIcon = null, string? gunsIcon = null)
    {
        Chooser.Option[] options =
        [
            plainIcon is null
                ? new(GameController.SimpleColorOption, "art/common/paint-gun", Backdrop: "art/common/paint-splat", BackdropTint: Red)
                : new(GameController.SimpleColorOption, plainIcon),
            gunsIcon is null
                ? new(coloursName, "art/common/paint-gun", locked, Backdrop: "art/common/paint-rainbow")
                : new(coloursName, gunsIcon, locked),
        ];
        var built = Chooser.Build(stage, "colorsPanelSelection", options, null, null, y: y);
        foreach (var b in built.Buttons)
        {
            var button = b;
            button.OnClick.AddListener(() => gc.paintColorsSelectionPanelFun(button));
        }
        gc.colorsPanelSelection = built.Panel;
        return built;
    }

    /// <summary>The colour guns' panel, switched off below the screen: one tile a gun, the chosen one framed.</summary>
    public static Chooser.Built Guns(Stage stage, GameController gc, IReadOnlyList<Gun> guns)
    {
        var options = guns.Select(g => g.Icon is { } icon
            ? new Chooser.Option(g.Name, icon, g.Locked)
            : new Chooser.Option(g.Name, "art/common/paint-gun", g.Locked, Backdrop: "art/common/paint-splat", BackdropTint: g.Paint)).ToList();
        var built = Chooser.Build(stage, "multiColorsPanelSelection", options, gc.multiColorsBtnFun, null);
        gc.multiColorsPanelSelection = built.Panel;
        gc.multiColorsGun_btns = built.Buttons;
        gc.multiColorsSelectionOutline = built.Marks;
        gc.multiColorSprites = [.. guns.Select(g => g.Layer)];
        return built;
    }

    /// <summary>
    /// Fits the guns to the painting tool: the red gun it starts with and one gun a colour, each with its spray
    /// from the nozzle; only the red gun and its spray are on at first.
    /// </summary>
    public static void FitGuns(GameController gc, DragTool painter, IReadOnlyList<Gun> guns)
    {
        (Transform gun, ParticleSystem spray) Fit(string name, Color paint, bool on)
        {
            var holder = new GameObject(name, painter.Tool.Transform);
            holder.Transform.LocalPosition = new Vector3(painter.Tip, 0);
            var cup = new GameObject("paint", holder.Transform).AddComponent(new SpriteRenderer
            {
                Sprite = Stage.Sprite("art/common/paint-splat", Stage.PixelsPerUnit / (0.3f * PaintGun.Scale)),
                Color = paint,
                SortingOrder = Stage.ToolOrder,
            });
            // The cup lies 104 art pixels behind the nozzle and 45 above it; with the nozzle turned up it is on the left.
            cup.Transform.LocalPosition = new Vector3(-45f, -104f, 0) * PaintGun.Scale / Stage.PixelsPerUnit;
            var body = new GameObject("gun", holder.Transform).AddComponent(new SpriteRenderer
            {
                Sprite = DragTool.PictureOf(PaintGun, PaintGun.Scale),
                SortingOrder = Stage.ToolOrder + 1,
            });
            body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            var spray = painter.Jet(6f, 18f, name + " spray");
            spray.StartColor = new ColorRange(paint, paint.WithAlpha(0.6f));
            spray.StartSize = (0.18f, 0.34f);
            holder.SetActive(on);
            spray.GameObject.SetActive(on);
            return (holder.Transform, spray);
        }

        // The tool's own picture gives way to the guns.
        painter.Picture.SetActive(false);
        var (red, redSpray) = Fit("red gun", Red, true);
        gc.simpleRedColorSpray = red;
        gc.RedcolorSprayParticles = redSpray;
        painter.Tool.toolParticles = redSpray;
        var fitted = guns.Select(g => Fit(g.Name + " gun", g.Paint, false)).ToList();
        gc.multiColorsGun = [.. fitted.Select(f => f.gun)];
        gc.colorSprayParticles = [.. fitted.Select(f => f.spray)];
    }
}
