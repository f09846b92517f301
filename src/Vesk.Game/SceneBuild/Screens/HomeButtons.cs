using System.Numerics;
using Vesk.Engine;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the home screen's row of round buttons under Play: shop, settings, leaderboard and rate, each with an icon drawn in code.</summary>
public static class HomeButtons
{
    public const float RowY = 120;
    public const float Diameter = 170;

    /// <summary>Centres of the row's four places, left to right: shop, settings, leaderboard, rate.</summary>
    public static readonly float[] Places = [-360, -120, 120, 360];

    public static void Build(MainView view, Transform root)
    {
        var shop = Round("ShopButton", root, Places[0], "Shop", view.OnShop);
        Coin("Coin", shop, Middle, new Vector2(0, 2), 100);

        var settings = Round("SettingsButton", root, Places[1], "Settings", view.OnSettings);
        for (var i = 0; i < 3; i++)
        {
            var y = 28 - i * 28;
            Panel("Bar" + i, settings, Middle, new Vector2(0, y), new Vector2(90, 10), White, 5);
            Panel("Knob" + i, settings, Middle, new Vector2(i == 1 ? 22 : -18, y), new Vector2(28, 28), White, 14);
        }

        var board = Round("LeaderboardButton", root, Places[2], "Leaders", view.OnLeaderBoard);
        float[] heights = [48, 76, 34];
        for (var i = 0; i < 3; i++)
        {
            Panel("Step" + i, board, Middle, new Vector2((i - 1) * 32, -38 + heights[i] / 2), new Vector2(26, heights[i]), White, 6);
        }

        var rate = Round("RateButton", root, Places[3], "Rate", view.OnRateUs);
        Star("Star", rate, Middle, new Vector2(0, 2), 110);
    }

    /// <summary>A round button with a caption under it; returns the face to draw the icon on.</summary>
    private static Transform Round(string name, Transform root, float x, string caption, Action onClick)
    {
        var button = Button(name, root, Bottom, new Vector2(x, RowY), new Vector2(Diameter), "", Teal, White, 10, onClick);
        Label(name + "Caption", root, Bottom, new Vector2(x, RowY - 70), new Vector2(220, 60), caption, 40, CreamDark, bold: true);
        return button.Transform.Find("Face")!;
    }
}
