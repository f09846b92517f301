using System.Globalization;
using System.Numerics;
using Vesk.Content;
using Vesk.Controller;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the How to play card of the settings: three pictures drawn from the game's own shapes, each with its line, and the keys.</summary>
public static class HowToPlayCard
{
    public const string Name = "HowToPlayCard";

    private static readonly Vector2 PictureSize = new(300, 280);
    private const float HandScale = 0.42f;
    private static readonly Color StandWood = Color.FromBytes(128, 84, 52);
    private static readonly Color Slot = Color.FromBytes(36, 104, 94);
    private static readonly Color Twin = Color.FromBytes(126, 92, 230);

    /// <summary>The lines beside the pictures: dragging, the twin, the boosts.</summary>
    public static IReadOnlyList<string> Lines =>
    [
        "<b>Drag</b> an object from the heap onto the stand.",
        "<b>Then drag its twin.</b> The pair clears and pays stars; quick pairs build a combo.",
        "<b>Boosts</b> from level " + (PowerLocker.LastLockedLevel + 1).ToString(CultureInfo.InvariantCulture) +
        ": Auto brings in a pair, Freeze stops the clock for " + ((int)GameManager.FreezeSeconds).ToString(CultureInfo.InvariantCulture) + " seconds.",
    ];

    /// <summary>The card, hidden, over the settings card.</summary>
    public static GameObject Build(Transform settings)
    {
        var root = SettingsScreen.CoverCard(settings, Name, "How to Play", Teal, null, out var card);
        Action<Transform>[] pictures = [DragPicture, TwinPicture, BoostsPicture];
        for (var i = 0; i < pictures.Length; i++)
        {
            var y = 400 - i * 330;
            var picture = Panel("Picture" + (i + 1), card, Middle, new Vector2(-220, y), PictureSize, CreamDark, 40).Transform;
            pictures[i](picture);
            Label("Line" + (i + 1), card, Middle, new Vector2(170, y), new Vector2(440, 300), Lines[i], 40, Ink, alignment: TextAlignment.Left);
        }
        // Under the pictures: the keys, for a player who came here on keys or a gamepad.
        var keys = root.AddComponent<KeysLine>();
        keys.text = Label("KeysLine", card, Middle, new Vector2(0, -500), new Vector2(780, 170), "", 36, InkSoft, alignment: TextAlignment.Left);
        return root;
    }

    // An object taken from the heap, the hand on it, over the stand; dots show the way it came.
    private static void DragPicture(Transform picture)
    {
        MiniStand(picture, new Vector2(30, -85));
        var ghost = Panel("Heap", picture, Middle, new Vector2(-95, 80), new Vector2(76, 76), Accent.WithAlpha(0.3f), 38);
        ghost.RaycastTarget = false;
        for (var i = 1; i <= 3; i++) Panel("Dot" + i, picture, Middle, new Vector2(-95 + i * 22, 80 - i * 26), new Vector2(14, 14), InkSoft, 7);
        Piece(picture, "Object", new Vector2(-18, -20), Accent);
        // The fingertip, 38 % from the hand's left edge and at its top, rests on the object.
        var hand = Element("Hand", picture, Middle, new Vector2(-18 + 0.12f * 170 * HandScale, -20 - 125 * HandScale), new Vector2(170, 250));
        hand.Transform.LocalScale = new Vector3(HandScale);
        GamePlayScreen.Hand(hand.Transform);
    }

    // The pair on the stand, twins alike, with the stars it pays.
    private static void TwinPicture(Transform picture)
    {
        MiniStand(picture, new Vector2(0, -70));
        Piece(picture, "First", new Vector2(-45, -30), Twin);
        Piece(picture, "Second", new Vector2(45, -30), Twin);
        Star("StarA", picture, Middle, new Vector2(-80, 80), 60);
        Star("StarB", picture, Middle, new Vector2(0, 100), 72);
        Star("StarC", picture, Middle, new Vector2(80, 80), 60);
    }

    // The two boosts' round buttons.
    private static void BoostsPicture(Transform picture)
    {
        foreach (var (name, x, sprite) in new[] { ("Auto", -68f, AutoSprite.Sprite), ("Freeze", 68f, FreezeSprite.Sprite) })
        {
            var face = Panel(name, picture, Middle, new Vector2(x, 0), new Vector2(124, 124), Cream, 62).Transform;
            Paint(Element("Icon", face, Middle, Vector2.Zero, new Vector2(96, 96)), White).Sprite = sprite;
        }
    }

    private static void MiniStand(Transform picture, Vector2 at)
    {
        var stand = Panel("Stand", picture, Middle, at, new Vector2(210, 80), StandWood, 16).Transform;
        Panel("Slot1", stand, Middle, new Vector2(-48, 0), new Vector2(84, 56), Slot, 10);
        Panel("Slot2", stand, Middle, new Vector2(48, 0), new Vector2(84, 56), Slot, 10);
    }

    // A round object with a lighter highlight, as a kind on the table looks from above.
    private static void Piece(Transform picture, string name, Vector2 at, Color color)
    {
        var piece = Panel(name, picture, Middle, at, new Vector2(76, 76), color, 38).Transform;
        Panel("Shine", piece, Middle, new Vector2(-12, 12), new Vector2(28, 28), White.WithAlpha(0.45f), 14);
    }
}
