using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;

namespace Gleamworks.Game.Levels;

// The choosers' done buttons: each runs the shared done once, with its level's own order and hand-over.
public partial class GameController
{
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
        // The wail goes on over the old sticker's melting, until the car has driven back in for its wash.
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
}
