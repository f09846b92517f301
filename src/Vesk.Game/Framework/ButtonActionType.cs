namespace Vesk.Views;

/// <summary>Which click sound a <see cref="CustomButton"/> plays.</summary>
public enum ButtonActionType
{
    Forward = 0,
    Back = 1,
}
