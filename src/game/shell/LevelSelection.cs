using System.Globalization;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game;

/// <summary>The level selection: sixteen buttons in level order; the chosen level plays without moving the stored position.</summary>
public sealed class LevelSelection : Component
{
    /// <summary>Entry t is the button of scene-table index t.</summary>
    public GameObject[] levels = [];
    public GameObject[] level_locks = [];
    public ScrollRect scroller = null!;
    public Animator content = null!;
    public int index_of_value;

    private bool _picked;

    protected override void Start()
    {
        if (dontDestroyCanvas.isLevelSelectionShowed)
        {
            content.Enabled = false;
            scroller.Enabled = true;
        }
        else
        {
            dontDestroyCanvas.isLevelSelectionShowed = true;
            content.Enabled = true;
            Invoke(enableScroller, 2f);
        }

        var order = levelCompletionPanel.Order();
        foreach (var t in order)
        {
            index_of_value = t;
            if (t < levels.Length) levels[t].Transform.SetSiblingIndex(order.IndexOf(t));
        }
    }

    public void enableScroller()
    {
        content.Enabled = false;
        scroller.Enabled = true;
    }

    public void levelBtnFun(int index)
    {
        if (!dontDestroyCanvas.instance.Alive() || dontDestroyCanvas.instance is not { } canvas) return;
        // The screen is on its way out after the first pick.
        if (_picked) return;
        _picked = true;
        var number = index.ToString(CultureInfo.InvariantCulture);
        StepEvent.SendUntagged("Level_Selection", Gleamworks.Engine.Runtime.Current.Scenes.ActiveScene.Name + "_" + number + "_Clicked");
        canvas.isComeFromLevelSelection = true;
        canvas.current_level = index;
        canvas.load_the_level();
        canvas.isComeFromLevelSelection = false;
        canvas.LevelBoxNumber.Value = "Level " + (dontDestroyCanvas.CompletedCount + 1).ToString(CultureInfo.InvariantCulture);
        Invoke(destroy_panel_fun, 0.1f);
    }

    public void backBtnFun() => GameObject.Destroy(GameObject);

    public void destroy_panel_fun() => GameObject.Destroy(GameObject);
}

/// <summary>The scene between two levels when an interstitial is due: a medium rectangle, the interstitial, the level.</summary>
public sealed class LoadingSceneScript : Component
{
    protected override void Start() => Monetization.Runtime.Ads.AdsManager.ShowMRec();

    public void showTheAd()
    {
        if (dontDestroyCanvas.instance.Alive()) dontDestroyCanvas.instance.showDummyAd_inter();
    }

    /// <summary>The level loads whether or not an interstitial was shown.</summary>
    public void removeLoading_loadTheScene()
    {
        Time.TimeScale = 1f;
        Monetization.Runtime.Ads.AdsManager.HideMRec();
        Gleamworks.Engine.Audio.AudioListener.Volume = 1f;
        if (dontDestroyCanvas.instance.Alive()) dontDestroyCanvas.instance.load_the_level();
    }
}

/// <summary>A menu scene's start: the screen stays awake, time runs, and the interstitial waits a little longer.</summary>
public sealed class mainMenuScript_Gleamworks : Component
{
    public static bool isComeFromMainMenu;

    static mainMenuScript_Gleamworks() => Statics.OnReset(() => isComeFromMainMenu = false);

    protected override void Start()
    {
        Application.NeverSleep = true;
        Time.TimeScale = 1f;
        isComeFromMainMenu = false;
        Monetization.Runtime.Ads.AdsManager.ExtendInterstitialTime();
    }
}
