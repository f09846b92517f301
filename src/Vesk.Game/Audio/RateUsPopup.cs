using Vesk.Controller;
using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>The home screen's rate popup: five stars to tap and a submit button that opens the store page.</summary>
/// <remarks>Keeps nothing: the stars are only shown. Submit asks for a star while none is chosen.</remarks>
public class RateUsPopup : Behaviour
{
    /// <summary>Colour of a star not chosen: black at 170 of 255.</summary>
    public static readonly Color UnchosenColor = Color.FromBytes(0, 0, 0, 170);

    /// <summary>The five star images, one to five.</summary>
    public Image[] stars = [];

    /// <summary>The store page (configuration).</summary>
    public string link = "[Your application store link]";

    /// <summary>What submit says while no star is chosen.</summary>
    public const string NoStarText = "Tap the stars you would give first.";

    // The stars chosen since the popup opened; 0 for none.
    private int chosen;

    protected override void OnEnable() => ResetStar();

    public void ResetStar()
    {
        chosen = 0;
        foreach (var star in stars)
        {
            if (star is not null) star.Color = UnchosenColor;
        }
    }

    /// <summary>Lights stars one to <paramref name="index"/>.</summary>
    public void OnClickStar(int index)
    {
        ResetStar();
        chosen = index;
        for (var i = 0; i < Math.Min(index, stars.Length); i++)
        {
            if (stars[i] is not null) stars[i].Color = Color.White;
        }
    }

    /// <summary>Opens the store page once a star is chosen; before that it asks for one.</summary>
    public void OnSubmit()
    {
        if (chosen > 0) Application.OpenUrl(link);
        else Manager.GeneralPopupManager?.ActivatePopup(POPUP_TYPE.INFO, "Rate Us", NoStarText);
    }
}
