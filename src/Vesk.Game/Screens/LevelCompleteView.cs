namespace Vesk.Views;

/// <summary>The level-complete screen.</summary>
public class LevelCompleteView : BaseView
{
}
