using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the settings card over the home screen, with the game's own privacy card on top of it.</summary>
/// <remarks>Rows from the top: sound, vibration, reduced motion, the interface size, the display name, privacy and back.</remarks>
public static class SettingsScreen
{
    public const int SortOrder = 40;
    /// <summary>
    /// One above the settings card's order, so the two back targets differ while both cards are
    /// open. Only BackTargets.Mark receives it, as the privacy card gets no canvas of its own here.
    /// </summary>
    public const int PrivacyOrder = SortOrder + 1;

    /// <summary>The back order of the cards that cover the settings card: privacy, How to play, Credits.</summary>
    public const int CoverOrder = PrivacyOrder;

    private static readonly Vector2 CardSize = new(880, 1640);
    // As large as the settings card, so the cards over it cover it whole.
    private static readonly Vector2 PrivacySize = CardSize;
    private static readonly Vector2 ButtonSize = new(600, 130);
    private static readonly Vector2 HalfButtonSize = new(290, 130);
    private static readonly Vector2 TrackSize = new(200, 100);
    private static readonly Vector2 SizeButtonSize = new(220, 110);
    private const float SizeSpacing = 240;
    private static readonly Color TrackOff = Color.FromBytes(200, 186, 170);

    /// <summary>The settings view, hidden, its privacy page taken from <paramref name="privacyPolicyUrl"/> (none: the game's card).</summary>
    public static SettingsView Build(Transform? parent, string? privacyPolicyUrl)
    {
        var view = ViewRoot<SettingsView>("SettingsView", parent, SortOrder, shown: false);
        view.privacyPolicyUrl = privacyPolicyUrl;
        var card = WindowCard(view.Transform, CardSize, "Settings", Teal, out _);

        view.soundButton = SwitchRow(card, "Sound", "Sound", 650);
        view.vibrationButton = SwitchRow(card, "Vibration", "Vibration", 530);
        view.motionButton = SwitchRow(card, "Motion", "Reduce motion", 410);
        SizeRow(view, card, 300);

        Panel("Divider", card, Middle, new Vector2(0, 110), new Vector2(760, 6), CreamDark, 3);
        Label("NameLabel", card, Middle, new Vector2(0, 60), new Vector2(760, 70), "Display name", 46, InkSoft);
        var field = Panel("NameField", card, Middle, new Vector2(0, -30), new Vector2(640, 110), CreamDark, 40).Transform;
        view.userName = Label("UserName", field, Middle, Vector2.Zero, new Vector2(600, 100), "", 54, Ink, bold: true);
        view.userName.RichText = false;
        Button("ChangeNameButton", card, Middle, new Vector2(0, -170), ButtonSize, "Change Name", Accent, White, 56, view.OnUpdateUserName);
        Button("HowToPlayButton", card, Middle, new Vector2(0, -310), ButtonSize, "How to Play", Teal, White, 56, view.OnHowToPlay);
        Button("PrivacyButton", card, Middle, new Vector2(-155, -450), HalfButtonSize, "Privacy", InkSoft, White, 52, view.OnPrivacyPolicy);
        Button("CreditsButton", card, Middle, new Vector2(155, -450), HalfButtonSize, "Credits", InkSoft, White, 52, view.OnCredits);
        var back = Button("BackButton", card, Middle, new Vector2(0, -600), ButtonSize, "Back", Teal, White, 60, view.Hide, back: true);
        BackTargets.Mark(view.GameObject, back, SortOrder);
        // Below the last button: a player reporting a problem can say which build they run.
        Label("VersionCaption", card, Middle, new Vector2(0, -720), new Vector2(760, 56), $"Version {Application.Version}", 34, InkSoft);

        view.privacyCard = PrivacyCard(view);
        view.howToPlayCard = HowToPlayCard.Build(view.Transform);
        view.creditsCard = CreditsCard.Build(view.Transform, PrivacySize);
        return view;
    }

    /// <summary>The interface size: a caption and one button per size, side by side, the chosen one lit.</summary>
    private static void SizeRow(SettingsView view, Transform card, float y)
    {
        Label("SizeLabel", card, Middle, new Vector2(0, y), new Vector2(760, 80), "Interface size", 52, Ink, bold: true);
        var sizes = InterfaceOptions.SizePercents;
        view.sizeButtons = new Button[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            var percent = sizes[i];
            var x = (i - (sizes.Length - 1) / 2f) * SizeSpacing;
            view.sizeButtons[i] = Button("Size" + percent + "Button", card, Middle, new Vector2(x, y - 110), SizeButtonSize,
                percent + " %", CreamDark, Ink, 52, () => view.OnInterfaceSize(percent));
        }
        view.sizeOn = (Teal, White);
        view.sizeOff = (CreamDark, Ink);
    }

    private static Toggle SwitchRow(Transform card, string name, string caption, float y)
    {
        Label(name + "Label", card, Middle, new Vector2(-140, y), new Vector2(460, 100), caption, 58, Ink, bold: true, alignment: TextAlignment.Left);
        var obj = Element(name + "Switch", card, Middle, new Vector2(220, y), TrackSize);
        var track = Paint(obj, Teal, TrackSize.Y / 2, raycast: true);
        var knob = Paint(Element("Knob", obj.Transform, Middle, Vector2.Zero, new Vector2(TrackSize.Y - 16)), White, (TrackSize.Y - 16) / 2);

        var toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.SetIsOnWithoutNotify(true);
        obj.AddComponent<ToggleScript>();
        var look = obj.AddComponent<SwitchLook>();
        look.toggle = toggle;
        look.track = track;
        look.knob = knob.RectTransform;
        look.knobTravel = (TrackSize.X - TrackSize.Y) / 2;
        look.onColor = Teal;
        look.offColor = TrackOff;
        return toggle;
    }

    private static GameObject PrivacyCard(SettingsView view)
    {
        var root = CoverCard(view.Transform, "PrivacyCard", "Privacy", InkSoft, view.OnClosePrivacy, out var card);
        Label("Body", card, Middle, new Vector2(0, 60), new Vector2(780, 820), PrivacyText, 42, Ink, alignment: TextAlignment.TopLeft);
        return root;
    }

    /// <summary>A hidden card as large as the settings card, over it, with a Close button at its foot that the back key presses.</summary>
    /// <param name="onClose">What Close does; null hides the card.</param>
    internal static GameObject CoverCard(Transform settings, string name, string title, Color ribbon, Action? onClose, out Transform card)
    {
        var root = Fill(name, settings, active: false);
        card = WindowCard(root.Transform, PrivacySize, title, ribbon, out _);
        var close = Button("CloseButton", card, Middle, new Vector2(0, -(PrivacySize.Y / 2 - 160)), ButtonSize, "Close", Teal, White, 60,
            onClose ?? (() => root.SetActive(false)), back: true);
        BackTargets.Mark(root, close, CoverOrder);
        return root;
    }

    /// <summary>
    /// States what the game stores and sends, so a change to either has to be matched here.
    /// </summary>
    private const string PrivacyText =
        "On this computer, Vesk keeps your level, coins, stars, boosts, lives and settings, in its own save file.\n\n" +
        "When a game server is set up, Vesk sends it a player id made for this install, your display name and the " +
        "highest level you reached, to show the leaderboards.\n\n" +
        "Vesk tracks nothing else: no analytics, no advertising id. Its ads are its own and send nothing.";
}
