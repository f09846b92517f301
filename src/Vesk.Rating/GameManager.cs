using Vesk.Engine;
using Vesk.Rating;

/// <summary>The start counter: counts every start of the scene that holds it and hands the count to the start rating dialog.</summary>
/// <remarks>Not the gameplay manager (Vesk.Managers.GameManager): a scene component of its own, in the global namespace.</remarks>
public class GameManager : Behaviour
{
    public const string GameOpenCounterKey = "gameOpenCounter";

    /// <summary>The start rating dialog (scene setting).</summary>
    public RateGame? rateGame;

    protected override void Start() => Init();

    public void Init()
    {
        var counter = PlainPrefs.GetInt(GameOpenCounterKey) + 1;
        PlainPrefs.SetInt(GameOpenCounterKey, counter);
        rateGame?.Init(counter);
    }
}
