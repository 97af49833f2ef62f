using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// From above a sunroof is sawn out of the roof and chosen; then rims, and the level's end.
public sealed partial class GameController_Lvl12_CarBurnt
{
    public Image? dotted_line;

    /// <summary>The roof panel that the saw cuts free.</summary>
    public Transform? droppedPart;

    public RectTransform? panel_SunRoofs, doneBtn_SunRoofs;
    public Button?[] SunRoofsBtns = [];
    public GameObject?[] SunRoofsBtnsHighliter = [], SunRoofsOBJs = [];
    public Animator? SunRoofs_anim;
    public GameObject? SunRoofsParent;
    public int SunRoofsParent_index = -1;

    public RectTransform? rims_panel, doneBtn_rims;

    public const string SunroofStep = "sun_roof_applying", RimsStep = "rims_applying";

    private const int RimsEntry = 11;

    protected override ChainSawPlan SawPlan => ChainSawPlan.BurntCar;

    protected override Image? GuideLine => dotted_line;

    private bool _roof;

    /// <summary>A second after the headlight's done button has gone: behind a fade the car is seen from above, and the saw comes.</summary>
    public void start_sun_roof_functionality()
    {
        if (_roof) return;
        _roof = true;
        FadeNow(() =>
        {
            Show(car_side_view, false);
            Show(car_front_view, false);
            Show(car_top_view);
        }, ArmChainSaw);
    }

    protected override void SawSwingsAway() => FadeLineAndMasks();

    /// <summary>The saw has gone: the cut panel jumps out of the roof, and the sunroofs are offered.</summary>
    protected override void SawGone()
    {
        void Out()
        {
            Show(droppedPart, false);
            PlayCompletion();
            SunroofChooser.Show();
        }
        if (!droppedPart.Alive()) Out();
        else droppedPart.LocalJumpTo(new Vector3(-1017f, 0f, 0f), 300f, 1, 1f).OnComplete(Out);
    }

    private VehicleChooser? _sunroofs;

    internal VehicleChooser SunroofChooser => _sunroofs ??= new VehicleChooser(this, CarBurntPlans.Sunroof,
        () => new ChooserParts(panel_SunRoofs, doneBtn_SunRoofs, SunRoofsBtns, SunRoofsBtnsHighliter, SunRoofsOBJs, SunRoofs_anim, SunRoofsChangingSound),
        sub_SunRoofs_fun)
    {
        Remember = (item, i) => (SunRoofsParent, SunRoofsParent_index) = (item, i),
        Next = () =>
        {
            CloseIcons(topIconsChunk_6);
            Invoke(TransitionScreenToShowCarFront_forRimsChange, 1f);
        },
    };

    public void SunRoofsChangingFun(int index) => SunroofChooser.Pick(index);

    public void sub_SunRoofs_fun() => SunroofChooser.ButtonsBack();

    public void CallBackForSunRoofsChanging() => SunroofChooser.Rewarded();

    public void doneBtnFun_SunRoofs() => SunroofChooser.Done();

    public void disableAllSunRoofsBtns() => SunroofChooser.DisableAll();

    private bool _rimsView, _rimsDone;

    /// <summary>Behind a fade the car stands on its wheels in front of us, and the rims are offered.</summary>
    public void TransitionScreenToShowCarFront_forRimsChange()
    {
        if (_rimsView) return;
        _rimsView = true;
        FadeNow(() =>
        {
            Show(car_top_view, false);
            Show(car_front_view_forRimsChanging);
        }, () =>
        {
            Show(topIconsChunk_7);
            ShowStep(RimsEntry);
            StartReport(RimsStep);
            OptionChooser.SlideIn(rims_panel);
        });
    }

    /// <summary>The main controller's rims chooser shows this done button once a rim is on both wheels.</summary>
    public GameObject? RimsDoneButton => doneBtn_rims.Alive() ? doneBtn_rims.GameObject : null;

    /// <summary>The rims are on: the level is complete, while the panel slides away.</summary>
    public void doneBtn_rims_level12()
    {
        if (!_rimsView || _rimsDone || Main is not { } g) return;
        _rimsDone = true;
        g.RimsChooser.Close();
        if (g.taskCompletionParticles.Alive()) g.taskCompletionParticles.Play();
        TickEntry(RimsEntry);
        FinishReport(RimsStep);
        Play(g.taskCompletionSOund);
        doneBtn_rims?.AnchorMoveX(OptionChooser.DoneButtonGoneX, 1f);
        CloseIcons(topIconsChunk_7);
        rims_panel?.AnchorMoveY(OptionChooser.PanelGoneY, 1f);
        EndLevel();
    }
}
