using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The rims view: the tyre shop's showroom, where the car stands on a turntable for its wheels. Under the fade
/// after the wash the controller shows <see cref="Backdrop"/> and re-seats the car by its holder, so the car is
/// built inside <see cref="CarHolder"/>; what the view replaces is handed over to be hidden.
/// </summary>
public sealed class RimsView
{
    /// <summary>Where the turntable's top lies in the art, in stage y when the picture is centred.</summary>
    public const float ArtFloorY = -103f;

    public Image Backdrop { get; }

    /// <summary>The car's holder, at the bay's deck until the view takes it.</summary>
    public RectTransform CarHolder { get; }

    private RimsView(Image backdrop, RectTransform holder)
    {
        Backdrop = backdrop;
        CarHolder = holder;
    }

    /// <summary>
    /// Builds the showroom behind everything on the zooming background, its turntable at stage y
    /// <paramref name="floorY"/> (where the controller sets the car down for this level), and the car's holder
    /// on <paramref name="deck"/>.
    /// </summary>
    public static RimsView Build(Stage stage, Transform deck, float floorY)
    {
        var rect = Stage.Rect("carRimsBG", stage.Zoom, 0, floorY - ArtFloorY, 1680, 2120);
        rect.SetAsFirstSibling();
        var backdrop = rect.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/rims-view", 1f) });
        rect.GameObject.SetActive(false);
        var holder = Stage.Rect("carObj_parent", deck, 0, 0, 0, 0);
        return new RimsView(backdrop, holder);
    }

    /// <summary>Hands the view to the controller, with what it hides when it shows (the bay, its lift).</summary>
    public RimsView Wire(GameController gc, params GameObject[] replaced)
    {
        gc.carRimsBG = Backdrop;
        gc.carObj_parent = CarHolder;
        gc.disbaleObjectsBeforeRimsChange = replaced;
        return this;
    }

    /// <summary>
    /// The rim the chooser puts on each tyre: laid over it, turning with it, unseen until a rim is picked (the pick
    /// gives it the rim's picture and fades it in).
    /// </summary>
    public static Gleamworks.Engine.Drawing.SpriteRenderer[] RimSlots(Vehicle car)
    {
        var slots = new Gleamworks.Engine.Drawing.SpriteRenderer[car.Tyres.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var go = new GameObject($"rim {i + 1}", car.Tyres[i].Transform);
            slots[i] = go.AddComponent(new Gleamworks.Engine.Drawing.SpriteRenderer { Color = Color.White.WithAlpha(0f) });
        }
        return slots;
    }
}
