namespace Vesk.Views;

/// <summary>The level-failed screen.</summary>
public class LevelFailedView : BaseView
{
}
