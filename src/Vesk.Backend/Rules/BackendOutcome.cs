namespace Vesk.Backend.Rules;

/// <summary>What a backend operation answered: its result, or the error it fails with.</summary>
public sealed class BackendOutcome<T>
    where T : class
{
    private BackendOutcome(T? value, PlayFabError? failure)
    {
        Value = value;
        Failure = failure;
    }

    public T? Value { get; }

    public PlayFabError? Failure { get; }

    public static implicit operator BackendOutcome<T>(T value) => new(value, null);

    public static implicit operator BackendOutcome<T>(PlayFabError failure) => new(null, failure);
}
