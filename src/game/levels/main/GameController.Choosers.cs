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

    // ---- Openings

    public void showRimsPanel() { }

    public void showRimsPanelIndicator() { }

    // ---- Picks

    public void rimsChangingFun(Image rimeImg) { }

    public void changeRightTyre() { }

    public void AllItemsFun() { }

    public void windScreenChangingParticles(int screenIndex) { }

    public void sirenChangingFun(int index) { }

    public void stickerBtnFun(int stickerIndex) { }

    public void stickerBtnFun_ambulance(int stickerIndex) { }

    public void colorStickers_lvl9_Fun(int index) { }

    public void enableAllChristmasBtns() { }

    // ---- Rewards

    public void CallBackForRimsChanging() { }

    public void CallBackWindScreenChanging() { }

    public void CallBackForSirenChanging() { }

    public void CallBackStickerBtn() { }

    public void CallBackStickerBtn_Ambulance() { }

    public void CallBackForColorStickers_lvl9() { }

    // ---- Done buttons

    public void lvl2_rims_screen_done() { }

    public void rimsDoneBtn_Fun_lvl8() { }

    public void rimsDoneBtn_Fun_lvl9() { }

    public void doneBtn_forInteriorLevel() { }

    public void doneBtn_windowScreen_Fun() { }

    public void doneBtn_Siren_Fun() { }

    public void doneBtn_Siren_Fun_lvl8() { }

    public void doneBtn_sticker_Fun() { }

    public void DoneBtn_Stickers_Lvl6() { }

    public void doneBtn_sticker_Fun_lvl8() { }

    public void doneBtn_colorStickersFun_Lvl9() { }

    // ---- List switches

    public void enableRimsBtns() { }

    public void disbleRimsBtns() { }

    public void disableAllRimsSelection() { }

    public void disableAllSirens() { }

    public void enableWindScreenBtns() { }

    public void disableWindScreenBtns() { }

    public void disableAllStickers() { }

    public void enableAllStickersBtns() { }

    public void disableAllStickersBtns() { }
}
