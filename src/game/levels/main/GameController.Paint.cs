using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// The paint colour panel and the colour guns: two choosers without a done button that change the
// colour of the painting step while it runs.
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

    public void paintColorsSelectionPanelFun(Button tempObj) { }

    public void CallBackPaintingSpray() { }

    public void multiColorsBtnFun(int index) { }

    public void callback_for_multiColorSpray() { }

    public void fade_the_color_sprite(int index) { }

    public void destroAllPaintingClones() { }

    public void moveAllMultiGunsToRight() { }

    public void sub_fun() { }

    public void closeAllCuttingWindows() { }
}
