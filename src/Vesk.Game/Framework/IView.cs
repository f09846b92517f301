namespace Vesk.Views;

/// <summary>A full screen of the game.</summary>
public interface IView
{
    void Init();

    void Show();

    void Hide();
}
