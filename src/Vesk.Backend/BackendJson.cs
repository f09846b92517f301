using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vesk.Backend;

/// <summary>The JSON form of the wire protocol: PascalCase names as the records spell them, nulls left out.</summary>
public static class BackendJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };
}
