using System.Numerics;
using Vesk.Engine;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the settings card over the home screen, with the game's own privacy card on top of it.</summary>
public static class SettingsScreen
{
    public const int SortOrder = 40;
    public const int PrivacyOrder = SortOrder + 1;

    private static readonly Vector2 CardSize = new(880, 1320);
    // As large as the settings card, so it covers it whole.
    private static readonly Vector2 PrivacySize = CardSize;
    private static readonly Vector2 ButtonSize = new(600, 140);
    private static readonly Vector2 TrackSize = new(200, 100);
    private static readonly Color TrackOff = Color.FromBytes(200, 186, 170);

    /// <summary>The settings view, hidden, its privacy page taken from <paramref name="privacyPolicyUrl"/> (none: the game's card).</summary>
    public static SettingsView Build(Transform? parent, string? privacyPolicyUrl)
    {
        var view = ViewRoot<SettingsView>("SettingsView", parent, SortOrder, shown: false);
        view.privacyPolicyUrl = privacyPolicyUrl;
        var card = WindowCard(view.Transform, CardSize, "Settings", Teal, out _);

        view.soundButton = SwitchRow(card, "Sound", 430);
        view.vibrationButton = SwitchRow(card, "Vibration", 280);

        Panel("Divider", card, Middle, new Vector2(0, 185), new Vector2(760, 6), CreamDark, 3);
        Label("NameLabel", card, Middle, new Vector2(0, 125), new Vector2(760, 70), "Display name", 46, InkSoft);
        var field = Panel("NameField", card, Middle, new Vector2(0, 40), new Vector2(640, 110), CreamDark, 40).Transform;
        view.userName = Label("UserName", field, Middle, Vector2.Zero, new Vector2(600, 100), "", 54, Ink, bold: true);
        view.userName.RichText = false;
        Button("ChangeNameButton", card, Middle, new Vector2(0, -135), ButtonSize, "Change Name", Accent, White, 58, view.OnUpdateUserName);
        Button("PrivacyButton", card, Middle, new Vector2(0, -315), ButtonSize, "Privacy Policy", InkSoft, White, 58, view.OnPrivacyPolicy);
        var back = Button("BackButton", card, Middle, new Vector2(0, -495), ButtonSize, "Back", Teal, White, 62, view.Hide, back: true);
        BackTargets.Mark(view.GameObject, back, SortOrder);
        // Below the last button: a player reporting a problem can say which build they run.
        Label("VersionCaption", card, Middle, new Vector2(0, -612), new Vector2(760, 56), $"Version {Application.Version}", 34, InkSoft);

        view.privacyCard = PrivacyCard(view);
        return view;
    }

    private static Toggle SwitchRow(Transform card, string name, float y)
    {
        Label(name + "Label", card, Middle, new Vector2(-170, y), new Vector2(400, 100), name, 62, Ink, bold: true, alignment: TextAlignment.Left);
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
        var root = Fill("PrivacyCard", view.Transform, active: false);
        var card = WindowCard(root.Transform, PrivacySize, "Privacy", InkSoft, out _);
        Label("Body", card, Middle, new Vector2(0, 60), new Vector2(780, 820), PrivacyText, 42, Ink, alignment: TextAlignment.TopLeft);
        var close = Button("CloseButton", card, Middle, new Vector2(0, -495), ButtonSize, "Close", Teal, White, 62, view.OnClosePrivacy, back: true);
        BackTargets.Mark(root, close, PrivacyOrder);
        return root;
    }

    private const string PrivacyText =
        "On this computer, Vesk keeps your level, coins, stars, boosts, lives and settings, in its own save file.\n\n" +
        "When a game server is set up, Vesk sends it a player id made for this install, your display name and the " +
        "highest level you reached, to show the leaderboards.\n\n" +
        "Vesk tracks nothing else: no analytics, no advertising id. Its ads are its own and send nothing.";
}
