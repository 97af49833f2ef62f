using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game;

/// <summary>The persistent coin overlay: bursts of coins that fly to the bucks counter.</summary>
public sealed class OverLayCalling : Component
{
    public const int BucksCoins = 17;

    public static OverLayCalling? Instance;

    static OverLayCalling() => Statics.OnReset(() => Instance = null);

    public IconBurst CoinsExample = null!;
    public RectTransform CenterPoint = null!;
    public RectTransform CenterPointspinWheel = null!;

    /// <summary>Where the coins land: the bucks counter.</summary>
    public RectTransform CoinsTarget = null!;

    /// <summary>The overlay's own canvas, put under the panels while settings or exit is open.</summary>
    public Canvas? overlayCanvas;

    /// <summary>The camera the overlay was last given to draw under the panels with.</summary>
    public Camera? PanelCamera { get; private set; }

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public void MoveBucks() => CoinsExample.Play(BucksCoins, CenterPoint, CoinsTarget);

    public void MoveBucksSpinWheel(int MoveNoToSpown) => CoinsExample.Play(MoveNoToSpown, CenterPointspinWheel, CoinsTarget);

    private int? _ownOrder;

    /// <summary>
    /// While the settings or exit panel is open the coins are drawn beneath the panels' canvas, with the camera
    /// the panels give; afterwards they go back over everything.
    /// </summary>
    public void SetUnderPanels(bool under, Camera? camera, Canvas? panels)
    {
        PanelCamera = under ? camera : null;
        if (!overlayCanvas.Alive()) return;
        _ownOrder ??= overlayCanvas.SortingOrder;
        overlayCanvas.SortingOrder = under && panels.Alive() ? Math.Min(_ownOrder.Value, panels.SortingOrder - 1) : _ownOrder.Value;
    }
}
