/*
 * Checks country codes against a fixed set held in memory, so that a caller gets either a listed
 * code in capitals or null. It keeps no other state and calls no service.
 */
namespace Vesk.Backend;

/// <summary>The ISO 3166-1 alpha-2 country codes, the only country values the backend keeps or the client sends.</summary>
public static class CountryCodes
{
    /// <summary>The login's custom tag that carries the player's country.</summary>
    public const string LoginTag = "CountryCode";

    /// <summary>
    /// The comparison is ordinal, so entries match only in the exact case written here; Normalize
    /// raises its input to capitals before it looks.
    /// </summary>
    private static readonly HashSet<string> Codes = new(StringComparer.Ordinal)
    {
        "AF", "AX", "AL", "DZ", "AS", "AD", "AO", "AI", "AQ", "AG", "AR", "AM", "AW", "AU", "AT", "AZ", "BS", "BH", "BD", "BB",
        "BY", "BE", "BZ", "BJ", "BM", "BT", "BO", "BQ", "BA", "BW", "BV", "BR", "IO", "BN", "BG", "BF", "BI", "KH", "CM", "CA",
        "CV", "KY", "CF", "TD", "CL", "CN", "CX", "CC", "CO", "KM", "CG", "CD", "CK", "CR", "CI", "HR", "CU", "CW", "CY", "CZ",
        "DK", "DJ", "DM", "DO", "EC", "EG", "SV", "GQ", "ER", "EE", "ET", "FK", "FO", "FJ", "FI", "FR", "GF", "PF", "TF", "GA",
        "GM", "GE", "DE", "GH", "GI", "GR", "GL", "GD", "GP", "GU", "GT", "GG", "GN", "GW", "GY", "HT", "HM", "VA", "HN", "HK",
        "HU", "IS", "IN", "ID", "IR", "IQ", "IE", "IM", "IL", "IT", "JM", "JP", "JE", "JO", "KZ", "KE", "KI", "KP", "KR", "KW",
        "KG", "LA", "LV", "LB", "LS", "LR", "LY", "LI", "LT", "LU", "MO", "MK", "MG", "MW", "MY", "MV", "ML", "MT", "MH", "MQ",
        "MR", "MU", "YT", "MX", "FM", "MD", "MC", "MN", "ME", "MS", "MA", "MZ", "MM", "NA", "NR", "NP", "NL", "NC", "NZ", "NI",
        "NE", "NG", "NU", "NF", "MP", "NO", "OM", "PK", "PW", "PS", "PA", "PG", "PY", "PE", "PH", "PN", "PL", "PT", "PR", "QA",
        "RE", "RO", "RU", "RW", "BL", "SH", "KN", "LC", "MF", "PM", "VC", "WS", "SM", "ST", "SA", "SN", "RS", "SC", "SL", "SG",
        "SX", "SK", "SI", "SB", "SO", "ZA", "GS", "SS", "ES", "LK", "SD", "SR", "SJ", "SZ", "SE", "CH", "SY", "TW", "TJ", "TZ",
        "TH", "TL", "TG", "TK", "TO", "TT", "TN", "TR", "TM", "TC", "TV", "UG", "UA", "AE", "GB", "US", "UM", "UY", "UZ", "VU",
        "VE", "VN", "VG", "VI", "WF", "EH", "YE", "ZM", "ZW", "Unknown",
    };

    /// <summary>The code in capitals when <paramref name="text"/> is a country code (any case), otherwise null.</summary>
    public static string? Normalize(string? text)
    {
        // Null, empty and longer texts such as "DEU" end here; spaces are not trimmed, so " DE" is
        // refused too.
        if (text is not { Length: 2 }) return null;
        // The invariant culture matters: under Turkish rules "it" would become "İT" and miss the
        // entry "IT". So "de" gives "DE", while "zz" passes the length check but is not in the set
        // and gives null.
        var upper = text.ToUpperInvariant();
        return Codes.Contains(upper) ? upper : null;
    }
}
