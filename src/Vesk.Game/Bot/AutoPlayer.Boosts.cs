using System.Collections;
using System.Globalization;
using Vesk.Controller;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Bot;

public sealed partial class AutoPlayer
{
    /// <summary>Seconds of a level's countdown that pass before the bot freezes it, once a level.</summary>
    public const float FreezeAfterSeconds = 20f;

    /// <summary>Drops onto the stand between two presses of Auto on an empty stand.</summary>
    public const int AutoEveryDrops = 15;

    private int m_FrozenLevel = -1;
    private int m_NextAutoAt = AutoEveryDrops;

    /// <summary>Presses of Auto that used a boost, as its count on screen showed.</summary>
    public int AutoPresses { get; private set; }

    /// <summary>Presses of Freeze that used a boost, as its count on screen showed.</summary>
    public int FreezePresses { get; private set; }

    /// <summary>Lots bought through the buy popup.</summary>
    public int LotsBought { get; private set; }

    /// <summary>A move on the play screen's boosts when one is due: the buy popup answered, or a freeze; else null.</summary>
    private IEnumerator? BoostMove(GameManager game, GamePlayView? play)
    {
        if (play is null || play.GetComponent<PowerUpController>() is not { } boosts) return null;
        if (boosts.powerShopPopup is { ActiveSelf: true } popup)
        {
            var onSale = boosts.powerType == PowerType.Auto ? boosts.autoPowerText : boosts.freezePowerText;
            if (Count(onSale) == 0 && (Manager.DataManager?.Coins ?? 0) >= PowerUpController.PriceOf(boosts.powerType).Cost)
            {
                LotsBought++;
                return Tap(popup.Transform, "BuyButton", linger: false);
            }
            return Tap(popup.Transform, "CloseButton", linger: false);
        }

        var level = Manager.DataManager?.Level ?? 1;
        var clock = play.levelTimer;
        var started = game.GetLevelMintues() * 60f;
        if (level == m_FrozenLevel || clock is null || !clock.Enabled || clock.Seconds > started - FreezeAfterSeconds) return null;
        if (!Usable(play, "FreezeButton", boosts.freezePowerText) || game.IsFreezed) return null;
        m_FrozenLevel = level;
        return Press(play, "FreezeButton", boosts.freezePowerText, () => FreezePresses++);
    }

    /// <summary>A press of Auto when it has a boost to spend, or opens the buy popup when coins would buy a lot; else null.</summary>
    private IEnumerator? AutoMove(GamePlayView? play)
    {
        if (play is null || play.GetComponent<PowerUpController>() is not { } boosts) return null;
        if (!Usable(play, "AutoButton", null)) return null;
        if (Count(boosts.autoPowerText) == 0 && (Manager.DataManager?.Coins ?? 0) < PowerUpController.PriceOf(PowerType.Auto).Cost) return null;
        return Press(play, "AutoButton", boosts.autoPowerText, () => AutoPresses++);
    }

    /// <summary>Taps a boost button and counts the press as a use when the count on screen went down.</summary>
    private IEnumerator Press(GamePlayView play, string name, Text? count, Action used)
    {
        var before = Count(count);
        yield return Tap(play.Transform, name, linger: false);
        if (Count(count) < before) used();
    }

    // Shown, unlocked and, when a count is given, with a boost left.
    private static bool Usable(GamePlayView play, string name, Text? count)
    {
        var button = FindDeep(play.Transform, name)?.GameObject.GetComponent<Button>();
        if (button is null || !button.GameObject.ActiveInHierarchy || !button.Interactable) return false;
        return count is null || Count(count) > 0;
    }

    private static int Count(Text? label) =>
        label is not null && int.TryParse(label.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
