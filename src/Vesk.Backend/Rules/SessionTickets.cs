using System.Security.Cryptography;
using System.Text;

namespace Vesk.Backend.Rules;

/// <summary>Session tickets and the hashes under which the store keeps them and the login identities.</summary>
/// <remarks>Only hashes reach the store, so a copy of it lets nobody act as a player or learn a device identifier.</remarks>
public static class SessionTickets
{
    /// <summary>A new ticket: 256 random bits as 64 hexadecimal digits.</summary>
    public static string NewTicket() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32));

    /// <summary>A new player id: 64 random bits as 16 hexadecimal digits.</summary>
    public static string NewPlayFabId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    /// <summary>A new event id: 128 random bits as 32 lowercase hexadecimal digits.</summary>
    public static string NewEventId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    public static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The store's key of a login identity: its kind and the hash of its identifier.</summary>
    public static string LoginKey(string kind, string identifier) => kind + ":" + Hash(identifier);
}
