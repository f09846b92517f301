using System.Text;

namespace Vesk.Backend;

/// <summary>Why a backend call failed: the service's error wrapper, or the client's own reason when no answer came.</summary>
/// <remarks>Texts here never hold a session ticket, a device identifier or a connection string.</remarks>
public sealed record PlayFabError
{
    /// <summary>The HTTP status code of the answer; 0 when none arrived.</summary>
    public int HttpCode { get; init; }

    public string HttpStatus { get; init; } = "";

    public PlayFabErrorCode Error { get; init; } = PlayFabErrorCode.Unknown;

    public string ErrorMessage { get; init; } = "";

    /// <summary>Messages by request field name, when the service named the fields at fault.</summary>
    public Dictionary<string, List<string>>? ErrorDetails { get; init; }

    /// <summary>How long the service asked the client to wait (a rate-limit answer), if it said.</summary>
    public TimeSpan? RetryAfter { get; init; }

    /// <summary>One line that says what failed, for a log.</summary>
    public string GenerateErrorReport()
    {
        var report = new StringBuilder(ErrorMessage);
        if (ErrorDetails is not null)
        {
            foreach (var (field, messages) in ErrorDetails)
                foreach (var message in messages) report.Append(" - ").Append(field).Append(": ").Append(message);
        }
        return report.ToString();
    }

    /// <summary>An error with no field details.</summary>
    public static PlayFabError Of(PlayFabErrorCode error, string message, int httpCode = 0, string httpStatus = "") =>
        new() { Error = error, ErrorMessage = message, HttpCode = httpCode, HttpStatus = httpStatus };
}
