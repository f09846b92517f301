using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Online;

namespace Vesk.Views;

/// <summary>The level-complete screen: names the cleared level and advances the saved level at once.</summary>
/// <remarks>The level advances when this shows, so leaving through home keeps the progress.</remarks>
public class LevelCompleteView : BaseView
{
    /// <summary>Leaderboard id of the platform games service on iOS; nothing here uses it.</summary>
    public const string iOSLeadId = "total_level";

    /// <summary>Leaderboard id of the platform games service on Android (configuration); nothing here uses it.</summary>
    public string annroidLeadId = "";

    /// <summary>Title "Level N Clear" (scene setting).</summary>
    public Text? titleText;

    /// <summary>Celebration effect, active while the screen shows unless motion is reduced (scene setting).</summary>
    public GameObject? particles;

    public override void Show()
    {
        base.Show();
        var data = Manager.DataManager;
        if (data is not null)
        {
            if (titleText is not null) titleText.Value = "Level " + data.Level.ToString(CultureInfo.InvariantCulture) + " Clear";
            data.Level += 1;
            SubmitScoreToPlayFab(data.Level);
        }
        Manager.AudioManager?.PlayVFXSound(VFXSound.LevelComplete);
        // The bobbing specks are motion for motion's sake.
        particles?.SetActive(!InterfaceOptions.ReducedMotion);
    }

    public override void Hide()
    {
        base.Hide();
        particles?.SetActive(false);
    }

    /// <summary>Reports the level statistic to the backend; the backend manager derives the value from the saved level.</summary>
    public void SubmitScoreToPlayFab(int score) => PlayFabManager.Instance?.SetStats();

    public void OnHome()
    {
        Hide();
        Manager.GameManager?.ReloadScene();
    }

    /// <summary>Plays the next level on the same play screen.</summary>
    public void OnNext()
    {
        Hide();
        var game = Manager.GameManager;
        game?.Init();
        Manager.UiManager?.GetView<GamePlayView>()?.LoadLevel();
        game?.RaiseOnLoadLevel();
    }
}
