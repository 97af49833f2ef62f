using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Ads;

namespace Gleamworks.Game;

/// <summary>One entry of the completion timeline: the item a level unlocks and the line that leads to it.</summary>
public sealed class timeline_data
{
    public GameObject parentObj = null!;
    public Image green_line = null!;
    public Animator green_line_anim = null!;
    public GameObject dot = null!;
    public Image item = null!;
    public GameObject item_outline = null!;
    public ParticleSystem openParticles = null!;
}

/// <summary>
/// The level-completed panel: the completed level's number, the timeline of unlocked items and the next button.
/// The timeline's entry k belongs to scene-table index k; at the first completion of a run the entries are put
/// in level order, entry i for the level at position i + 1, so the entry revealed after position p is entry p.
/// </summary>
public sealed class levelCompletionPanel : Component
{
    /// <summary>Local x of the timeline strip on its second page.</summary>
    public const float SecondPageX = -1160.01f;

    public GameObject nextBtn = null!;
    /// <summary>The scene gives sixteen entries, entry k for scene-table index k; the first show puts fifteen of them in level order.</summary>
    public List<timeline_data> MyTimeline = [];

    /// <summary>The scene's entries, kept when the timeline is put in level order.</summary>
    public List<timeline_data> MyTimeline_back_up = [];

    /// <summary>The level-number pictures, one a position.</summary>
    public Sprite?[] levelCountSprites = [];
    public Image levelCountImage = null!;
    public GameObject timeline_OBJ = null!;
    public Transform timeline_moving_Obj = null!;

    private bool _nextPressed;

    private static int Position => dontDestroyCanvas.StoredPosition;

    private static int Count => dontDestroyCanvas.CompletedCount;

    protected override void OnEnable()
    {
        _nextPressed = false;
        if (Count > LevelsSequenceScript.LevelCount - 1) levelCountImage.GameObject.SetActive(false);
        else if (Position < levelCountSprites.Length) levelCountImage.Sprite = levelCountSprites[Position];
        levelCountImage.SetNativeSize();
        timeline_OBJ.SetActive(false);
        nextBtn.SetActive(false);
    }

    protected override void Start()
    {
        var order = Order();
        MyTimeline_back_up = MyTimeline;
        MyTimeline = [];
        for (var i = 1; i < order.Count; i++)
            if (order[i] < MyTimeline_back_up.Count) MyTimeline.Add(MyTimeline_back_up[order[i]]);
        // The first level's own entry has no place on the strip.
        foreach (var entry in MyTimeline_back_up)
            if (!MyTimeline.Contains(entry)) entry.parentObj.SetActive(false);
        for (var i = 0; i < MyTimeline.Count; i++) MyTimeline[i].parentObj.Transform.SetSiblingIndex(i);
        for (var i = 0; i < Position && i < MyTimeline.Count; i++) MarkUnlocked(MyTimeline[i]);
    }

    internal static List<int> Order() =>
        LevelsSequenceScript.instance.Alive() && LevelsSequenceScript.instance.LevelsSequence.Count == LevelsSequenceScript.LevelCount
            ? LevelsSequenceScript.instance.LevelsSequence
            : LevelsSequenceScript.DefaultOrder();

    private static void MarkUnlocked(timeline_data entry)
    {
        entry.green_line_anim.Enabled = false;
        entry.green_line.FillAmount = 1f;
        entry.item.Color = Color.White;
    }

    private timeline_data? Current => Position < MyTimeline.Count ? MyTimeline[Position] : null;

    private AudioSource? ScrollSound => timeline_moving_Obj.GameObject.GetComponent<AudioSource>();

    public void showTimelineProgress()
    {
        if (Count + 1 > LevelsSequenceScript.LevelCount) return;
        timeline_OBJ.SetActive(true);
        if (Count == 7)
        {
            // The eighth level's item is the first of the second page: the strip scrolls there first.
            if (ShellKeys.SoundOn) Invoke(PlayScrollSound, 1.5f);
            InvokeRepeating(chabiHaptics, 1.5f, 0.1f);
            timeline_moving_Obj.LocalMoveX(SecondPageX, 0.8f).SetEase(Ease.Linear).SetDelay(1.5f).OnComplete(() =>
            {
                ScrollSound?.Stop();
                CancelInvoke(chabiHaptics);
                Invoke(unlocTheItem, 0.5f);
            });
            return;
        }
        if (Count >= 8)
        {
            var p = timeline_moving_Obj.LocalPosition;
            timeline_moving_Obj.LocalPosition = new System.Numerics.Vector3(SecondPageX, p.Y, 0f);
        }
        Invoke(unlocTheItem, 1.2f);
    }

    private void PlayScrollSound() => ScrollSound?.Play();

    public void unlocTheItem()
    {
        if (Current is not { } entry) return;
        entry.green_line_anim.Enabled = true;
        entry.dot.SetActive(true);
        for (var i = 0; i < Position && i < MyTimeline.Count; i++) MyTimeline[i].dot.SetActive(false);
        Invoke(unlockTheItem, 1f);
    }

    public void unlockTheItem()
    {
        if (Current is not { } entry) return;
        entry.item.Color = Color.White;
        entry.item_outline.SetActive(true);
        entry.openParticles.Play();
        ShellKeys.HapticTick();
        if (ShellKeys.SoundOn && RewardOwners.Live(RewardOwners.MainLevel)?.TaskCompletionSound is { } sound && sound.Alive()) sound.Play();
        Invoke(showNextBtn, 0.75f);
    }

    public void chabiHaptics() => ShellKeys.HapticTick();

    public void showNextBtn()
    {
        var rate = Prefs.GetInt(ShellKeys.ShowRatePanel);
        var due = Prefs.GetInt(ShellKeys.AlreadyRated) != 1
            && ((rate == 1 && Position % 2 == 0) || (rate == 2 && Position % 2 == 1));
        if (due && dontDestroyCanvas.instance.Alive()) dontDestroyCanvas.instance.openRateUspanelFun();
        nextBtn.SetActive(true);
    }

    public void nextBtnFun()
    {
        // One press advances one level; a second press before the panel has gone does nothing.
        if (_nextPressed) return;
        _nextPressed = true;
        StepEvent.Send("Next_Btn_Clicked");
        if (dontDestroyCanvas.instance.Alive() && dontDestroyCanvas.instance is { } canvas)
        {
            canvas.playClickSound();
            canvas.unlockingScreenScript_OBJ.GameObject.SetActive(false);
            canvas.levelCompletionPanel_OBJ.GameObject.SetActive(false);
            canvas.updateLevelNumberFun();
            if (!AdsManager.ReadyForNextInterstitial) canvas.load_the_level();
            else Gleamworks.Engine.Runtime.Current.Scenes.LoadScene(dontDestroyCanvas.LoadingSceneName);
        }
        GameObject.SetActive(false);
    }
}
