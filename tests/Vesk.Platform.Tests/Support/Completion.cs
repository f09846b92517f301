using Vesk.Backend;

namespace Vesk.Platform.Tests.Support;

/// <summary>How a backend call ended: its result or error, how often its handlers ran, and where.</summary>
public sealed record Completion<T>(T? Value, PlayFabError? Error, int Calls, bool OnMainThread, TimeSpan LongestFrame)
{
    public T Ok()
    {
        Assert.True(Error is null, $"expected success, got {Error?.Error}: {Error?.ErrorMessage}");
        Assert.Equal(1, Calls);
        return Value!;
    }

    public PlayFabError Failed()
    {
        Assert.True(Value is null, "expected a failure, got success");
        Assert.Equal(1, Calls);
        return Error!;
    }
}
