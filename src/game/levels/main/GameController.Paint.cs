using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;
using Monetization.Runtime.Ads;

namespace Gleamworks.Game.Levels;

// The paint colour panel and the colour guns: two choosers without a done button that change the colour
// of the painting step while it runs. A gun change takes the spray away, wipes what was painted, gives
// the colour layer the new colour and brings the spray back, about a second in all.
public partial class GameController
{
    public RectTransform? colorsPanelSelection;
    public Button? colorParent;
    public RectTransform? multiColorsPanelSelection;
    public Button?[] multiColorsGun_btns = [];
    public GameObject?[] multiColorsSelectionOutline = [];
    public Transform?[] multiColorsGun = [];
    public ParticleSystem?[] colorSprayParticles = [];
    public Transform? simpleRedColorSpray;
    public ParticleSystem? RedcolorSprayParticles;
    public Button? multiColorParent;
    public int multiColorParent_index = -1;
    public int gunIndex = -1;
    public SpriteRenderer? color_layer;
    public SpriteRenderer? AFTER_COLOR_LAYER;
    public Sprite?[] multiColorSprites = [];

    /// <summary>The option of the colour panel that stands for the red spray the painting starts with.</summary>
    public const string SimpleColorOption = "Simple Color Option";

    private const float GunAwayX = -4.2f, GunInX = 4.2f;

    private OptionChooser? _colourPanelChooser, _gunChooser;
    private readonly List<Button> _colourOptions = [];

    // The painting tool last seen, so that picks after its step still know it has ended once the slot is cleared.
    private DragMyTool2D? _paintTool;

    // From a gun pick until the spray is back: another pick would tangle the two changes.
    private bool _gunChanging;

    private bool PaintingEnded() => IsFinished(paintingTool ?? _paintTool);

    internal OptionChooser ColourPanelChooser => _colourPanelChooser ??= new OptionChooser("rewardedVideoForPaintingSpray",
        "colors_panel", i => OptionChooser.At(_colourOptions, i)?.GameObject, ApplyColourOption)
    {
        Remember = (_, i) => colorParent = OptionChooser.At(_colourOptions, i),
        Repick = i =>
        {
            if (OptionChooser.At(_colourOptions, i) is { } option) paintColorsSelectionPanelFun(option);
        },
        BeforeVideo = ResetPaintingBeforeVideo,
        Ended = PaintingEnded,
    };

    internal OptionChooser GunChooser => _gunChooser ??= new OptionChooser("rewardedVideoForMultiColorSpray", "multi_colors_panel",
        i => ButtonObject(multiColorsGun_btns, i), ApplyGun)
    {
        // The index is the truck's colour variant too: it follows the gun that is applied, never a locked one
        // whose video was not watched.
        Remember = (_, i) => multiColorParent = OptionChooser.At(multiColorsGun_btns, i),
        Repick = multiColorsBtnFun,
        BeforeVideo = ResetPaintingBeforeVideo,
        Ended = PaintingEnded,
    };

    /// <summary>
    /// With a video ready, the painting starts over before it shows, so that the new colour is seen from the
    /// first stroke: a fresh copy of the untouched clone parent and an empty bar.
    /// </summary>
    private void ResetPaintingBeforeVideo()
    {
        if (AdsManager.IsRewardedVideoAvailbale() && IsOn(paintingTool)) paintingTool!.ResetWash();
    }

    // ---- The paint colour panel

    /// <summary>An option of the colour panel: the colour guns replace the red spray, and their panel comes up.</summary>
    public void paintColorsSelectionPanelFun(Button tempObj)
    {
        if (!tempObj.Alive() || tempObj.GameObject.Name == SimpleColorOption) return;
        _paintTool = paintingTool ?? _paintTool;
        ColourPanelChooser.Pick(IndexAmong(_colourOptions, tempObj));
    }

    private void ApplyColourOption(int index)
    {
        // The colour panel has done its work: it leaves and takes no further picks.
        ColourPanelChooser.Close();
        restrict2DDragMovement = true;
        multiColorsBtnFun(0);
        colorsPanelSelection?.AnchorMoveY(-1016f, 0.5f);
        StepEvent.StartTracking("multi_sprays_selection");
        if (multiColorsPanelSelection.Alive())
        {
            multiColorsPanelSelection.GameObject.SetActive(true);
            multiColorsPanelSelection.AnchorMoveY(OptionChooser.PanelUpY, 0.5f);
        }
    }

    public void CallBackPaintingSpray() => ColourPanelChooser.Rewarded();

    // ---- The colour guns

    /// <summary>A colour gun: the painting starts over in the gun's colour.</summary>
    public void multiColorsBtnFun(int index)
    {
        _paintTool = paintingTool ?? _paintTool;
        if (GunChooser.IsClosed || _gunChanging) return;
        if (OptionChooser.At(multiColorsSelectionOutline, index) is { } outline && outline.Alive() && outline.ActiveSelf) return;
        GunChooser.Pick(index);
    }

    private void ApplyGun(int i)
    {
        _gunChanging = true;
        // Nothing may complete in the old colour while the change runs.
        isTaskComplete_forUpdate = true;
        restrict2DDragMovement = true;
        OptionChooser.ShowAll(multiColorsSelectionOutline, false);
        fade_the_color_sprite(i);
        moveAllMultiGunsToRight();
        Show(OptionChooser.At(multiColorsSelectionOutline, i));
        gunIndex = i;
        multiColorParent_index = i;
        closeAllCuttingWindows();
        if (ColourVariants is { } truck)
        {
            Show(OptionChooser.At(truck.CuttingWindows, i));
            Show(OptionChooser.At(truck.TruckBackSide, i));
            Show(OptionChooser.At(truck.TruckBackSideDoors, i));
        }
        Invoke(sub_fun, 0.55f);
    }

    public void callback_for_multiColorSpray() => GunChooser.Rewarded();

    /// <summary>The colour layer fades out, the painting is wiped, and the layer comes back in gun <paramref name="index"/>'s colour.</summary>
    public void fade_the_color_sprite(int index)
    {
        void Swap()
        {
            destroAllPaintingClones();
            var sprite = OptionChooser.At(multiColorSprites, index);
            if (color_layer.Alive())
            {
                color_layer.Sprite = sprite;
                color_layer.FadeTo(1f, 0.025f);
            }
            if (AFTER_COLOR_LAYER.Alive()) AFTER_COLOR_LAYER.Sprite = sprite;
        }
        if (color_layer.Alive()) color_layer.FadeTo(0f, 0.5f).SetEase(Ease.Linear).OnComplete(Swap);
        else Swap();
    }

    /// <summary>Wipes the painting: every stamp goes, the dirt spots come back and the bar empties.</summary>
    public void destroAllPaintingClones()
    {
        isTaskComplete_forUpdate = true;
        if (paintingTool.Alive())
        {
            if (paintingTool.clonesParentObj.Alive())
            {
                var clones = paintingTool.clonesParentObj;
                for (var c = clones.ChildCount - 1; c >= 0; c--) GameObject.Destroy(clones.GetChild(c).GameObject);
            }
            paintingTool.objectToActiveTrue_Fun();
        }
        currentFillingAmount = 0f;
        if (generalProgressFiller.Alive()) generalProgressFiller.FillAmount = 0f;
    }

    /// <summary>The spray leaves to the left; once away, every gun and spray is put down.</summary>
    public void moveAllMultiGunsToRight()
    {
        restrict2DDragMovement = true;
        if (!paintingTool.Alive()) return;
        paintingTool.Transform.LocalMoveX(GunAwayX, 0.5f).OnComplete(() =>
        {
            Show(simpleRedColorSpray, false);
            for (var g = 0; g < multiColorsGun.Length; g++)
            {
                Show(multiColorsGun[g], false);
                Show(OptionChooser.At(colorSprayParticles, g), false);
            }
            Show(RedcolorSprayParticles, false);
        });
    }

    /// <summary>The chosen gun comes in from the right; when it is in place the painting goes on.</summary>
    public void sub_fun()
    {
        if (!paintingTool.Alive())
        {
            _gunChanging = false;
            return;
        }
        var tool = paintingTool;
        tool.Transform.LocalPosition = tool.Transform.LocalPosition with { X = GunInX, Z = 0f };
        Show(simpleRedColorSpray, false);
        Show(OptionChooser.At(multiColorsGun, gunIndex));
        Show(OptionChooser.At(multiColorsSelectionOutline, gunIndex));
        tool.Transform.LocalMoveX(0f, 0.5f).OnComplete(() =>
        {
            _gunChanging = false;
            var spray = OptionChooser.At(colorSprayParticles, gunIndex);
            tool.toolParticles = spray;
            Show(spray);
            if (PaintingEnded()) return;
            isTaskComplete_forUpdate = false;
            restrict2DDragMovement = false;
        });
    }

    /// <summary>The food truck's colour variants all hidden.</summary>
    public void closeAllCuttingWindows()
    {
        if (ColourVariants is not { } truck) return;
        OptionChooser.ShowAll(truck.CuttingWindows, false);
        OptionChooser.ShowAll(truck.TruckBackSide, false);
        OptionChooser.ShowAll(truck.TruckBackSideDoors, false);
    }

    private IColourVariantsHost? ColourVariants =>
        FoodTruckLvl_GC.Alive() && FoodTruckLvl_GC is IColourVariantsHost host ? host : null;
}

/// <summary>A vehicle whose parts come in one variant per colour gun (the food truck's window, back and doors).</summary>
public interface IColourVariantsHost
{
    IReadOnlyList<GameObject?> CuttingWindows { get; }
    IReadOnlyList<GameObject?> TruckBackSide { get; }
    IReadOnlyList<GameObject?> TruckBackSideDoors { get; }
}
