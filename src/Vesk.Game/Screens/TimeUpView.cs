namespace Vesk.Views;

/// <summary>The time-up screen: one more minute for a rewarded video.</summary>
public class TimeUpView : BaseView
{
}
