using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// What a pick does to the vehicle in each chooser of the main levels: rims, windscreen, sirens, stickers and the
// colour stickers.
public partial class GameController
{
    // ---- Rims

    /// <summary>A rim button: both tyres take the tapped rim, the left at once and the right 0.7 s later.</summary>
    public void rimsChangingFun(Image rimeImg)
    {
        if (RimsChooser.IsClosed || !rimeImg.Alive()) return;
        if (GameController_MonsterTruck.Alive() && GameController_MonsterTruck is IRimsChooserHost host) host.disbalePolishedTyres();
        Show(rimsIndicator, false);
        RimsChooser.Pick(IndexAmong(_rimImages, rimeImg));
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
        var sticker = PickSticker(i, Level_6 ? 6 : 7);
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
        var sticker = PickSticker(i, 3);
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

    /// <summary>What every sticker pick does first: the buttons held, the strip entry filled, the sticker's cue. Gives the sticker picked.</summary>
    private GameObject? PickSticker(int i, int entry)
    {
        disableAllStickersBtns();
        FillUp(EntryFiller(entry), 1f);
        disableAllStickers();
        if (stickerSound.Alive()) PLAY_MY_SOUND(stickerSound);
        Show(OptionChooser.At(stickers_highliters, i));
        Buzz();
        PlayParticles(stickerChangeParticles);
        return OptionChooser.At(stickers, i);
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
}
