using Vesk.Managers;

namespace Vesk.Views;

/// <summary>The time-up screen: one more minute for a rewarded video, or give up.</summary>
public class TimeUpView : BaseView
{
    public override void Show() => base.Show();

    /// <summary>Asks for a rewarded video; with none ready the screen stays as it is.</summary>
    public void OnOneMoreChance() => OrlaUtilities.Instance?.ShowVideoAd(OnVideoRewarded, null);

    /// <summary>Gives up the extra minute: the level is failed.</summary>
    public void OnClose()
    {
        Hide();
        Manager.UiManager?.ShowView<LevelFailedView>();
    }

    public void OnRewinded() => Hide();

    /// <summary>The video was watched: play on for 60 seconds with the objects left on the table.</summary>
    internal void OnVideoRewarded()
    {
        Hide();
        Manager.UiManager?.GetView<GamePlayView>()?.UpdateTimer();
    }
}
