/*
 * Builds the whole tree of ad controls once, in the constructor, and afterwards only changes
 * texts, colours and which objects are active. LocalAdNetwork decides what is up and for how long:
 * it calls a Show method, feeds the remaining time to the matching Update method, and ends with
 * HideFullScreen. Presses travel the other way, through the callbacks given to the constructor.
 * The Show methods for the interstitial and the video leave the close button, hint, progress and
 * countdown as they last were, so an Update call must follow at once.
 */
using System.Numerics;
using Vesk.Engine;

namespace Vesk.Platform.Ads;

/// <summary>The local network's ads drawn with the engine's UI: a banner strip, an interstitial card and a rewarded video card.</summary>
/// <remarks>The full-screen ads cover the game with a backdrop that takes every press. Main thread only.</remarks>
internal sealed class LocalAdOverlay
{
    /// <summary>
    /// A single canvas carries this order, so the banner and the full-screen cards share it;
    /// LocalAdNetwork republishes it as OverlaySortOrder.
    /// </summary>
    public const int SortOrder = 900;
    private const float BannerHeight = 150f;
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.78f);
    private static readonly Color CardColor = new(0.13f, 0.14f, 0.20f);
    private static readonly Color BarBack = new(0.25f, 0.26f, 0.33f);

    private readonly RectTransform _banner;
    private readonly Text _bannerTitle;
    private readonly Image _bannerAccent;
    private readonly GameObject _interstitial;
    private readonly Text _interstitialTitle;
    private readonly Text _interstitialBody;
    private readonly Image _interstitialAccent;
    /// <summary>
    /// The hint and the close button share the card's top right corner; UpdateInterstitial shows
    /// words in one or activates the other.
    /// </summary>
    private readonly Text _closeHint;
    private readonly GameObject _closeButton;
    private readonly GameObject _video;
    private readonly Text _videoTitle;
    private readonly Text _videoBody;
    private readonly Image _videoAccent;
    private readonly Image _progress;
    private readonly Text _countdown;
    private readonly GameObject _details;
    private readonly Text _detailsTitle;
    private readonly Text _detailsBody;
    private readonly Image _detailsAccent;
    private readonly (GameObject Screen, Button Close)[] _closeControls;

    /// <param name="onBannerClicked">The banner was clicked; <paramref name="onDetailsClosed"/>: its card was closed.</param>
    public LocalAdOverlay(Transform parent, Action onClose, Action onClicked, Action onSkip, Action onBannerClicked, Action onDetailsClosed)
    {
        var canvasObject = new GameObject("AdCanvas");
        canvasObject.Transform.SetParent(parent, false);
        canvasObject.AddComponent<Canvas>().SortOrder = SortOrder;
        var canvas = canvasObject.Transform;

        // The width is 0 because the anchors at x 0 and 1 already span the parent; only the height
        // is a size of its own.
        _banner = Rect(canvas, "Banner", new Vector2(0, BannerHeight));
        // These bottom anchors are a starting place; ShowBanner sets anchors and pivot again for
        // the position asked for.
        _banner.AnchorMin = new Vector2(0, 0);
        _banner.AnchorMax = new Vector2(1, 0);
        _banner.GameObject.AddComponent<Image>().Color = CardColor;
        // The whole strip is the creative: a click opens its card.
        _banner.GameObject.AddComponent<Button>().OnClick.AddListener(onBannerClicked);
        // Anchored from (0, 0) to (0, 1) with a width of 24, the accent is a full-height stripe on
        // the left edge.
        _bannerAccent = Fill(_banner.Transform, "Accent", new Vector2(24, 0), new Vector2(0, 0), new Vector2(0, 1));
        _bannerTitle = Label(_banner.Transform, "Title", "", 46, Vector2.Zero);
        _bannerTitle.RectTransform.Stretch();
        var adTag = Label(_banner.Transform, "AdTag", "AD", 26, new Vector2(-20, -14));
        // With anchors and pivot in the top right corner, the label's offset of (-20, -14) places
        // it 20 in from the right and 14 down.
        adTag.RectTransform.AnchorMin = adTag.RectTransform.AnchorMax = adTag.RectTransform.Pivot = new Vector2(1, 1);
        adTag.RectTransform.SizeDelta = new Vector2(70, 36);
        // Woken once now, so that its first showing, seconds into a level, makes nothing.
        _banner.GameObject.SetActive(true);
        // The strip must end up hidden: PrepareBanner, which the network calls right after
        // construction, writes the title only while the banner is not shown.
        _banner.GameObject.SetActive(false);

        // AdCard returns the card, to which the controls below are added, and hands out the
        // screen, which is the object switched on and off.
        var card = AdCard(canvas, "Interstitial", new Vector2(0, -40), new Vector2(780, 260),
            out _interstitial, out _interstitialAccent, out _interstitialTitle, out _interstitialBody);
        var open = Rect(card, "Open", new Vector2(560, 130), new Vector2(0, -380));
        open.GameObject.AddComponent<Image>().CornerRadius = 40;
        open.GameObject.AddComponent<Button>().OnClick.AddListener(onClicked);
        Label(open.Transform, "Label", "Play now", 48, Vector2.Zero, new Vector2(560, 130)).Color = CardColor;
        _closeHint = Label(card, "CloseHint", "", 32, new Vector2(-40, -40), new Vector2(420, 60));
        Corner(_closeHint.RectTransform);
        _closeButton = CloseButton(card, "Close", "X", onClose);
        _interstitial.SetActive(false);

        var videoCard = AdCard(canvas, "RewardedVideo", new Vector2(0, -20), new Vector2(780, 240),
            out _video, out _videoAccent, out _videoTitle, out _videoBody);
        var bar = Rect(videoCard, "ProgressBack", new Vector2(760, 36), new Vector2(0, -300));
        var back = bar.GameObject.AddComponent<Image>();
        back.Color = BarBack;
        back.CornerRadius = 18;
        // A zero size between anchors (0, 0) and (1, 1) covers the whole bar; FillAmount then
        // decides how much of it is drawn.
        _progress = Fill(bar.Transform, "Progress", Vector2.Zero, Vector2.Zero, Vector2.One);
        _progress.Type = ImageType.Filled;
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.CornerRadius = 18;
        _countdown = Label(videoCard, "Countdown", "", 40, new Vector2(0, -390), new Vector2(760, 70));
        // Unlike the interstitial's close button, this one is not switched by any Update method,
        // so the video can be skipped from its first frame.
        var skip = CloseButton(videoCard, "Skip", "X", onSkip);
        _video.SetActive(false);

        // One card serves both the banner and a clicked interstitial; the network remembers which
        // of them opened it.
        _details = FullScreen(canvas, "BannerDetails");
        var detailsCard = Card(_details.Transform, new Vector2(900, 1000), out _detailsAccent);
        _detailsTitle = Label(detailsCard, "Title", "", 64, new Vector2(0, 200), new Vector2(800, 240));
        _detailsTitle.Bold = true;
        _detailsBody = Label(detailsCard, "Body", "", 44, new Vector2(0, -60), new Vector2(780, 240));
        var gotIt = Rect(detailsCard, "GotIt", new Vector2(560, 130), new Vector2(0, -330));
        gotIt.GameObject.AddComponent<Image>().CornerRadius = 40;
        // This button and the X below run the same callback, and CloseBannerDetails ignores a call
        // when no card is open.
        gotIt.GameObject.AddComponent<Button>().OnClick.AddListener(onDetailsClosed);
        Label(gotIt.Transform, "Label", "Got it", 48, Vector2.Zero, new Vector2(560, 130)).Color = CardColor;
        var detailsClose = CloseButton(detailsCard, "Close", "X", onDetailsClosed);
        _details.SetActive(false);
        // Built last, when the screens and their buttons exist. The controls are not rebuilt
        // later, so the same array can be returned on each request; callers must check whether a
        // button is active before using it.
        _closeControls = [(_interstitial, Pressable(_closeButton)), (_video, Pressable(skip)), (_details, Pressable(detailsClose))];
    }

    /// <summary>
    /// Reads the strip's own flag, whatever its parents' state, whereas BannerRect also needs the
    /// parents active and may be empty while this is true.
    /// </summary>
    public bool IsBannerShown => _banner.GameObject.ActiveSelf;

    /// <summary>The banner strip's place on screen while it shows; empty otherwise.</summary>
    public Rect BannerRect => _banner.GameObject.ActiveInHierarchy ? _banner.ScreenRect : default;

    /// <summary>
    /// The button's own flag can stay on after the ad closes, since HideFullScreen switches off
    /// only the screen above it; the hierarchy check accounts for that.
    /// </summary>
    public bool IsCloseButtonShown => _closeButton.ActiveInHierarchy;

    /// <summary>Each full-screen ad's screen with its close control; the interstitial's shows only once it may be closed.</summary>
    public IReadOnlyList<(GameObject Screen, Button Close)> CloseControls => _closeControls;

    public string CountdownText => _countdown.Value;

    /// <summary>
    /// Places and fills the strip before activating it. For Top, the anchors become (0, 1) and (1,
    /// 1) and the pivot (0.5, 1), so the strip hangs down from the top edge; for Bottom, those y
    /// values are 0 and it rises from the bottom.
    /// </summary>
    public void ShowBanner(LocalAdCreative creative, AdBannerPosition position)
    {
        var bottom = position == AdBannerPosition.Bottom;
        _banner.AnchorMin = new Vector2(0, bottom ? 0 : 1);
        _banner.AnchorMax = new Vector2(1, bottom ? 0 : 1);
        _banner.Pivot = new Vector2(0.5f, bottom ? 0 : 1);
        _bannerTitle.Value = creative.Title;
        _bannerAccent.Color = creative.Accent;
        _banner.GameObject.SetActive(true);
    }

    public void HideBanner() => _banner.GameObject.SetActive(false);

    /// <summary>Puts the words of the creative the banner will show on the hidden strip, so that they are laid out before it shows.</summary>
    public void PrepareBanner(LocalAdCreative creative)
    {
        // A visible banner keeps its title, otherwise loading the next one would put new words
        // beside the old accent colour.
        if (!IsBannerShown) _bannerTitle.Value = creative.Title;
    }

    public void ShowInterstitial(LocalAdCreative creative)
    {
        _interstitialTitle.Value = creative.Title;
        _interstitialBody.Value = creative.Body;
        _interstitialAccent.Color = creative.Accent;
        _interstitial.SetActive(true);
    }

    /// <summary>Shows the close button once the delay has passed, and until then how long is left.</summary>
    public void UpdateInterstitial(float secondsLeft)
    {
        // Rounding up keeps the hint from reading 0 while the ad is still locked: 1.2 seconds left
        // shows 2, 0.3 shows 1, and at 0 or below the hint empties and the button appears.
        var closable = secondsLeft <= 0;
        _closeButton.SetActive(closable);
        _closeHint.Value = closable ? "" : $"You can close this ad in {MathF.Ceiling(secondsLeft):0}";
    }

    public void ShowVideo(LocalAdCreative creative)
    {
        _videoTitle.Value = creative.Title;
        _videoBody.Value = creative.Body;
        _videoAccent.Color = creative.Accent;
        _progress.Color = creative.Accent;
        _video.SetActive(true);
    }

    public void UpdateVideo(float progress, float secondsLeft)
    {
        // Expects a share from 0 to 1; AdvanceFullScreen caps it before the call.
        _progress.FillAmount = progress;
        // The last frame usually overshoots the video's length, so the time left can be negative,
        // say -0.4; it is raised to 0 before rounding.
        _countdown.Value = $"Reward in {MathF.Ceiling(Math.Max(0, secondsLeft)):0} s";
    }

    /// <summary>Shows the card of what the banner advertises.</summary>
    public void ShowDetails(LocalAdCreative creative)
    {
        _detailsTitle.Value = creative.Title;
        _detailsBody.Value = creative.Body;
        _detailsAccent.Color = creative.Accent;
        _details.SetActive(true);
    }

    /// <summary>
    /// Hides all three screens, so the caller need not say which is up, and leaves the banner
    /// alone. ClickInterstitial must call it before ShowDetails, or the new card would vanish too.
    /// </summary>
    public void HideFullScreen()
    {
        _interstitial.SetActive(false);
        _video.SetActive(false);
        _details.SetActive(false);
    }

    // Both full-screen ads: a backdrop, a card with its accent strip, a bold title and a body text.
    private static Transform AdCard(Transform canvas, string name, Vector2 bodyPosition, Vector2 bodySize,
        out GameObject screen, out Image accent, out Text title, out Text body)
    {
        screen = FullScreen(canvas, name);
        var card = Card(screen.Transform, new Vector2(900, 1240), out accent);
        title = Label(card, "Title", "", 64, new Vector2(0, 260), new Vector2(800, 260));
        title.Bold = true;
        body = Label(card, "Body", "", 44, bodyPosition, bodySize);
        return card;
    }

    /// <summary>
    /// The backdrop's image keeps its RaycastTarget setting, while Fill and Label turn theirs off;
    /// that is how it catches presses beside the card.
    /// </summary>
    private static GameObject FullScreen(Transform parent, string name)
    {
        var rt = Rect(parent, name, Vector2.Zero);
        rt.Stretch();
        rt.GameObject.AddComponent<Image>().Color = Backdrop;
        return rt.GameObject;
    }

    private static Transform Card(Transform parent, Vector2 size, out Image accent)
    {
        var card = Rect(parent, "Card", size);
        var image = card.GameObject.AddComponent<Image>();
        image.Color = CardColor;
        image.CornerRadius = 48;
        accent = Fill(card.Transform, "Accent", new Vector2(0, 28), new Vector2(0, 1), new Vector2(1, 1));
        // Fill made the pivot equal to the lower anchor, (0, 1); this moves it to the middle of
        // the top edge.
        accent.RectTransform.Pivot = new Vector2(0.5f, 1);
        var tag = Label(card.Transform, "AdTag", "AD", 28, new Vector2(40, -50), new Vector2(90, 44));
        tag.RectTransform.AnchorMin = tag.RectTransform.AnchorMax = tag.RectTransform.Pivot = new Vector2(0, 1);
        return card.Transform;
    }

    /// <summary>
    /// The corner radius of 55 is half the side of 110, which makes the button round. Its offset
    /// counts from the card's top right corner: 30 in and 60 down.
    /// </summary>
    private static GameObject CloseButton(Transform card, string name, string caption, Action onClick)
    {
        var rt = Rect(card, name, new Vector2(110, 110), new Vector2(-30, -60));
        Corner(rt);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0.9f);
        image.CornerRadius = 55;
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        Label(rt.Transform, "Label", caption, 52, Vector2.Zero, new Vector2(110, 110)).Color = CardColor;
        return rt.GameObject;
    }

    /// <summary>
    /// The object must come from CloseButton, which adds the Button; for another object the null
    /// check is suppressed and a null could be stored.
    /// </summary>
    private static Button Pressable(GameObject control) => control.GetComponent<Button>()!;

    private static void Corner(RectTransform rt) => rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(1, 1);

    /// <summary>
    /// Makes a plain decoration whose pivot equals its lower anchor, so a fixed size grows from
    /// that edge. Raycasts are off so that presses reach the control behind it.
    /// </summary>
    private static Image Fill(Transform parent, string name, Vector2 size, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = Rect(parent, name, size);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = anchorMin;
        var image = rt.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Text ignores presses, so a caption does not block the button it lies on. Without a box it
    /// gets 800 by 120.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float size, Vector2 position, Vector2? box = null)
    {
        var rt = Rect(parent, name, box ?? new Vector2(800, 120), position);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The base of each element under the canvas; with no position given, it sits at its anchor.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }
}
