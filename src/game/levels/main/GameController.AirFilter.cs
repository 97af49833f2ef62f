using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The oil-change car's air filter: the old one is lifted out and a new one chosen and put in.
public partial class GameController
{
    // Each happens once; a second press or a late call changes nothing.
    private bool _filterDone;

    public RectTransform? damagedFilterOBJ;
    public GameObject? filterChangingTuto;
    public Button? filterBtn;
    public RectTransform? filtersPanel;
    public Button?[] filtersBtns = [];
    public GameObject?[] filtersOBJ = [], filtersBtns_highliters = [];
    public Animator? filtersAnim;
    public RectTransform? doneBtn_filters;
    public GameObject? filtersParent;
    public int filters_index;
    public AudioSource? airFilterRemoveSound, airFilterPlaceSound;

    private OptionChooser? _filterChooser;

    internal OptionChooser FilterChooser => _filterChooser ??= new OptionChooser("rewardedVideoForFiltersChanging",
        "air_filter_working", i => ButtonObject(filtersBtns, i), ApplyFilter)
    {
        Remember = (item, i) => (filtersParent, filters_index) = (item, i),
        Ended = () => _filterDone,
    };

    /// <summary>The cap is back on the coolant: the view goes to the air filter.</summary>
    public void zoomOnTheFilterPart()
    {
        taskCompletionParticles?.Play();
        PLAY_MY_SOUND(taskCompletionSOund);
        DelayedAdBreak(timer: false);
        StepEvent.StartTracking("air_filter_working");
        HelperFunctions.Invoke(this, () => PanEngine(new Vector2(-14f, 345f), then: () =>
        {
            Show(cleaningOptions_5th);
            ShowStripEntry(13);
            Show(filterChangingTuto);
            ShowButton(filterBtn);
        }), 1f);
    }

    /// <summary>The old filter is lifted out, and the new filters are offered.</summary>
    public void damageFilterBtnFun(Button btn)
    {
        if (!btn.Alive() || !btn.Interactable) return;
        StopMarker(5);
        SendStep("air_filter_working", "damage_filter_clicked");
        Show(filterChangingTuto, false);
        Press(btn, false);
        PLAY_MY_SOUND(airFilterRemoveSound);
        Leap(damagedFilterOBJ, new Vector3(-308.2f, 2.8f, 0f), () =>
        {
            Show(damagedFilterOBJ, false);
            if (StripBar(13) is { } bar) FillBar(bar, 0.5f, 0.5f);
            RaisePanel(filtersPanel, 1f);
        });
    }

    public void filtersBtnFun(int index) => FilterChooser.Pick(index);

    private void ApplyFilter(int index)
    {
        disableAllFilters();
        Show(OptionChooser.At(filtersOBJ, index));
        Show(OptionChooser.At(filtersBtns_highliters, index));
        if (filtersAnim.Alive())
        {
            filtersAnim.Enabled = true;
            filtersAnim.Rebind();
        }
        Show(doneBtn_filters);
        if (StripBar(13) is { } bar) FillBar(bar, 1f, 0.5f);
        Invoke(enableFilterBtns, 1f);
    }

    public void CallBackForFiltersChanging() => FilterChooser.Rewarded();

    /// <summary>Every filter and its highlight hidden, and the buttons resting while the new one goes in.</summary>
    public void disableAllFilters()
    {
        for (var i = 0; i < filtersOBJ.Length; i++)
        {
            Show(filtersOBJ[i], false);
            Show(OptionChooser.At(filtersBtns_highliters, i), false);
            Press(OptionChooser.At(filtersBtns, i), false);
        }
    }

    public void enableFilterBtns()
    {
        if (_filterDone) return;
        PLAY_MY_SOUND(airFilterPlaceSound);
        OptionChooser.SetButtons(filtersBtns, true);
    }

    /// <summary>The new filter is in: the panel leaves, and the view goes to the cracked hose.</summary>
    public void doneBtn_filtersFun()
    {
        if (_filterDone || !FilterChooser.Close()) return;
        _filterDone = true;
        Canvas?.playClickSound();
        StepEvent.FinishTracking("air_filter_working");
        TickStripEntry(13);
        doneBtn_filters?.AnchorMoveX(290f, 1f);
        taskCompletionParticles?.Play();
        PLAY_MY_SOUND(taskCompletionSOund);
        StepEvent.StartTracking("air_hoze_pipe_working");
        OptionChooser.SetButtons(filtersBtns, false);
        // Once the panel is down: the break, and the view goes to the cracked hose.
        PanelAway(filtersPanel, 1f, () =>
        {
            AdBreak(timer: true);
            PanEngine(new Vector2(-569f, 148f), then: () =>
            {
                ShowStripEntry(14);
                Show(hozePipeChangingTuto);
                ShowButton(hozePipeBtn);
            });
        });
    }
}
