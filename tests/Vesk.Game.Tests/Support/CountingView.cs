using Vesk.Views;

namespace Vesk.Game.Tests.Support;

/// <summary>A view that counts the calls of its show and hide operations.</summary>
public sealed class CountingView : BaseView
{
    public int Shown { get; private set; }

    public int Hidden { get; private set; }

    public override void Show()
    {
        base.Show();
        Shown++;
    }

    public override void Hide()
    {
        base.Hide();
        Hidden++;
    }
}
