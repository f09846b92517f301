namespace Vesk.Managers;

/// <summary>The queue rule shared by interstitials and rewarded videos: which network loads next and which ad shows next.</summary>
/// <remarks>
/// Holds no list of its own: the mediation's priority list and ready queue are passed in, since either may be replaced
/// from outside. Networks are told apart by their adapter class.
/// </remarks>
internal sealed class AdQueue
{
    /// <summary>The rule for interstitials.</summary>
    public static readonly AdQueue Interstitial = new(
        network => network.IsInterstitialRequested() || network.IsInterstitialLoaded(),
        network => network.RequestInterstitial(),
        network => network.ShowInterstitialAd());

    /// <summary>The rule for rewarded videos.</summary>
    public static readonly AdQueue Video = new(
        network => network.IsVideoAdRequested() || network.IsVideoAdLoaded(),
        network => network.RequestVideoAd(),
        network => network.ShowVideoAd());

    private readonly Func<BasicAdNetwork, bool> isBusy;
    private readonly Action<BasicAdNetwork> request;
    private readonly Action<BasicAdNetwork> show;

    private AdQueue(Func<BasicAdNetwork, bool> isBusy, Action<BasicAdNetwork> request, Action<BasicAdNetwork> show)
    {
        this.isBusy = isBusy;
        this.request = request;
        this.show = show;
    }

    // Networks are known to the game only by class: engine objects come and go, the classes do not.
    public static bool SameNetwork(BasicAdNetwork a, BasicAdNetwork b) => a.GetType() == b.GetType();

    public static int IndexOfNetwork(List<BasicAdNetwork> list, BasicAdNetwork network)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (SameNetwork(list[i], network)) return i;
        }
        return -1;
    }

    /// <summary>A network has an ad ready: the top-priority network's ad goes first, others keep arrival order.</summary>
    public void LoadSuccess(List<BasicAdNetwork>? priority, List<BasicAdNetwork> queue, BasicAdNetwork network)
    {
        if (priority is not null && IndexOfNetwork(priority, network) >= 0)
        {
            if (SameNetwork(priority[0], network)) queue.Insert(0, network);
            else queue.Add(network);
        }
        RequestTopPriority(priority);
    }

    /// <summary>A network's load failed: the first idle network below it is asked instead.</summary>
    public void LoadFailed(List<BasicAdNetwork>? priority, BasicAdNetwork network)
    {
        if (priority is null) return;
        for (var i = IndexOfNetwork(priority, network) + 1; i < priority.Count; i++)
        {
            var next = priority[i];
            if (isBusy(next)) continue;
            request(next);
            return;
        }
    }

    /// <summary>Asks the top-priority network for an ad unless it is loading or holding one.</summary>
    public void RequestTopPriority(List<BasicAdNetwork>? priority)
    {
        if (priority is not { Count: > 0 }) return;
        var top = priority[0];
        if (!isBusy(top)) request(top);
    }

    /// <summary>Shows the ad at the head of a non-empty <paramref name="queue"/>, then asks for the next one.</summary>
    public void ShowHead(List<BasicAdNetwork>? priority, List<BasicAdNetwork> queue)
    {
        // Taken off the queue before the network is called, so a report it makes at once finds the queue settled.
        var head = queue[0];
        queue.RemoveAt(0);
        show(head);
        RequestTopPriority(priority);
    }
}
