using System.Collections;
using System.Globalization;
using System.Numerics;
using Vesk.Controller;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Utils;

namespace Vesk.Views;

/// <summary>The play screen: loads a level, spawns its objects, reacts to the level's events and pays the time bonus.</summary>
/// <remarks>
/// The view stays shown for a whole run of levels: the next level and a replay load into it again. The banner
/// advert is visible exactly while this view is.
/// </remarks>
public class GamePlayView : BaseView
{
    /// <summary>Seconds of remaining time worth one bonus star.</summary>
    public const int SecondsPerBonusStar = 5;

    /// <summary>Seconds a bonus-star visual stays.</summary>
    public const float CoinLife = 0.5f;

    /// <summary>Pause after the last bonus star before the level counts as complete.</summary>
    public const float BonusEndDelay = 0.5f;

    /// <summary>Kept on the view for the scene; nothing reads it.</summary>
    public GameObject[] items = [];

    /// <summary>The table, stand and boosts of a level; activated at every level load (scene setting).</summary>
    public GameObject? gameplayContent;

    /// <summary>Parent of every spawned object (scene setting).</summary>
    public Transform? objectParent;

    /// <summary>Caption "Level " + level number (scene setting).</summary>
    public Text? levelText;

    public Transform? stand1Position;

    public Transform? stand2Position;

    public LevelTimer? levelTimer;

    public TimeBar? timeBar;

    /// <summary>The player's star total (scene setting).</summary>
    public Text? starText;

    /// <summary>Overlay shown while the clock is frozen (scene setting).</summary>
    public GameObject? iceEffect;

    /// <summary>Visual spawned once per bonus star (scene setting).</summary>
    public ObjectTemplate? coinTemplate;

    public Transform? coinParent;

    /// <summary>Made non-interactable while the time bonus runs (scene setting).</summary>
    public Button? pauseButton;

    /// <summary>Stars the running time bonus pays in all; 0 while no bonus runs.</summary>
    public int BonusStarsDue { get; private set; }

    private bool clockWanted;

    public override void Show()
    {
        base.Show();
        var game = Manager.GameManager;
        if (game is not null)
        {
            if (stand1Position is not null) game.Stand1Position = stand1Position.Position;
            if (stand2Position is not null) game.Stand2Position = stand2Position.Position;
        }
        UpdateStarText();
        LoadLevel();
    }

    /// <summary>Loads the current level in one frame: clock and combo reset, caption, boosts, two copies of every kind.</summary>
    /// <remarks>Callers make sure no object of an earlier level is left.</remarks>
    public void LoadLevel()
    {
        if (pauseButton is not null) pauseButton.Interactable = true;
        BonusStarsDue = 0;
        levelTimer?.OnInit();
        timeBar?.Init();
        EnableLevelTimer(true);
        if (levelText is not null) levelText.Value = "Level " + Level().ToString(CultureInfo.InvariantCulture);
        GetComponent<PowerUpController>()?.Init();

        var game = Manager.GameManager;
        if (game is not null)
        {
            var kinds = game.GetRandomItemList();
            foreach (var (id, template) in kinds)
            {
                LoadItem(template, id, 0);
                LoadItem(template, id, 1);
            }
            Log.Info($"Level {Level()} started: {kinds.Count} pairs, {LevelTimer.FormatTime(levelTimer?.Seconds ?? 0)} on the clock");
        }
        gameplayContent?.SetActive(true);
    }

    public void UpdateStarText()
    {
        if (starText is not null) starText.Value = (Manager.DataManager?.Stars ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Turns the remaining time into stars, one per full five seconds, then calls <paramref name="isBonusCoin"/>.</summary>
    /// <remarks>Under five seconds the callback runs at once and the countdown keeps its value.</remarks>
    public void IsBonusCoins(Action? isBonusCoin)
    {
        var remaining = levelTimer is null ? 0 : (int)levelTimer.Seconds;
        if (remaining < SecondsPerBonusStar)
        {
            isBonusCoin?.Invoke();
            return;
        }
        if (pauseButton is not null) pauseButton.Interactable = false;
        EnableLevelTimer(false);
        BonusStarsDue = remaining / SecondsPerBonusStar;
        StartRoutine(CountBonusStars(BonusStarsDue, isBonusCoin));
    }

    /// <summary>The extra minute: countdown and combo bar run again from 60 seconds.</summary>
    public void UpdateTimer()
    {
        EnableLevelTimer(true);
        if (levelTimer is not null) levelTimer.Seconds = 60;
    }

    /// <summary>Runs (true) or stops the countdown and the combo bar for the level: from a level load or the extra minute until
    /// game over, the table cleared or the time bonus.</summary>
    /// <remarks>A card over the level holds both while it is shown (<see cref="ClockHold"/>); they run once the last one closes.</remarks>
    public void EnableLevelTimer(bool state)
    {
        clockWanted = state;
        ApplyClock();
    }

    /// <summary>Leaves the level for the home screen; no life is spent.</summary>
    public void OnBack()
    {
        Hide();
        Manager.GameManager?.ReloadScene();
    }

    /// <summary>Opens the pause screen, which stops the game's time itself.</summary>
    public void OnPause() => Manager.UiManager?.ShowView<PauseView>();

    protected override void OnEnable()
    {
        ClockHold.Changed += ApplyClock;
        GameManager.onFreezePower += GameManager_onFreezePower;
        GameManager.onUnfreezePower += GameManager_onUnfreezePower;
        GameManager.gameOver += GameManager_gameOver;
        GameManager.onLevelComplete += GameManager_onLevelComplete;
        GameManager.onReplay += GameManager_onReplay;
        OrlaUtilities.Instance?.ShowBanner();
    }

    protected override void OnDisable()
    {
        ClockHold.Changed -= ApplyClock;
        GameManager.onFreezePower -= GameManager_onFreezePower;
        GameManager.onUnfreezePower -= GameManager_onUnfreezePower;
        GameManager.gameOver -= GameManager_gameOver;
        GameManager.onLevelComplete -= GameManager_onLevelComplete;
        GameManager.onReplay -= GameManager_onReplay;
        OrlaUtilities.Instance?.HideBanner();
    }

    private static int Level() => Manager.DataManager?.Level ?? 1;

    // The one rule of the clock: both run while the level wants them and no card over it holds them. A freeze stops
    // only the countdown, on its own, and its end comes back here.
    private void ApplyClock()
    {
        var run = clockWanted && !ClockHold.Any;
        if (levelTimer is not null) levelTimer.Enabled = run;
        if (timeBar is not null) timeBar.Enabled = run;
    }

    // The spawn volume above the table, in world units; across, for the default window: a wider play area widens it.
    public const float SpawnMaxX = 3.5f;
    public const float SpawnMinY = 0.1f;
    public const float SpawnMaxY = 8f;
    public const float SpawnMinZ = 2f;
    public const float SpawnMaxZ = 6f;

    /// <summary>x, then y, then z, each drawn from the game's random source over the spawn volume above the play area.</summary>
    private static Vector3 GetRandomPosition()
    {
        var (minX, maxX) = PlayArea.Active?.AcrossX(-SpawnMaxX, SpawnMaxX) ?? (-SpawnMaxX, SpawnMaxX);
        var x = GameRandom.Range(minX, maxX);
        var y = GameRandom.Range(SpawnMinY, SpawnMaxY);
        var z = GameRandom.Range(SpawnMinZ, SpawnMaxZ);
        return new Vector3(x, y, z);
    }

    private void LoadItem(ObjectTemplate template, int id, int index)
    {
        var copy = GameObject.Instantiate(template, GetRandomPosition(), Quaternion.Identity);
        if (objectParent is not null) copy.Transform.SetParent(objectParent, true);
        var item = copy.GetComponent<Item>();
        if (item is not null)
        {
            item.itemId = id;
            item.itemIndex = index;
        }
        Manager.GameManager?.AddItemInDict(id * 10 + index, copy);
    }

    private IEnumerator CountBonusStars(int stars, Action? isBonusCoin)
    {
        for (var star = 0; star < stars; star++)
        {
            CoinFlight.Spawn(coinTemplate, coinParent, CoinLife);
            Manager.AudioManager?.PlayWinCoin(0);
            for (var second = 0; second < SecondsPerBonusStar; second++) TakeOneSecond();
            yield return null;
            Manager.GameManager?.UpdateBonusStars(1);
        }
        levelTimer?.SetToZero();
        yield return new WaitSeconds(BonusEndDelay);
        isBonusCoin?.Invoke();
    }

    private void TakeOneSecond()
    {
        if (levelTimer is null) return;
        if (levelTimer.Seconds > 1) levelTimer.Seconds -= 1;
        else levelTimer.SetToZero();
    }

    private void GameManager_onFreezePower() => iceEffect?.SetActive(true);

    // A freeze that outlasts its level (a run-out under it) leaves the stopped clock stopped.
    private void GameManager_onUnfreezePower()
    {
        ApplyClock();
        iceEffect?.SetActive(false);
    }

    private void GameManager_gameOver() => EnableLevelTimer(false);

    private void GameManager_onLevelComplete() => EnableLevelTimer(false);

    private void GameManager_onReplay() => LoadLevel();
}
