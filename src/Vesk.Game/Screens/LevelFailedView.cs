using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>The level-failed screen: replay the level or go home; neither costs a life.</summary>
public class LevelFailedView : BaseView
{
    public override void Show()
    {
        base.Show();
        Log.Info($"Level {Manager.DataManager?.Level ?? 1} failed");
    }

    public override void Hide() => base.Hide();

    /// <summary>Replays the level: the game manager clears the table and draws it anew before the play screen respawns it.</summary>
    public void OnResume()
    {
        Manager.GameManager?.RaiseOnReplay();
        Hide();
    }

    public void OnHome()
    {
        Hide();
        Manager.GameManager?.ReloadScene();
    }
}
