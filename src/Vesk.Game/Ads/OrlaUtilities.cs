using System.Collections;
using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>The game's single front for advertising: banner, paced interstitials and rewarded videos over a priority list of networks.</summary>
/// <remarks>
/// Lives on one object that survives scene loads, together with its adapters; a later copy destroys itself when it
/// wakes. Networks are told apart by their adapter class. Game time here is the engine's scaled time, so it stands
/// still while the time scale is 0. Main thread only.
/// </remarks>
public partial class OrlaUtilities : Behaviour
{
    public const string PreLoaderCanvasName = "OrlaPreLoaderCanvas";

    private static OrlaUtilities? s_Instance;

    private static readonly WaitSeconds OneSecond = new(1f);

    public delegate void InterstitialAdAction();

    public delegate void RewardedVideoAction();

    /// <summary>Development switch: in the engine's editor a video request pays its reward at once. This engine has no editor.</summary>
    public bool ENABLE_EDITOR_TESTING;

    /// <summary>Networks that serve interstitials; index 0 has the highest priority. Created at start-up when absent.</summary>
    public List<BasicAdNetwork>? interstitialImplementsPrioritized;

    /// <summary>Networks with an interstitial ready, in the order they will be shown.</summary>
    public List<BasicAdNetwork> interstitialQueue = new(4);

    /// <summary>Networks that serve rewarded videos; index 0 has the highest priority. Created at start-up when absent.</summary>
    public List<BasicAdNetwork>? videoAdImplementsPrioritized;

    /// <summary>Networks with a rewarded video ready, in showing order.</summary>
    public List<BasicAdNetwork> videoAdQueue = new(4);

    /// <summary>Pacing factor: paced interstitials are at least this many times 10 seconds of game time apart.</summary>
    public int INTERSTITIALRATE = 1;

    /// <summary>Period of the rating prompt counter.</summary>
    public int RATERATE = 10;

    /// <summary>The network that serves the banner; the adapter of this object unless set before start-up.</summary>
    public BasicAdNetwork? BANNERNETWORK;

    private GameObject? preLoaderCanvas;

    // Made with the object, so that the start, seconds into a level, allocates nothing.
    private readonly List<BasicAdNetwork> defaultInterstitials = new(1);
    private readonly List<BasicAdNetwork> defaultVideoAds = new(1);
    private readonly List<BasicAdNetwork> startingNetworks = new(4);
    private readonly AdQueue interstitialAds = AdQueue.Interstitial;
    private readonly AdQueue videoAds = AdQueue.Video;

    /// <summary>The live mediation; null before the first one wakes and after it is destroyed.</summary>
    public static OrlaUtilities? Instance => s_Instance.IsAlive() ? s_Instance : null;

    public int RATECOUNTER { get; private set; }

    /// <summary>True once <see cref="StartAdNetwork"/> has run; it never goes back.</summary>
    public bool ADNETWORKSTARTED { get; private set; }

    // There is no editor in this engine, so the development switch never applies.
    private static bool RunsInEditor => false;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (CountActiveCopies() > 1)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        if (!s_Instance.IsAlive()) s_Instance = this;
        // The ads switch's first read stores its default: a write, done now rather than in a frame of a level.
        _ = OrlaGame.Instance.showAds;
        StartRoutine(InitializeOrlaUtilitiesHeavyFunctions(true));
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    /// <summary>Starts the networks: initialises each adapter class once, loads the banner and the first ads.</summary>
    /// <remarks>Runs once; <paramref name="str"/> says why and is not interpreted.</remarks>
    public void StartAdNetwork(string str)
    {
        if (ADNETWORKSTARTED) return;
        var adapter = GetComponent<BasicAdNetwork>();
        if (adapter is null) Log.Error("The ad mediation's object carries no ad network adapter");
        BANNERNETWORK ??= adapter;
        interstitialImplementsPrioritized ??= OnlyAdapter(defaultInterstitials, adapter);
        videoAdImplementsPrioritized ??= OnlyAdapter(defaultVideoAds, adapter);

        var networks = startingNetworks;
        networks.Clear();
        if (BANNERNETWORK is not null) networks.Add(BANNERNETWORK);
        foreach (var network in interstitialImplementsPrioritized)
        {
            if (AdQueue.IndexOfNetwork(networks, network) < 0) networks.Add(network);
        }
        foreach (var network in videoAdImplementsPrioritized)
        {
            if (AdQueue.IndexOfNetwork(networks, network) < 0) networks.Add(network);
        }
        foreach (var network in networks) network.InitializeAdNetwork();
        networks.Clear();

        if (OrlaGame.Instance.showAds)
        {
            BANNERNETWORK?.RequestBanner();
            RequestTopPriorityInterstitial();
        }
        RequestTopPriorityVideoAd();
        ADNETWORKSTARTED = true;
    }

    private static List<BasicAdNetwork> OnlyAdapter(List<BasicAdNetwork> list, BasicAdNetwork? adapter)
    {
        if (adapter is not null) list.Add(adapter);
        return list;
    }

    public void ShowBanner()
    {
        if (BANNERNETWORK is null) return;
        BANNERNETWORK.ShowBanner();
        Log.Info("Show Banner");
    }

    public void HideBanner()
    {
        if (BANNERNETWORK is null) return;
        BANNERNETWORK.HideBanner();
        Log.Info("Hide Banner");
    }

    public void DestroyBannerAd() => BANNERNETWORK?.DestroyBanner();

    public void ShowPreLoader() => preLoaderCanvas?.SetActive(true);

    public void HidePreLoader() => preLoaderCanvas?.SetActive(false);

    /// <summary>Stops game time while something covers the game (false) and lets it run again (true).</summary>
    public void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    /// <summary>The framework's rating counter: every <see cref="RATERATE"/>-th controlled call reads the rating switch.</summary>
    public void RateGame(bool p_rateControlled)
    {
        if (!p_rateControlled) return;
        RATECOUNTER++;
        if (RATECOUNTER != RATERATE) return;
        RATECOUNTER = 0;
        _ = OrlaGame.Instance.rateClicked;
    }

    // One routine with one kept wait for both delays: nothing is made when the second begins, a second into a level.
    private IEnumerator InitializeOrlaUtilitiesHeavyFunctions(bool p_wait)
    {
        if (p_wait) yield return OneSecond;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.Name != PreLoaderCanvasName) continue;
            preLoaderCanvas = child.GameObject;
            preLoaderCanvas.SetActive(false);
            break;
        }
        yield return OneSecond;
        if (!ADNETWORKSTARTED) StartAdNetwork("ADNETWORK INITIALIZED FROM TIME EXPIRATION");
    }

    private int CountActiveCopies()
    {
        var count = 0;
        foreach (var copy in Scene.FindObjectsOfType<OrlaUtilities>())
        {
            if (copy.Enabled && !copy.GameObject.IsDestroyed) count++;
        }
        return count;
    }

    // A callback is the caller's code: a fault in it is logged and does not break the report that ran it.
    private static void Call(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{e.GetType().Name} in the {what} callback: {e.Message}");
        }
    }
}
