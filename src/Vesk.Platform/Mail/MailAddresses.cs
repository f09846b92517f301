using MimeKit;

namespace Vesk.Platform.Mail;

/// <summary>Checks of mail addresses typed by a person.</summary>
public static class MailAddresses
{
    /// <summary>True when <paramref name="text"/> is one bare address (local part @ domain), with no display name or list.</summary>
    public static bool IsPlainAddress(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        var trimmed = text.Trim();
        // Invisible and direction marks would make the address read as another in the recipient's mail program.
        if (trimmed.Any(c => char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format)) return false;
        if (!MailboxAddress.TryParse(ParserOptions.Default, trimmed, out var mailbox)) return false;
        return string.IsNullOrEmpty(mailbox.Name)
            && mailbox.Domain.Length > 0
            && mailbox.LocalPart.Length > 0
            && mailbox.Domain.Contains('.')
            && string.Equals(mailbox.Address, trimmed, StringComparison.Ordinal);
    }
}
