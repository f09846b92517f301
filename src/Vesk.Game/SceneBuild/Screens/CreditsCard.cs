using System.Numerics;
using Vesk.Content;
using Vesk.Engine;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the Credits card of the settings: every third-party work of the game with its licence, in a list that scrolls.</summary>
public static class CreditsCard
{
    public const string Name = "CreditsCard";

    private const float FontSize = 34;
    // A line's height, and the most characters of the font a line of the list holds, with room to spare.
    private const float LineHeight = FontSize * 1.15f;
    private const int LineCharacters = 48;

    /// <summary>The lines of one entry: the work and what it does, then its licence and copyright.</summary>
    public static string Entry(Notice notice) =>
        $"<b>{notice.Work}</b>, {notice.Use}\n{notice.Licence}" + (notice.Holder.Length > 0 ? "\n" + notice.Holder : "");

    /// <summary>The height an entry's lines take, wrapped, as the list must know it: the game measures no text itself.</summary>
    public static float EntryHeight(string entry) =>
        LineHeight * entry.Replace("<b>", "").Replace("</b>", "").Split('\n').Sum(line => Math.Max(1, (line.Length + LineCharacters - 1) / LineCharacters));

    /// <summary>The card, hidden, over the settings card of <paramref name="size"/>.</summary>
    public static GameObject Build(Transform settings, Vector2 size)
    {
        var root = SettingsScreen.CoverCard(settings, Name, "Credits", InkSoft, null, out var card);
        Label("Intro", card, Top, new Vector2(0, -130), new Vector2(780, 70), "Made with these works. Thank you!", 40, InkSoft, bold: true);

        var list = Element("Notices", card, Top, new Vector2(0, -210), new Vector2(size.X - 80, size.Y - 470));
        var scroll = list.AddComponent<ScrollList>();
        scroll.Spacing = 22;
        scroll.PaddingLeft = scroll.PaddingRight = 20;
        // The list takes drags and wheel turns between its entries too, and the keys' focus, which scrolls it.
        Paint(list, new Color(0, 0, 0, 0), raycast: true);
        list.AddComponent<ListFocus>();
        for (var i = 0; i < ThirdPartyNotices.All.Count; i++)
        {
            var value = Entry(ThirdPartyNotices.All[i]);
            var entry = Element("Notice" + (i + 1), list.Transform, Top, Vector2.Zero, new Vector2(size.X - 120, EntryHeight(value)));
            var text = entry.AddComponent<Text>();
            text.Value = value;
            text.FontSize = FontSize;
            text.Color = Ink;
            text.Alignment = TextAlignment.TopLeft;
            text.RaycastTarget = false;
        }
        return root;
    }
}
