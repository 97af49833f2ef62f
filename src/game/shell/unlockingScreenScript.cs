using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;

namespace Gleamworks.Game;

/// <summary>
/// The card that reveals the next level's item, closed by tap to continue, or by a rewarded claim with a
/// delayed no-thanks. Card k of the scene belongs to scene-table index k.
/// </summary>
public sealed class unlockingScreenScript : Component
{
    public const string CloseState = "close_unlockingScreenAnim";
    public const string StepName = "unlocking_sceen";

    public dontDestroyCanvas dontDestroyCanvas_OBJ = null!;
    public Animator unlockingScreen = null!;
    /// <summary>The cards in level order, built at the first show: card i for the level at position i + 1.</summary>
    public List<GameObject> unlockingScreens = [];

    /// <summary>The scene's sixteen cards, card k for scene-table index k, so that any playable order has a card for every next level.</summary>
    public List<GameObject> unlockingScreens_backup = [];
    public GameObject tapToContineOBJ = null!;
    public GameObject claimBtnOBJ = null!;
    public GameObject noThanksBtn = null!;
    public AudioSource? unlockingScreenSound;
    public bool is_unlocking_called;

    private bool _closing;

    protected override void OnEnable()
    {
        _closing = false;
        if (!is_unlocking_called)
        {
            is_unlocking_called = true;
            var order = levelCompletionPanel.Order();
            unlockingScreens = [];
            for (var i = 1; i < order.Count; i++)
                if (order[i] < unlockingScreens_backup.Count) unlockingScreens.Add(unlockingScreens_backup[order[i]]);
        }
        foreach (var card in unlockingScreens_backup) card.SetActive(false);
        foreach (var card in unlockingScreens) card.SetActive(false);
        var position = dontDestroyCanvas.StoredPosition;
        if (position < unlockingScreens.Count) unlockingScreens[position].SetActive(true);

        CancelInvoke(showNoThanksBtn);
        noThanksBtn.SetActive(false);
        var level = dontDestroyCanvas_OBJ.current_level;
        var claim = level % 2 == 1 && !(Prefs.GetInt(ShellKeys.Level2Rewarded) == 2 && level == 1);
        tapToContineOBJ.SetActive(!claim);
        claimBtnOBJ.SetActive(claim);
        if (claim) Invoke(showNoThanksBtn, level == 1 ? 1f : 3f);

        if (ShellKeys.SoundOn && unlockingScreenSound.Alive()) unlockingScreenSound.Play();
    }

    protected override void Start() => StepEvent.Send(StepName, "Show");

    public void TapToContinueBtnFun() => Close("TapToContinueClicked");

    public void noThanks_unlockingScreen() => Close("no_thanks_clicked");

    /// <summary>The claim video has paid out: the screen closes as tap to continue does, and grants nothing else.</summary>
    public void CallBack_ClaimBtnFun() => Close("call_back_claim_btn");

    public void claimBtn_unlockingScreen()
    {
        if (_closing) return;
        StepEvent.Send(StepName, "claim_btn_clicked");
        dontDestroyCanvas_OBJ.playClickSound();
        dontDestroyCanvas.rewardedString = dontDestroyCanvas.ClaimRewardId;
        dontDestroyCanvas_OBJ.showDummyAd_rew();
    }

    // Each way out closes the screen once; a second press, or a video paid out after another way out, does nothing.
    private void Close(string word)
    {
        if (_closing) return;
        _closing = true;
        StepEvent.Send(StepName, word);
        dontDestroyCanvas_OBJ.playClickSound();
        if (unlockingScreen.HasState(CloseState)) unlockingScreen.Play(CloseState);
        if (dontDestroyCanvas.instance.Alive()) dontDestroyCanvas.instance.levelCompletionPanel_OBJ.showTimelineProgress();
        Invoke(disableunlockingScreen, 1f);
    }

    public void showNoThanksBtn() => noThanksBtn.SetActive(true);

    public void disableunlockingScreen()
    {
        if (dontDestroyCanvas.instance.Alive()) dontDestroyCanvas.instance.unlockingScreenScript_OBJ.GameObject.SetActive(false);
    }
}
