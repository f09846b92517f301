using System.Security.Cryptography;
using System.Text;

namespace Vesk.Online;

/// <summary>The name a player gets when they close the login popup without choosing one: "Player" and 10 hex digits.</summary>
/// <remarks>
/// The device identifier is the login's credential and other players see display names, so the digits come from a
/// hash of the identifier (salted with this purpose, so they match no other hash of it), never from the identifier.
/// </remarks>
public static class AutomaticName
{
    public const string Prefix = "Player";
    public const int DigitCount = 10;

    private const string Purpose = "vesk display name\n";

    public static string For(string deviceIdentifier)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(Purpose + deviceIdentifier));
        return Prefix + Convert.ToHexStringLower(hash)[..DigitCount];
    }
}
