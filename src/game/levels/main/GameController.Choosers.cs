using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// The option choosers of the main levels: rims, windscreen, sirens, stickers and the colour stickers.
// Each is one OptionChooser fed with its own values; what a pick and what a done do have files of their own.
public partial class GameController
{
    // ---- Rims (rimsPanel and rimsDoneBtn live with the completion fields)

    public RectTransform? rimsPanelContent;
    public ScrollRect? rimsScrollRect;
    public Image? allItemsBtn;
    public Button?[] rimsBtns = [];
    public GameObject?[] rimsBtnsSelection = [];
    public Animator? rimsChangingAnim;
    public GameObject? rimsParent;
    public Image? rimsParent_image;
    public Image? rimsFiller;
    public GameObject? rimsIndicator;
    public Transform? leftTyreImage, rightTyreImage;
    public Vector3 tempScale;
    public Image? tempImage;
    public ParticleSystem? leftTyreparticle, rightTyreparticle;
    public AudioSource? tyreChaningSound;

    // ---- Windscreen (level 4)

    public Button?[] windScreenBtns = [];
    public GameObject?[] windScreenBtns_highliters = [];
    public Sprite?[] windScreenSprites = [];
    public Image? changedWindScreen;
    public ParticleSystem? windChangeParticles;
    public AudioSource? windScreenChangeSound;
    public GameObject? windScreenParent;
    public int windScreenParent_index = -1;
    public RectTransform? doneBtn_windowScreen;

    // ---- Sirens (levels 4 and 8; sirens and sirenSound live with the wash-bay fields)

    public GameObject?[] sirens_highliters = [];
    public Button?[] sirensBtns = [];
    public ParticleSystem? sirenChangingParticles;
    public GameObject? sirenParent;
    public int sirenParent_index = -1;
    public RectTransform? sirenPanel, doneBtn_siren;

    // ---- Stickers (levels 4, 6 and 8; stickerPanel lives with the wash-bay fields)

    public GameObject?[] stickers = [];
    public GameObject?[] stickers_highliters = [];
    public Button?[] stickerBtns = [];
    public ParticleSystem? stickerChangeParticles;
    public AudioSource? stickerSound, stickerPlacingSound;
    public GameObject? stickerParent;
    public int stickerParent_index = -1;
    public RectTransform? doneBtn_stickerPanel;

    // ---- Colour stickers (level 9)

    public Button?[] christmasBtns = [];
    public GameObject?[] christmasStickers = [];
    public Animator? christmasAnim;
    public GameObject? colorStickerChristmas_parent;
    public int colorStickerChristmas_index = -1;
    public Animator? doneBtn_colorStickersLvl9;
    public RectTransform? carColorsStickersPanel_lvl9, carColorsPanel_lvl9;
    public AudioSource? kuppiPlaceSound;

    // ---- The choosers, each the shared rules fed with its own values

    private OptionChooser? _rimsChooser, _windScreenChooser, _sirenChooser, _stickerChooser, _ambulanceStickerChooser,
        _colorStickerChooser;

    // The rims are picked by their image; each image met gets an index of its own.
    private readonly List<Image> _rimImages = [];

    /// <summary>The index of <paramref name="item"/> among those met so far; one met for the first time takes the next.</summary>
    private static int IndexAmong<T>(List<T> met, T item)
    {
        var index = met.IndexOf(item);
        if (index >= 0) return index;
        met.Add(item);
        return met.Count - 1;
    }

    internal OptionChooser RimsChooser => _rimsChooser ??= new OptionChooser("rewardedVideoForRimsChanging", "rims_screen",
        i => OptionChooser.At(_rimImages, i)?.Transform.Parent?.GameObject, ApplyRim)
    {
        Repick = i =>
        {
            if (OptionChooser.At(_rimImages, i) is { } image) rimsChangingFun(image);
        },
        Remember = (item, i) =>
        {
            rimsParent = item;
            rimsParent_image = OptionChooser.At(_rimImages, i);
        },
    };

    internal OptionChooser WindScreenChooser => _windScreenChooser ??= new OptionChooser("rewardedVideoForWindScreenChanging",
        "window_screen", i => ButtonObject(windScreenBtns, i), ApplyWindScreen)
    {
        Remember = (item, i) => (windScreenParent, windScreenParent_index) = (item, i),
    };

    internal OptionChooser SirenChooser => _sirenChooser ??= new OptionChooser("rewardedVideoForSirenChanging", "siren_screen",
        i => ButtonObject(sirensBtns, i), ApplySiren)
    {
        Remember = (item, i) => (sirenParent, sirenParent_index) = (item, i),
    };

    internal OptionChooser StickerChooser => _stickerChooser ??= new OptionChooser("rewardedVideoForStickersChanging", "sticker_screen",
        i => ButtonObject(stickerBtns, i), ApplySticker)
    {
        Remember = (item, i) => (stickerParent, stickerParent_index) = (item, i),
    };

    internal OptionChooser AmbulanceStickerChooser => _ambulanceStickerChooser ??= new OptionChooser(
        "rewardedVideoForStickersChanging_Ambulance", "sticker_screen", i => ButtonObject(stickerBtns, i), ApplyAmbulanceSticker)
    {
        Remember = (item, i) => (stickerParent, stickerParent_index) = (item, i),
    };

    internal OptionChooser ColorStickerChooser => _colorStickerChooser ??= new OptionChooser("rewardedVideoForColorSticker",
        "color_decoration", i => ButtonObject(christmasBtns, i), ApplyColorSticker)
    {
        VideoStepName = "christmas_stickers",
        Remember = (item, i) => (colorStickerChristmas_parent, colorStickerChristmas_index) = (item, i),
    };

    private static GameObject? ButtonObject(Button?[] buttons, int index) =>
        OptionChooser.At(buttons, index) is { } b && b.Alive() ? b.GameObject : null;

    // ---- The step strip

    private progessionItems? Entry(int k) => k >= 0 && k < myLevelProgression.Length ? myLevelProgression[k] : null;

    private void ShowEntry(int k)
    {
        if (Entry(k) is { } e) Show(e.progressionOBJ);
    }

    private void TickEntry(int k)
    {
        if (Entry(k) is not { } e) return;
        Show(e.progressionOBJ, false);
        Show(e.progressionTick);
    }

    private Image? EntryFiller(int k) => Entry(k)?.progressionFiller;

    /// <summary>A chooser's bar: full in <paramref name="seconds"/>; the progress engine is paused and never judges it.</summary>
    private void ChooserBar(float seconds, bool linear = false)
    {
        diffValue = -1f;
        currentFillingAmount = 1f;
        var bar = generalProgressFiller;
        if (!bar.Alive()) return;
        var t = bar.FillTo(1f, seconds);
        if (linear) t.SetEase(Ease.Linear);
    }

    private static void FillUp(Image? bar, float seconds)
    {
        if (bar.Alive()) bar.FillTo(1f, seconds);
    }

    private static void PlayParticles(Engine.Particles.ParticleSystem? p)
    {
        if (p.Alive()) p.Play();
    }

    private static Tween PopIn(Transform item, float seconds = 0.5f) => item.ScaleTo(1f, seconds).SetEase(Ease.OutBack);

    // ---- Openings

    /// <summary>
    /// A chooser's opening: the start tracking, its panel on (and up in <paramref name="seconds"/> unless it
    /// stays where the scene placed it), its strip entry shown and the bar pointed at <paramref name="bar"/>,
    /// either at once or once the panel is up. Steps that lead into a chooser open it through here.
    /// </summary>
    internal void OpenChooser(string step, RectTransform? panel, int entry = -1, Image? bar = null, float? seconds = 1f,
        bool animatorOff = false, bool whenUp = false, Action? up = null)
    {
        StepEvent.StartTracking(step);
        void Point()
        {
            ShowEntry(entry);
            if (bar.Alive()) generalProgressFiller = bar;
            up?.Invoke();
        }
        if (!whenUp) Point();
        if (seconds is { } s) OptionChooser.SlideIn(panel, s, animatorOff, whenUp ? Point : null);
        else
        {
            Show(panel);
            if (whenUp) Point();
        }
    }

    /// <summary>The rims screen of levels 2 and 16: the panel shows where the scene placed it.</summary>
    public void showRimsPanel()
    {
        if (RimsChooser.IsClosed) return;
        OpenChooser("rims_screen", rimsPanel, entry: GameController_MonsterTruck.Alive() ? 2 : -1, seconds: null);
        Invoke(showRimsPanelIndicator, 1f);
    }

    /// <summary>Hides the rims hint; the scene decides whether it showed at all.</summary>
    public void showRimsPanelIndicator() => Show(rimsIndicator, false);

    // Level 8: the siren panel after the stickers, then the rims after the siren.
    private void OpenSirenPanel_lvl8()
    {
        StepEvent.StartTracking("siren_screen");
        if (EntryFiller(4) is { } bar) generalProgressFiller = bar;
        OptionChooser.SlideIn(sirenPanel, 0.5f, arrived: () => ShowEntry(4));
    }

    private void OpenRimsPanel_lvl8()
    {
        StepEvent.StartTracking("rims_screen");
        Show(rimsPanel);
        Invoke(showRimsPanelIndicator, 1f);
        OptionChooser.SlideIn(rimsPanel, 1f, arrived: () => ShowEntry(5));
    }

    // Level 9: the rims after the colour stickers, with the ad break at once.
    private void OpenRimsPanel_lvl9()
    {
        Show(carColorsPanel_lvl9, false);
        StepEvent.StartTracking("rims_screen");
        Show(rimsPanel);
        Show(cleaningOptions_7th);
        OptionChooser.SlideIn(rimsPanel, 1f);
        if (Level_9) AdBreak(timer: false);
        Invoke(showRimsPanelIndicator, 1f);
    }

    // Level 4: the siren panel, opened while the windscreen's panel leaves.
    private void OpenSirenPanel_lvl4()
    {
        ShowEntry(2);
        StepEvent.StartTracking("siren_screen");
        Show(sirenPanel);
    }

    private void SirenPanelReady_lvl4()
    {
        generalProgressFiller = Bar(2);
        diffValue = -1f;
        currentFillingAmount = 0f;
        Canvas?.play_panel_show_sound();
        Show(cleaningOptions_2nd);
    }

    // ---- Rewards: the video of a locked item has been watched

    public void CallBackForRimsChanging() => RimsChooser.Rewarded();

    public void CallBackWindScreenChanging() => WindScreenChooser.Rewarded();

    public void CallBackForSirenChanging() => SirenChooser.Rewarded();

    public void CallBackStickerBtn() => StickerChooser.Rewarded();

    public void CallBackStickerBtn_Ambulance() => AmbulanceStickerChooser.Rewarded();

    public void CallBackForColorStickers_lvl9() => ColorStickerChooser.Rewarded();

    // ---- List switches

    public void enableRimsBtns() => OptionChooser.SetButtons(rimsBtns, true);

    public void disbleRimsBtns() => OptionChooser.SetButtons(rimsBtns, false);

    public void disableAllRimsSelection() => OptionChooser.ShowAll(rimsBtnsSelection, false);

    public void disableAllSirens()
    {
        foreach (var siren in sirens)
        {
            if (!siren.Alive()) continue;
            siren.SetActive(false);
            siren.Transform.LocalScale = Vector3.Zero;
        }
        OptionChooser.ShowAll(sirens_highliters, false);
    }

    public void enableWindScreenBtns() => OptionChooser.SetButtons(windScreenBtns, true);

    public void disableWindScreenBtns()
    {
        OptionChooser.SetButtons(windScreenBtns, false);
        OptionChooser.ShowAll(windScreenBtns_highliters, false);
    }

    public void disableAllStickers()
    {
        foreach (var sticker in stickers)
        {
            if (!sticker.Alive()) continue;
            if (Level_8 && sticker.GetComponent<Image>() is { } image) image.FillAmount = 0f;
            else if (!Level_8) sticker.Transform.LocalScale = Vector3.Zero;
        }
        OptionChooser.ShowAll(stickers_highliters, false);
    }

    public void enableAllStickersBtns() => OptionChooser.SetButtons(stickerBtns, true);

    public void disableAllStickersBtns() => OptionChooser.SetButtons(stickerBtns, false);
}
