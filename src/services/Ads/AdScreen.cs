/*
 * Keeps the ads on screen in step with the state held by LocalAdServices. Each LateUpdate hands
 * that state to Refresh, which destroys what no longer matches and builds what is missing, so
 * nothing else needs to tell the screen that an ad changed. What is drawn is remembered in one
 * full-screen record and a dictionary of banner records. Only the full-screen ad is animated, by
 * Tick on each refresh; a banner stays as built until it differs from its record. Buttons act on
 * the ad or the view, and the picture follows at a later refresh.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using static Gleamworks.Services.ServiceUi;

namespace Gleamworks.Services.Ads;

/// <summary>
/// Draws the local networks' ads over the game, as a phone's SDK draws its own: full-screen ads with their
/// close button and countdown, banners in their strip, the collapsible banner's large form, and the
/// rectangle. Every ad carries an "Ad" badge. A full-screen ad takes every press while it is up.
/// </summary>
public sealed class AdScreen : Component
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrderOnTop = 32000;

    /// <summary>
    /// Serves as both the strip's height and the height given to SlotY, so the strip stays flush
    /// with the screen's edge if it changes.
    /// </summary>
    public const float StripHeight = 150;

    private static readonly Color FullScreenDim = new(0.04f, 0.06f, 0.14f, 0.94f);
    /// <summary>
    /// This pair also colours the reward bar, so a change here shows in both places.
    /// </summary>
    private static readonly Color BadgeTop = Color.Hex("#FFE27A");
    private static readonly Color BadgeBottom = Color.Hex("#FFB21E");
    private static readonly Color Ink = Color.Hex("#1B1F33");

    /// <summary>
    /// Holds the parts that Tick rewrites on every refresh. Progress and RewardLabel stay null
    /// unless the ad is rewarded, so they need a null check before use.
    /// </summary>
    private sealed class FullScreenView
    {
        public required FullScreenAd Ad;
        public required GameObject Root;
        public required Text CloseLabel;
        public required Button Close;
        public required RectTransform Picture;
        public Image? Progress;
        public Text? RewardLabel;
    }

    /// <summary>
    /// Remembers the creative, form and slot as they were when the banner was built. Refresh
    /// compares these copies with the live view, which is how it notices a change.
    /// </summary>
    private sealed class BannerView
    {
        public required GameObject Root;
        public HouseAd? Creative;
        public bool Expanded;
        public AdSlot Slot;
    }

    private FullScreenView? _full;
    /// <summary>
    /// A view has an entry only while its objects are up: Refresh adds and removes the two
    /// together.
    /// </summary>
    private readonly Dictionary<BannerAdView, BannerView> _banners = [];

    private RectTransform Root => GameObject.RectTransform!;

    /// <summary>The screen's ad layer, made when the first ad needs it.</summary>
    internal static AdScreen Create()
    {
        return Layer("Ads", SortingOrderOnTop).AddComponent<AdScreen>();
    }

    protected override void LateUpdate() => Refresh(LocalAdServices.Current);

    /// <summary>Brings the drawn ads in line with the networks' state.</summary>
    internal void Refresh(LocalAdServices services)
    {
        var ad = services.FullScreen;
        // Covers both an ad that ended and one replaced by another. Clearing the field lets the
        // replacement be built further down in the same call.
        if (_full is not null && _full.Ad != ad)
        {
            GameObject.Destroy(_full.Root);
            _full = null;
        }
        if (ad is not null && _full is null) _full = BuildFullScreen(ad);
        if (_full is not null) Tick(_full);

        // Loops over a copy because entries are removed on the way.
        foreach (var (view, drawn) in _banners.ToArray())
        {
            // A mismatch drops the banner, and the loop below rebuilds it in the same call if it
            // still shows. When a view's Expanded goes from true to false, for instance, the large
            // form is destroyed here and the strip is built a few lines later.
            if (view.Showing && drawn.Creative == view.Creative && drawn.Expanded == view.Expanded && drawn.Slot == view.Slot) continue;
            GameObject.Destroy(drawn.Root);
            _banners.Remove(view);
        }
        var built = false;
        foreach (var view in services.Views)
        {
            // Entries that survived the loop above are up to date, so only views without one need
            // building.
            if (!view.Showing || _banners.ContainsKey(view)) continue;
            _banners[view] = BuildBanner(view);
            built = true;
        }
        // A full-screen ad covers every banner, also one that opens while it is up.
        if (built && _full is not null) _full.Root.Transform.SetAsLastSibling();
    }

    // ---- Full-screen ads

    private FullScreenView BuildFullScreen(FullScreenAd ad)
    {
        var root = Backdrop(Root, FullScreenDim);
        root.GameObject.Name = "full screen ad";

        var light = Color.Hex(ad.Creative.Light);
        var dark = Color.Hex(ad.Creative.Dark);
        var card = Box("card", root, 0, -20, 960, 1500);
        card.GameObject.AddComponent<Image>().Use(PanelArt.RoundedPanel(light, dark, radius: 56, rim: 8, shadow: 18));
        Badge(card, -372, 660, 1f);
        Label(card, ad.Creative.Brand, 0, 500, 860, 170, 118, dark, FontWeight.ExtraBold);
        // The height of 90 is also the resting height in Tick, which sets the position anew each
        // time; change both together.
        var picture = Picture(card, ad.Creative, 0, 90, 560);
        Label(card, ad.Creative.Product, 0, -280, 860, 110, 76, dark, FontWeight.ExtraBold);
        Label(card, ad.Creative.Tagline, 0, -395, 820, 130, 50, dark, FontWeight.SemiBold, outline: 6);

        Image? progress = null;
        Text? rewardLabel = null;
        if (ad.IsRewarded)
        {
            var track = Box("reward track", card, 0, -540, 760, 48);
            track.GameObject.AddComponent<Image>().Use(PanelArt.RoundedPanel(PanelArt.Darker(dark, 0.5f), PanelArt.Darker(dark, 0.35f), radius: 24, rim: 3, shadow: 0, gloss: 0));
            // Leaves a margin of 8 at each end and 7 above and below inside the 760 by 48 track.
            var bar = Box("reward bar", track, 0, 0, 744, 34);
            progress = bar.GameObject.AddComponent<Image>();
            progress.Use(PanelArt.RoundedPanel(BadgeTop, BadgeBottom, radius: 17, rim: 2, shadow: 0));
            progress.Type = ImageType.Filled;
            progress.FillMethod = FillMethod.Horizontal;
            rewardLabel = Label(card, "", 0, -630, 860, 90, 56, dark, FontWeight.ExtraBold);
        }

        // Hangs on the backdrop, not the card. The card's top edge is at -20 + 750 = 730 and the
        // button's lower edge at 830 - 70 = 760, so it clears the card.
        var close = Box("close ad", root, 420, 830, 140, 140);
        close.GameObject.AddComponent<Image>().Texture = PanelArt.Disc(140, Color.Hex("#FF7A7A"), Color.Hex("#D1264A"));
        var button = close.GameObject.AddComponent<Button>();
        // Only tells the ad to close. The objects go when Refresh finds that the services'
        // full-screen ad is no longer this one.
        button.OnClick.AddListener(() => ad.Close());
        var label = Label(close, "", 0, 4, 140, 140, 64, Color.Hex("#8A1030"), FontWeight.ExtraBold);

        var view = new FullScreenView { Ad = ad, Root = root.GameObject, CloseLabel = label, Close = button, Picture = picture, Progress = progress, RewardLabel = rewardLabel };
        // Fills in the empty labels, the close button's state and the bar before the view is
        // handed back.
        Tick(view);
        return view;
    }

    /// <summary>
    /// Works everything out from the ad's own state and elapsed time and keeps no clock, so the
    /// motion stands still whenever Elapsed does.
    /// </summary>
    private static void Tick(FullScreenView v)
    {
        var ad = v.Ad;
        v.CloseLabel.Value = ad.CanClose ? "X" : ad.Countdown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        v.Close.Interactable = ad.CanClose;
        // Capped at 1 because Elapsed can run past the reward time.
        if (v.Progress is not null) v.Progress.FillAmount = (float)Math.Min(1, ad.Elapsed / FullScreenAd.RewardSeconds);
        // The product bobs and sways while the ad plays, a livelier one for a video.
        var t = (float)ad.Elapsed;
        // Scales all three motions. At 1 the picture moves 18 units, tilts 7 degrees and swells
        // 5%; at 0.4 that is 7.2 units, 2.8 degrees and 2%. A rewarded ad calms down once the
        // reward is earned.
        var lively = ad.IsRewarded && !ad.RewardEarned ? 1f : 0.4f;
        v.Picture.AnchoredPosition = new Vector2(0, 90 + 18 * lively * MathF.Sin(t * 3.1f));
        v.Picture.LocalEulerAngles = new Vector3(0, 0, 7 * lively * MathF.Sin(t * 2.3f));
        var pulse = 1 + 0.05f * lively * MathF.Sin(t * 4.7f);
        v.Picture.LocalScale = new Vector3(pulse, pulse, 1);
        if (v.RewardLabel is not null)
            v.RewardLabel.Value = ad.RewardEarned ? "Reward earned!" : $"Reward in {ad.Countdown}";
    }

    // ---- Banners and the rectangle

    private BannerView BuildBanner(BannerAdView view)
    {
        // The view must have a creative by the time it shows; a null one would throw on the next
        // line.
        var ad = view.Creative!;
        var light = Color.Hex(ad.Light);
        var dark = Color.Hex(ad.Dark);
        RectTransform box;
        // Stays null where the box itself is the topmost object. The open form sets it to the
        // dimming backdrop, so that destroying the root takes the dimming away too.
        GameObject? root = null;
        // The kind is tested before Expanded, so a rectangle never takes the open banner's form.
        if (view.Kind == AdKind.MRec)
        {
            box = Box("rectangle ad", Root, 0, SlotY(view.Slot, 750), 900, 750);
            box.GameObject.AddComponent<Image>().Use(PanelArt.RoundedPanel(light, dark, radius: 40, rim: 6, shadow: 12));
            Picture(box, ad, 0, 60, 380);
            Label(box, ad.Brand, 0, 270, 620, 110, 80, dark, FontWeight.ExtraBold);
            Label(box, ad.Tagline, 0, -230, 820, 130, 44, dark, FontWeight.SemiBold, outline: 5);
            Badge(box, -360, 300, 0.8f);
        }
        else if (view.Expanded)
        {
            // Open, it stands over a dimmed game and takes every press until folded, so it never sits on a
            // control the player is reaching for.
            var dim = Backdrop(Root, new Color(0, 0, 0, 0.45f));
            dim.GameObject.Name = "banner ad, open";
            root = dim.GameObject;
            box = Box("banner ad", dim, 0, SlotY(view.Slot, 640), 1080, 640);
            box.GameObject.AddComponent<Image>().Use(PanelArt.RoundedPanel(light, dark, radius: 40, rim: 6, shadow: 12));
            Picture(box, ad, -300, -20, 380);
            Label(box, ad.Brand, 170, 120, 580, 130, 84, dark, FontWeight.ExtraBold);
            Label(box, ad.Tagline, 170, -60, 560, 190, 46, dark, FontWeight.SemiBold, outline: 5);
            Badge(box, -440, 250, 0.8f);
            // Half the box's 640 height is 320, which centres the button on an edge: the lower one
            // for a top slot, the upper one otherwise. It thus stays on screen, away from the edge
            // the ad is pressed against.
            var fold = Box("fold ad", box, 0, view.Slot is AdSlot.Top or AdSlot.TopLeft or AdSlot.TopRight ? -320 : 320, 120, 120);
            fold.GameObject.AddComponent<Image>().Texture = PanelArt.Disc(120, Color.White, Color.Hex("#C9D2E6"));
            fold.GameObject.AddComponent<Button>().OnClick.AddListener(view.Collapse);
            Label(fold, view.Slot is AdSlot.Top or AdSlot.TopLeft or AdSlot.TopRight ? "^" : "v", 0, 6, 120, 120, 64, Ink, FontWeight.ExtraBold);
        }
        else
        {
            box = Box("banner ad", Root, 0, SlotY(view.Slot, StripHeight), 1080, StripHeight);
            box.GameObject.AddComponent<Image>().Use(PanelArt.RoundedPanel(light, dark, radius: 24, rim: 5, shadow: 0));
            Picture(box, ad, -450, 0, 130);
            Label(box, ad.Brand, -30, 28, 660, 70, 52, dark, FontWeight.ExtraBold, align: TextAnchor.MiddleLeft);
            Label(box, ad.Tagline, -30, -32, 660, 56, 34, dark, FontWeight.SemiBold, align: TextAnchor.MiddleLeft, outline: 4);
            Badge(box, 455, 0, 0.7f);
        }
        // Pressing the ad itself counts as a click; the fold button above takes its own presses.
        var press = box.GameObject.AddComponent<Button>();
        press.PressedScale = 1f;
        press.OnClick.AddListener(view.Click);
        // These values must be the ones just drawn, or the next Refresh would see a difference and
        // rebuild the banner.
        return new BannerView { Root = root ?? box.GameObject, Creative = view.Creative, Expanded = view.Expanded, Slot = view.Slot };
    }

    /// <summary>The centre height of an ad <paramref name="height"/> tall in its slot: banners keep to the screen's edge.</summary>
    private static float SlotY(AdSlot slot, float height) => slot switch
    {
        AdSlot.Top or AdSlot.TopLeft or AdSlot.TopRight => Screen.Height / 2f - height / 2f,
        AdSlot.Center => 0,
        _ => -Screen.Height / 2f + height / 2f,
    };

    // ---- Pieces

    private static RectTransform Picture(Transform parent, HouseAd ad, float x, float y, float size)
    {
        var box = Box("picture", parent, x, y, size, size);
        var image = box.GameObject.AddComponent<Image>();
        image.Use(HouseAdArt.Picture(ad));
        // Lets a press on the picture reach the banner's own button behind it.
        image.RaycastTarget = false;
        return box;
    }

    /// <summary>The yellow "Ad" tag every house ad wears.</summary>
    private static void Badge(Transform parent, float x, float y, float scale)
    {
        // The scale applies to the box and the text but not to the corner radius or rim. At 0.7
        // the tag is 105 by 58.8 with text at 39.2, while the radius stays 20.
        var badge = Box("ad badge", parent, x, y, 150 * scale, 84 * scale);
        var image = badge.GameObject.AddComponent<Image>();
        image.Use(PanelArt.RoundedPanel(BadgeTop, BadgeBottom, radius: 20, rim: 4, shadow: 4));
        image.RaycastTarget = false;
        var text = Box("text", badge, 0, 2 * scale, 150 * scale, 84 * scale).GameObject.AddComponent<Text>();
        text.Value = "Ad";
        text.FontSize = 56 * scale;
        text.Color = Ink;
    }
}
