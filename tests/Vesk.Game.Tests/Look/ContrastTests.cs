using System.Globalization;
using Vesk.Backend.Models;
using Vesk.Managers;
using Vesk.Online;
using Vesk.SceneBuild;

namespace Vesk.Game.Tests.Look;

/// <summary>Every label of the game's scene is readable on what its screen draws behind it, at the window's default size.</summary>
/// <remarks>
/// Each label is looked at with its own screen and cards shown (its hidden ancestors switched on), at five points of
/// the space its text takes: the contrast of its colour, and of every coloured run in it, against the composited
/// images behind it, over a white and a black floor, must reach 4.5 to 1, or 3 to 1 for large text.
/// </remarks>
public sealed class ContrastTests : GameTest
{
    // A text's average character is about this share of its size wide, and a line 1.15 sizes high.
    private const float CharacterWidth = 0.55f;
    private const float LineHeight = 1.15f;

    [Fact]
    public void EveryLabelOfEveryScreenReadsOnWhatLiesBehindIt()
    {
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        Scene.Load(GameScene.Build);
        Step();
        FillLeaderboard();

        var failures = new List<string>();
        var looked = new List<Text>();
        foreach (var text in Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Text>(true)).ToList())
        {
            // A label switched off on its own stands for a state its screen does not show (a medal row's rank).
            if (!text.Enabled || !text.GameObject.ActiveSelf || text.Color.A <= 0) continue;
            var shown = Reveal(text, out var value);
            var list = ListOf(text);
            try
            {
                ScrollIntoView(text, list);
                var items = UiSystem.BuildDrawList();
                var index = IndexOf(items, text);
                if (index < 0)
                {
                    failures.Add($"{PathOf(text)}: not drawn when its screen shows");
                    continue;
                }
                looked.Add(text);
                if (Worst(items, index) is { } worst) failures.Add($"{PathOf(text)} \"{Cut(text.Value)}\": {worst}");
            }
            finally
            {
                if (list is not null) list.ScrollOffset = 0;
                text.Value = value;
                for (var i = shown.Count - 1; i >= 0; i--) shown[i].SetActive(false);
            }
        }

        Assert.Contains(looked, t => PathOf(t).EndsWith("LevelCompleteView/Window/Card/Reward/TotalText", StringComparison.Ordinal));
        Assert.True(failures.Count == 0, $"{failures.Count} of {looked.Count} labels do not read:\n" + string.Join("\n", failures));
    }

    // The board's rows are made as its answers come: a top row, the label between the lists, a row around the player.
    private static void FillLeaderboard()
    {
        var board = Manager.UiManager!.GetView<LeaderboardView>()!;
        PlayerLeaderboardEntry Entry(int position) => new() { PlayFabId = "p" + position, DisplayName = "Player", Position = position, StatValue = 40 };
        board.ShowLeaderboard([.. Enumerable.Range(0, 10).Select(Entry)]);
        board.ShowPlayerAroundLeaderboard([Entry(41)]);
    }

    // Switches on the label's hidden ancestors, top first (a screen waking may hide a part of itself again), and gives an empty label a sample text.
    private static List<GameObject> Reveal(Text text, out string value)
    {
        var shown = new List<GameObject>();
        for (var guard = 0; guard < 32 && !text.GameObject.ActiveInHierarchy; guard++)
        {
            GameObject? top = null;
            for (var t = text.Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.ActiveSelf) top = t.GameObject;
            }
            top!.SetActive(true);
            shown.Add(top);
        }
        value = text.Value;
        if (string.IsNullOrWhiteSpace(value)) text.Value = "Sample 00";
        return shown;
    }

    // A label of a list is looked at scrolled into the list's view, as a player would read it.
    private static void ScrollIntoView(Text text, ScrollList? list)
    {
        if (list is null) return;
        for (var offset = 0f; offset <= list.MaxScrollOffset + 1; offset += 20)
        {
            list.ScrollOffset = offset;
            var items = UiSystem.BuildDrawList();
            var index = IndexOf(items, text);
            if (index >= 0 && items[index].ClipRect.Contains(items[index].Rect.Center)) return;
        }
    }

    private static ScrollList? ListOf(Text text)
    {
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollList>() is { } list) return list;
        }
        return null;
    }

    private static int IndexOf(ReadOnlySpan<UiDrawItem> items, Text text)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Graphic == text) return i;
        }
        return -1;
    }

    // The lowest contrast of the label's colours at its sample points, if any is below what its size needs.
    private static string? Worst(ReadOnlySpan<UiDrawItem> items, int index)
    {
        var item = items[index];
        var text = (Text)item.Graphic;
        var fade = text.Color.A > 0 ? item.Color.A / text.Color.A : 1f;
        string? worst = null;
        var worstMargin = float.MaxValue;
        foreach (var run in text.Runs.DefaultIfEmpty(new TextRun(0, text.Value.Length, false, null, null)))
        {
            var colour = run.Color is { } own ? own.WithAlpha(own.A * fade) : item.Color;
            var pixels = (run.Size ?? text.FontSize) * item.Scale.Y;
            var large = ContrastRatio.IsLarge(pixels, text.Bold || run.Bold);
            foreach (var point in SamplePoints(item, text))
            {
                if (item.IsClipped && !item.ClipRect.Contains(point)) continue;
                foreach (var floor in Backdrop.Floors)
                {
                    var behind = Backdrop.At(items, index, point, floor);
                    var ratio = ContrastRatio.Of(ContrastRatio.Over(colour, behind), behind);
                    var margin = ratio / ContrastRatio.Required(large);
                    if (margin >= 1 || margin >= worstMargin) continue;
                    worstMargin = margin;
                    worst = string.Create(CultureInfo.InvariantCulture,
                        $"{ratio:F2}:1 of {Hex(colour)} on {Hex(behind)} (needs {ContrastRatio.Required(large)}:1 at {pixels:F0} px)");
                }
            }
        }
        return worst;
    }

    // The middle of the space the text takes in its rectangle, and four points around it.
    private static Vector2[] SamplePoints(in UiDrawItem item, Text text)
    {
        var r = item.Rect;
        var size = text.FontSize * item.Scale.Y;
        var lines = text.Value.Split('\n');
        var width = MathF.Min(r.Width, lines.Max(l => l.Length) * CharacterWidth * size);
        var height = MathF.Min(r.Height, lines.Length * LineHeight * size);
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var x = column switch { 0 => r.X + width / 2, 1 => r.Center.X, _ => r.XMax - width / 2 };
        var y = row switch { 0 => r.YMax - height / 2, 1 => r.Center.Y, _ => r.Y + height / 2 };
        return
        [
            new(x, y), new(x - width * 0.35f, y), new(x + width * 0.35f, y), new(x, y - height * 0.3f), new(x, y + height * 0.3f),
        ];
    }

    private static string PathOf(Component component)
    {
        var names = new List<string>();
        for (var t = component.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static string Cut(string value) => value.Length > 30 ? value[..30] + "..." : value.Replace("\n", " ");

    private static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture,
        $"#{(int)(Math.Clamp(c.R, 0, 1) * 255):X2}{(int)(Math.Clamp(c.G, 0, 1) * 255):X2}{(int)(Math.Clamp(c.B, 0, 1) * 255):X2}");
}
