namespace Vesk.Engine;

/// <summary>Where exceptions from UI listeners end up, so they never escape the frame.</summary>
internal static class UiEventLog
{
    public static void Report(Component? owner, Exception e)
    {
        if (owner is not null) Lifecycle.LogException(owner, e);
        else Log.Error($"{e.GetType().Name} in a UI listener: {e.Message}\n{e.StackTrace}");
    }
}
