using Vesk.Backend.Models;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Online;

/// <summary>The leaderboard screen: the top 10 with medals and flags, the player's row highlighted, and the players around them below a label when they are not in the top 10.</summary>
/// <remarks>
/// Rows are children of <see cref="container"/> and are reused by position from one showing to the next; a showing
/// shows only the rows it fills, and hides the rest. The players around the player follow only for a player who is
/// on the board below the top 10.
/// </remarks>
public class LeaderboardView : BaseView
{
    private const int TopCount = 10;

    public TweenAnimation? animation;

    /// <summary>Medals of positions 0, 1 and 2.</summary>
    public Sprite[] badgeIcons = [];

    /// <summary>The row template; it carries a <see cref="LeaderboardItem"/>.</summary>
    public ObjectTemplate? leaderboardItem;

    /// <summary>The label row between the top 10 and the players around the player.</summary>
    public ObjectTemplate? leaderboardTop10LableItem;

    public Transform? container;

    public FlagData? flagData;

    public Sprite? highlightedSprite;

    /// <summary>The flag of a country code missing from <see cref="flagData"/>.</summary>
    public Sprite? defaultFlag;

    /// <summary>What an empty board says: how to get on it (scene setting).</summary>
    public GameObject? emptyBoard;

    /// <summary>The index of the next row to fill in this showing.</summary>
    public int childCounter;

    /// <summary>Whether the player's own row was among the top 10.</summary>
    public bool imInTop10;

    public override void Show()
    {
        base.Show();
        animation?.Restart();
        PlayFabManager.Instance?.GetLeaderboard();
    }

    public void ShowLeaderboard(List<PlayerLeaderboardEntry> list)
    {
        childCounter = 0;
        imInTop10 = false;
        HideRows();
        emptyBoard?.SetActive(list.Count == 0);
        CreateLeadrboardEntries(list, false);
        ScrollTo(0);
        if (imInTop10 || childCounter < TopCount)
        {
            Manager.GeneralPopupManager?.HideLoadingView();
            return;
        }
        PlayFabManager.Instance?.GetPlayerAroundLeaderboard();
    }

    public void ShowPlayerAroundLeaderboard(List<PlayerLeaderboardEntry> list)
    {
        // A player without a position has nobody around them: the board ends with the top 10.
        if (list.Exists(IsPlayer))
        {
            ShowTop10LableItem();
            CreateLeadrboardEntries(list, true);
            // The player's own row is down there: bring it into view.
            ScrollTo(float.MaxValue);
        }
        Manager.GeneralPopupManager?.HideLoadingView();
    }

    /// <summary>The back control: closes the login popup, then the card rewinds and the view hides.</summary>
    public void OnBack()
    {
        Manager.GeneralPopupManager?.HideLoginPopup();
        if (animation is null) OnRewinded();
        else animation.PlayBackwards();
    }

    public void OnRewinded() => base.Hide();

    private void CreateLeadrboardEntries(List<PlayerLeaderboardEntry> list, bool isPlayerAround)
    {
        if (container is null) return;
        foreach (var entry in list)
        {
            var row = RowAt(childCounter);
            row?.Init(GetEntryFromItem(entry));
            if (IsPlayer(entry))
            {
                row?.SetLocalEntry(highlightedSprite);
                if (!isPlayerAround) imInTop10 = true;
            }
            childCounter++;
        }
    }

    // The list clamps the offset to its rows, so the largest value shows the last rows.
    private void ScrollTo(float offset)
    {
        if (container?.GameObject.GetComponent<ScrollList>() is { } list) list.ScrollOffset = offset;
    }

    private static bool IsPlayer(PlayerLeaderboardEntry entry) =>
        PlayFabManager.Instance?.PlayFabID is { Length: > 0 } ownId && entry.PlayFabId == ownId;

    private void HideRows()
    {
        if (container is null) return;
        foreach (var child in container.Children) child.GameObject.SetActive(false);
    }

    private LeaderboardItem? RowAt(int index)
    {
        var children = container!.Children;
        if (index >= children.Count) return leaderboardItem is null ? null : Place(leaderboardItem).GetComponent<LeaderboardItem>();
        children[index].GameObject.SetActive(true);
        return children[index].GameObject.GetComponent<LeaderboardItem>();
    }

    private void ShowTop10LableItem()
    {
        childCounter++;
        if (container is null) return;
        if (container.Children.Count >= childCounter) container.Children[childCounter - 1].GameObject.SetActive(true);
        else if (leaderboardTop10LableItem is not null) Place(leaderboardTop10LableItem);
    }

    private GameObject Place(ObjectTemplate template)
    {
        var obj = GameObject.Instantiate(template, container);
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        return obj;
    }

    private LeaderboardEntry GetEntryFromItem(PlayerLeaderboardEntry entry)
    {
        Log.Info("Get entries");
        var badge = entry.Position is >= 0 and <= 2 && entry.Position < badgeIcons.Length ? badgeIcons[entry.Position] : null;
        Sprite? flag = null;
        foreach (var location in entry.Profile?.Locations ?? [])
        {
            var code = location.CountryCode ?? "";
            Log.Info("loc is " + code);
            flag = GetFlagSprite(code) ?? defaultFlag;
        }
        return new LeaderboardEntry(entry.Position, entry.DisplayName ?? "", entry.StatValue, badge, flag);
    }

    private Sprite? GetFlagSprite(string flagKey) =>
        flagData is not null && flagData.flagCollection.TryGetValue(flagKey, out var sprite) ? sprite : null;
}
