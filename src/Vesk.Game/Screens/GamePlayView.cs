namespace Vesk.Views;

/// <summary>The play screen.</summary>
public class GamePlayView : BaseView
{
}
