using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// The option choosers of the main levels: rims, windscreen, sirens, stickers and the colour stickers.
// Each is one OptionChooser fed with its own values; the scene binds its buttons to the handlers below.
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

    // ---- Rims

    /// <summary>A rim button: both tyres take the tapped rim, the left at once and the right 0.7 s later.</summary>
    public void rimsChangingFun(Image rimeImg)
    {
        if (RimsChooser.IsClosed || !rimeImg.Alive()) return;
        if (GameController_MonsterTruck.Alive() && GameController_MonsterTruck is IRimsChooserHost host) host.disbalePolishedTyres();
        Show(rimsIndicator, false);
        var index = _rimImages.IndexOf(rimeImg);
        if (index < 0)
        {
            _rimImages.Add(rimeImg);
            index = _rimImages.Count - 1;
        }
        RimsChooser.Pick(index);
    }

    private void ApplyRim(int index)
    {
        var rim = _rimImages[index];
        if (rimsChangingAnim.Alive())
        {
            rimsChangingAnim.Enabled = true;
            rimsChangingAnim.Rebind();
        }
        disableAllRimsSelection();
        if (rim.Transform.Parent is { ChildCount: > 1 } holder) holder.GetChild(1).GameObject.SetActive(true);
        PLAY_MY_SOUND(tyreChaningSound);
        disbleRimsBtns();
        tempImage = rim;
        SwapTyre(leftTyreImage, rim.Sprite, () => PlayParticles(leftTyreparticle));
        Invoke(changeRightTyre, 0.7f);
    }

    /// <summary>The right tyre follows the left; when it has settled the rims bar fills and the done button shows.</summary>
    public void changeRightTyre()
    {
        PLAY_MY_SOUND(tyreChaningSound);
        SwapTyre(rightTyreImage, tempImage.Alive() ? tempImage.Sprite : null, () =>
        {
            PlayParticles(rightTyreparticle);
            FillUp(rimsFiller, 0.5f);
            enableRimsBtns();
            if (CarBurnt_GC.Alive() && CarBurnt_GC is IRimsChooserHost { RimsDoneButton: { } own }) Show(own);
            else Show(rimsDoneBtn);
        });
    }

    /// <summary>A tyre takes the rim: it pops from double size while it fades in, then buzzes.</summary>
    private void SwapTyre(Transform? tyre, Sprite? sprite, Action settled)
    {
        if (!tyre.Alive())
        {
            settled();
            return;
        }
        tempScale = tyre.LocalScale;
        var scale = tempScale;
        // A tyre is a UI image on a panel car, a sprite on a car in the bay.
        if (tyre.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            image.Color = Color.White.WithAlpha(0f);
            image.FadeTo(1f, 0.75f);
        }
        else if (tyre.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
            renderer.Color = Color.White.WithAlpha(0f);
            renderer.FadeTo(1f, 0.75f);
        }
        tyre.LocalScale = new Vector3(2f, 2f, 2f);
        tyre.ScaleTo(scale, 0.5f).OnComplete(() =>
        {
            Buzz();
            settled();
        });
    }

    private bool _allItemsShown;

    /// <summary>The all-items button: the row of rims grows into a scrollable grid, once.</summary>
    public void AllItemsFun()
    {
        if (_allItemsShown) return;
        _allItemsShown = true;
        Canvas?.playClickSound();
        if (allItemsBtn.Alive())
        {
            allItemsBtn.FadeTo(0f, 0.5f);
            if (allItemsBtn.GetComponent<Button>() is { } b) b.Interactable = false;
        }
        rimsPanel?.AnchorMoveY(OptionChooser.GridUpY, 1f).SetDelay(0.05f);
        if (!rimsPanelContent.Alive()) return;
        var content = rimsPanelContent;
        content.AnchorMoveY(292f, 1f).SetDelay(0.05f).OnComplete(() =>
            content.AnchorMoveY(0f, 1f).SetDelay(0.15f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                if (rimsScrollRect.Alive()) rimsScrollRect.Enabled = true;
            }));
    }

    // ---- Windscreen

    /// <summary>A windscreen button: the new glass fills in over the old one behind a sweep.</summary>
    public void windScreenChangingParticles(int screenIndex) => WindScreenChooser.Pick(screenIndex);

    private void ApplyWindScreen(int i)
    {
        Canvas?.playClickSound();
        disbleRimsBtns();
        if (rimsFiller.Alive() && rimsFiller.FillAmount != 1f) rimsFiller.FillTo(1f, 0.5f).SetEase(Ease.Linear);
        if (windChangeParticles.Alive())
        {
            var sweep = windChangeParticles;
            sweep.Stop();
            sweep.Transform.LocalPosition = sweep.Transform.LocalPosition with { Y = -218f, Z = 0f };
            Buzz();
            sweep.Play();
            sweep.Transform.LocalMoveY(223f, 0.5f).SetEase(Ease.Linear);
        }
        else Buzz();
        if (changedWindScreen.Alive())
        {
            changedWindScreen.Sprite = OptionChooser.At(windScreenSprites, i);
            changedWindScreen.FillAmount = 0f;
        }
        ChooserBar(0.741f, linear: true);
        disableWindScreenBtns();
        Show(OptionChooser.At(windScreenBtns_highliters, i));
        if (windScreenChangeSound.Alive()) PLAY_MY_SOUND(windScreenChangeSound);
        void Settled()
        {
            enableRimsBtns();
            enableWindScreenBtns();
            Show(doneBtn_windowScreen);
        }
        if (changedWindScreen.Alive()) changedWindScreen.FillTo(1f, 0.741f).SetEase(Ease.Linear).OnComplete(Settled);
        else Settled();
    }

    // ---- Sirens

    /// <summary>A siren button: the siren pops onto the roof and starts wailing.</summary>
    public void sirenChangingFun(int index) => SirenChooser.Pick(index);

    private void ApplySiren(int i)
    {
        disableAllSirens();
        ChooserBar(1f);
        var siren = OptionChooser.At(sirens, i);
        Show(siren);
        Show(OptionChooser.At(sirens_highliters, i));
        if (sirenSound.Alive() && !sirenSound.IsPlaying) PLAY_MY_SOUND(sirenSound);
        if (siren.Alive()) PopIn(siren.Transform);
        Buzz();
        PlayParticles(sirenChangingParticles);
        Show(doneBtn_siren);
    }

    // ---- Stickers

    /// <summary>A sticker button of levels 4 and 6: the sticker pops onto the body.</summary>
    public void stickerBtnFun(int stickerIndex) => StickerChooser.Pick(stickerIndex);

    /// <summary>A sticker button of the ambulance: the sticker is laid on from one edge.</summary>
    public void stickerBtnFun_ambulance(int stickerIndex) => AmbulanceStickerChooser.Pick(stickerIndex);

    private void ApplySticker(int i)
    {
        disableAllStickersBtns();
        FillUp(EntryFiller(Level_6 ? 6 : 7), 1f);
        disableAllStickers();
        if (stickerSound.Alive()) PLAY_MY_SOUND(stickerSound);
        Show(OptionChooser.At(stickers_highliters, i));
        Buzz();
        PlayParticles(stickerChangeParticles);
        var sticker = OptionChooser.At(stickers, i);
        if (sticker.Alive())
        {
            sticker.SetActive(true);
            PopIn(sticker.Transform).OnComplete(enableAllStickersBtns);
        }
        else enableAllStickersBtns();
        Show(doneBtn_stickerPanel);
    }

    private void ApplyAmbulanceSticker(int i)
    {
        disableAllStickersBtns();
        FillUp(EntryFiller(3), 1f);
        disableAllStickers();
        if (stickerSound.Alive()) PLAY_MY_SOUND(stickerSound);
        Show(OptionChooser.At(stickers_highliters, i));
        Buzz();
        PlayParticles(stickerChangeParticles);
        var sticker = OptionChooser.At(stickers, i);
        if (sticker.Alive())
        {
            sticker.SetActive(true);
            PLAY_MY_SOUND(stickerPlacingSound);
            if (sticker.GetComponent<Image>() is { } image)
            {
                image.FillAmount = 0f;
                image.FillTo(1f, 1f).OnComplete(enableAllStickersBtns);
            }
            else enableAllStickersBtns();
        }
        else enableAllStickersBtns();
        Show(doneBtn_stickerPanel);
    }

    // ---- Colour stickers (level 9)

    /// <summary>A colour-sticker button: the festive sticker shows with its animation.</summary>
    public void colorStickers_lvl9_Fun(int index) => ColorStickerChooser.Pick(index);

    private void ApplyColorSticker(int i)
    {
        OptionChooser.SetButtons(christmasBtns, false);
        OptionChooser.ShowAll(christmasStickers, false);
        if (EntryFiller(16) is { } bar) bar.FillTo(1f, 0.5f);
        Show(OptionChooser.At(christmasStickers, i));
        if (christmasAnim.Alive())
        {
            christmasAnim.Enabled = true;
            christmasAnim.Rebind();
        }
        if (doneBtn_colorStickersLvl9.Alive()) Show(doneBtn_colorStickersLvl9.GameObject);
        Invoke(enableAllChristmasBtns, 1f);
    }

    public void enableAllChristmasBtns()
    {
        PLAY_MY_SOUND(kuppiPlaceSound);
        OptionChooser.SetButtons(christmasBtns, true);
    }

    // ---- Rewards: the video of a locked item has been watched

    public void CallBackForRimsChanging() => RimsChooser.Rewarded();

    public void CallBackWindScreenChanging() => WindScreenChooser.Rewarded();

    public void CallBackForSirenChanging() => SirenChooser.Rewarded();

    public void CallBackStickerBtn() => StickerChooser.Rewarded();

    public void CallBackStickerBtn_Ambulance() => AmbulanceStickerChooser.Rewarded();

    public void CallBackForColorStickers_lvl9() => ColorStickerChooser.Rewarded();

    // ---- Done buttons

    /// <summary>Which ad break follows a done: a second after the press, or (<see cref="Now"/>) the interstitial break at once.</summary>
    internal enum AdAfterDone { None, Timer, Break, Now }

    /// <summary>
    /// What a done button does, in its order: the completion effects, the click, the finish tracking, the ad
    /// break, the done button away, the strip entry ticked, the panel down (and switched off when it is gone,
    /// with <see cref="Gone"/>), and the hand-over <see cref="Next"/> at once.
    /// </summary>
    internal sealed record ChooserDone(string Step)
    {
        public bool Effects { get; init; }
        public bool Shine { get; init; }
        public bool Click { get; init; } = true;
        public AdAfterDone Ad { get; init; }
        public RectTransform? Button { get; init; }
        public float ButtonX { get; init; } = OptionChooser.DoneButtonGoneX;
        public int Entry { get; init; } = -1;
        public RectTransform? Panel { get; init; }
        public Animator? Side { get; init; }
        public bool Park { get; init; } = true;
        public Action? Gone { get; init; }
        public Action? Next { get; init; }

        /// <summary>Sends the finish report in place of the plain tracking (a vehicle's, which reports each step once).</summary>
        public Action<string>? Report { get; init; }

        /// <summary>The done button is switched off once it has slid out.</summary>
        public bool ParkButton { get; init; }

        /// <summary>Runs once the done button has slid out.</summary>
        public Action? AfterButton { get; init; }

        /// <summary>A loop the step started (a siren's wail), which glides out with the step.</summary>
        public AudioSource? Loop { get; init; }
    }

    /// <summary>
    /// Runs a chooser's done once; a second press while the panel leaves changes nothing. Vehicle controllers
    /// finish their own choosers through here too.
    /// </summary>
    internal void Done(OptionChooser chooser, ChooserDone d)
    {
        if (!chooser.Close()) return;
        FadeOutSound(d.Loop);
        if (d.Effects)
        {
            PlayParticles(taskCompletionParticles);
            PLAY_MY_SOUND(taskCompletionSOund);
        }
        if (d.Shine) PlayParticles(shiningParticles);
        if (d.Click) Canvas?.playClickSound();
        (d.Report ?? StepEvent.FinishTracking)(d.Step);
        if (d.Ad == AdAfterDone.Now) AdBreak(timer: false);
        else if (d.Ad != AdAfterDone.None && Canvas is not null) DelayedAdBreak(timer: d.Ad == AdAfterDone.Timer);
        if (d.Button.Alive())
        {
            var button = d.Button;
            var slide = button.AnchorMoveX(d.ButtonX, 1f);
            if (d.ParkButton || d.AfterButton is not null)
                slide.OnComplete(() =>
                {
                    if (d.ParkButton && button.Alive()) button.GameObject.SetActive(false);
                    d.AfterButton?.Invoke();
                });
        }
        else d.AfterButton?.Invoke();
        TickEntry(d.Entry);
        if (d.Panel is not null)
        {
            ClosePanel(d.Side);
            OptionChooser.SlideOut(d.Panel, d.Park, gone: d.Gone);
        }
        d.Next?.Invoke();
    }

    /// <summary>Level 2's rims done: the same button runs the level completion, which takes the panel away.</summary>
    public void lvl2_rims_screen_done()
    {
        if (!RimsChooser.Close()) return;
        StepEvent.FinishTracking("rims_screen");
        if (!Level_2) DelayedAdBreak(timer: true);
    }

    public void doneBtn_forInteriorLevel()
    {
        if (RimsChooser.IsClosed) return;
        if (rimsChangingAnim.Alive()) rimsChangingAnim.Enabled = false;
        Done(RimsChooser, RimsDone(8, cleaningOptions_4th) with { Effects = true });
    }

    public void rimsDoneBtn_Fun_lvl8() => Done(RimsChooser, RimsDone(5, cleaningOptions_2nd) with { Click = false });

    public void rimsDoneBtn_Fun_lvl9()
    {
        if (RimsChooser.IsClosed) return;
        ClosePanel(cleaningOptions_7th);
        Done(RimsChooser, RimsDone(12, cleaningOptions_5th) with { Click = false });
    }

    /// <summary>The rims chooser's done where it ends the level: its strip entry and side panel are the level's own.</summary>
    private ChooserDone RimsDone(int entry, Animator? side) => new("rims_screen")
    {
        Button = rimsDoneBtn,
        Entry = entry,
        Panel = rimsPanel,
        Side = side,
        Next = showLevelCompletedPanel,
    };

    /// <summary>Level 4's windscreen done: the rims panel that carries it leaves and the siren panel comes.</summary>
    public void doneBtn_windowScreen_Fun() => Done(WindScreenChooser, new ChooserDone("window_screen")
    {
        Ad = AdAfterDone.Timer,
        Button = doneBtn_windowScreen,
        Entry = 1,
        Panel = rimsPanel,
        Side = cleaningOptions,
        Gone = SirenPanelReady_lvl4,
        Next = OpenSirenPanel_lvl4,
    });

    /// <summary>Level 4's siren done: once its panel is down the camera goes to the old sticker.</summary>
    public void doneBtn_Siren_Fun() => Done(SirenChooser, new ChooserDone("siren_screen")
    {
        Ad = AdAfterDone.Timer,
        Button = doneBtn_siren,
        Entry = 2,
        Panel = sirenPanel,
        // The wail ends with its step: the lights stand still over the old sticker's melting, and wail again on the sticker screen.
        Loop = sirenSound,
        Gone = () => AfterSirenPanel_lvl4(),
    });

    public void doneBtn_Siren_Fun_lvl8() => Done(SirenChooser, new ChooserDone("siren_screen")
    {
        Effects = true,
        Ad = AdAfterDone.Timer,
        Button = doneBtn_siren,
        Entry = 4,
        Panel = sirenPanel,
        Next = OpenRimsPanel_lvl8,
    });

    public void doneBtn_sticker_Fun() => Done(StickerChooser, StickerDone(7) with { Loop = sirenSound, Next = showLevelCompletedPanel });

    public void DoneBtn_Stickers_Lvl6() => Done(StickerChooser, StickerDone(6) with
    {
        Next = () => Monetization.Runtime.Utilities.HelperFunctions.Invoke(this, showLevelCompletedPanel, 0.5f),
    });

    /// <summary>The sticker chooser's done: the shine, its panel down and left standing, on the level's strip entry.</summary>
    private ChooserDone StickerDone(int entry) => new("sticker_screen")
    {
        Shine = true,
        Button = doneBtn_stickerPanel,
        Entry = entry,
        Panel = stickerPanel,
        Side = cleaningOptions_3rd,
        Park = false,
    };

    public void doneBtn_sticker_Fun_lvl8() => Done(AmbulanceStickerChooser, new ChooserDone("sticker_screen")
    {
        Effects = true,
        Ad = AdAfterDone.Timer,
        Button = doneBtn_stickerPanel,
        Entry = 3,
        Panel = stickerPanel,
        Park = false,
        Next = OpenSirenPanel_lvl8,
    });

    /// <summary>Level 9's colour-sticker done: its own order, and the rims panel once the panel is down.</summary>
    public void doneBtn_colorStickersFun_Lvl9()
    {
        if (!ColorStickerChooser.Close()) return;
        PlayParticles(taskCompletionParticles);
        PLAY_MY_SOUND(taskCompletionSOund);
        TickEntry(16);
        ClosePanel(cleaningOptions_6th);
        if (doneBtn_colorStickersLvl9.Alive())
        {
            doneBtn_colorStickersLvl9.Enabled = false;
            if (doneBtn_colorStickersLvl9.Transform is RectTransform button) button.AnchorMoveX(200f, 1f);
        }
        StepEvent.FinishTracking("color_decoration");
        OptionChooser.SlideOut(carColorsStickersPanel_lvl9, animatorOff: false, gone: OpenRimsPanel_lvl9);
    }

    /// <summary>The level-4 hand-over after the siren panel; the sticker removal step takes it.</summary>
    partial void AfterSirenPanel_lvl4();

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

/// <summary>
/// What the rims chooser asks of a vehicle controller that shares it: the polished tyres put away before a
/// rim goes on, and a done button of its own.
/// </summary>
public interface IRimsChooserHost
{
    void disbalePolishedTyres() { }

    GameObject? RimsDoneButton => null;
}
