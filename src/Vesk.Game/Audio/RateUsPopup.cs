using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>The home screen's rate popup: five stars to tap and a submit button that opens the store page.</summary>
/// <remarks>Keeps nothing: the stars are only shown, and submit works with none chosen.</remarks>
public class RateUsPopup : Behaviour
{
    /// <summary>Colour of a star not chosen: black at 170 of 255.</summary>
    public static readonly Color UnchosenColor = Color.FromBytes(0, 0, 0, 170);

    /// <summary>The five star images, one to five.</summary>
    public Image[] stars = [];

    /// <summary>The store page (configuration).</summary>
    public string link = "[Your application store link]";

    protected override void OnEnable() => ResetStar();

    public void ResetStar()
    {
        foreach (var star in stars)
        {
            if (star is not null) star.Color = UnchosenColor;
        }
    }

    /// <summary>Lights stars one to <paramref name="index"/>.</summary>
    public void OnClickStar(int index)
    {
        ResetStar();
        for (var i = 0; i < Math.Min(index, stars.Length); i++)
        {
            if (stars[i] is not null) stars[i].Color = Color.White;
        }
    }

    public void OnSubmit() => Application.OpenUrl(link);
}
