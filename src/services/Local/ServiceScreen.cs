/*
 * Builds two modal panels in code, a consent form and a review sheet, each under its own backdrop
 * on one shared layer. A show method removes any panel of its kind that is still up, builds the
 * new one and keeps its root object in a field. The panel's buttons then destroy that root, clear
 * the field and report to the caller, through the form's answer or the close callback. It touches
 * engine objects without a lock, so calls belong on the main thread.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.UI;

namespace Gleamworks.Services;

/// <summary>
/// What the phone's own services would draw over the game: the consent form and the store's review sheet.
/// One persistent layer above the game and its ads, made when first needed. Toasts are the platform's.
/// </summary>
public sealed class ServiceScreen : Component
{
    public const int SortingOrderOnTop = 32500;

    /// <summary>
    /// Root objects of the panels now up. Null and destroyed both count as not showing, which is
    /// why they are tested with Alive().
    /// </summary>
    private GameObject? _form;
    private GameObject? _sheet;

    private Transform Root => Transform;

    internal static ServiceScreen Create() => ServiceUi.Layer("Service screen", SortingOrderOnTop).AddComponent<ServiceScreen>();

    public bool FormShowing => _form.Alive();

    public bool SheetShowing => _sheet.Alive();

    // ---- Consent form

    internal void ShowConsent(ConsentForm form)
    {
        // The field holds one form only, so an older one must go before its reference is
        // overwritten.
        if (_form.Alive()) GameObject.Destroy(_form);
        var root = ServiceUi.Backdrop(Root);
        _form = root.GameObject;
        root.GameObject.Name = "consent form";
        var card = ServiceUi.Card("card", root, 0, 0, 940, 1240);
        ServiceUi.Label(card, form.PrivacyOptions ? "Privacy choices" : "We value your privacy", 0, 500, 820, 140, 78, ServiceUi.BlueBottom);
        ShieldBadge(card, 0, 300);
        ServiceUi.Label(card,
            "Gleamworks and its partners use data from this device to show ads, measure them and keep the game free. " +
            "You can accept this for ads that suit you, or refuse and still see ads that are not personalised. " +
            "You can change your mind at any time in Settings.",
            0, -30, 800, 420, 44, ServiceUi.Ink, FontWeight.SemiBold, ink: ServiceUi.Ink);
        ServiceUi.Button("Accept", card, "Accept", 0, -360, 700, 150, ServiceUi.GreenTop, ServiceUi.GreenBottom, () => Answer(form, true), 68);
        ServiceUi.Button("Refuse", card, "Refuse", 0, -520, 700, 120, ServiceUi.GreyTop, ServiceUi.GreyBottom, () => Answer(form, false), 56);
    }

    private void Answer(ConsentForm form, bool accept)
    {
        // The form is gone and the field cleared before the answer is passed on, so a handler that
        // shows another form at once does not have it destroyed here.
        if (_form.Alive()) GameObject.Destroy(_form);
        _form = null;
        form.Answer(accept);
    }

    private static void ShieldBadge(Transform parent, float x, float y)
    {
        var disc = ServiceUi.Box("privacy badge", parent, x, y, 200, 200);
        var image = disc.GameObject.AddComponent<Image>();
        image.Texture = PanelArt.Disc(200, ServiceUi.BlueTop, ServiceUi.BlueBottom);
        image.RaycastTarget = false;
        var tick = ServiceUi.Label(disc, "i", 0, 6, 160, 160, 120, ServiceUi.BlueBottom);
        tick.RaycastTarget = false;
    }

    // ---- Review sheet

    internal void ShowReview(Action close)
    {
        if (_sheet.Alive()) GameObject.Destroy(_sheet);
        var root = ServiceUi.Backdrop(Root);
        _sheet = root.GameObject;
        root.GameObject.Name = "review sheet";
        var card = ServiceUi.Card("card", root, 0, -560, 1040, 760);
        ServiceUi.Label(card, "Enjoying Gleamworks?", 0, 270, 900, 120, 74, ServiceUi.BlueBottom);
        ServiceUi.Label(card, "Tap a star to rate it on the store.", 0, 170, 900, 70, 42, ServiceUi.Ink, FontWeight.SemiBold, ink: ServiceUi.Ink);
        var stars = new Image[5];
        var chosen = 0;
        // Declared ahead of the loop because the star handlers capture it; they run on a later
        // tap, when it has been assigned.
        Button? submit = null;
        for (var i = 0; i < 5; i++)
        {
            // A copy for each pass: the handlers would otherwise share i, which is 5 once the loop
            // ends.
            var index = i + 1;
            // Centres run from -360 to 360 in steps of 180, leaving 30 between stars 150 wide.
            var box = ServiceUi.Box("star " + index, card, -360 + i * 180, 30, 150, 150);
            var image = box.GameObject.AddComponent<Image>();
            image.Texture = ServiceUi.Star(150, Color.Hex("#E4E9F2"), Color.Hex("#AEB9CC"));
            stars[i] = image;
            box.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
            {
                chosen = index;
                // All five are repainted so that a lower choice clears the higher stars: after 4,
                // a tap on 2 leaves only the first two lit.
                for (var s = 0; s < 5; s++)
                    stars[s].Texture = s < chosen
                        ? ServiceUi.Star(150, Color.Hex("#FFE27A"), Color.Hex("#FFA412"))
                        : ServiceUi.Star(150, Color.Hex("#E4E9F2"), Color.Hex("#AEB9CC"));
                submit!.Interactable = true;
            });
        }
        submit = ServiceUi.Button("Submit", card, "Submit", 190, -200, 420, 130, ServiceUi.GreenTop, ServiceUi.GreenBottom, () => CloseSheet(close), 60);
        // Stays disabled until a star is tapped, so Submit needs a choice while "Not now" does
        // not.
        submit.Interactable = false;
        ServiceUi.Button("Not now", card, "Not now", -250, -200, 380, 130, ServiceUi.GreyTop, ServiceUi.GreyBottom, () => CloseSheet(close), 54);
    }

    /// <summary>
    /// Both buttons end here, and close() carries no rating. It runs last, as in Answer, so it may
    /// open a new sheet.
    /// </summary>
    private void CloseSheet(Action close)
    {
        if (_sheet.Alive()) GameObject.Destroy(_sheet);
        _sheet = null;
        close();
    }
}
